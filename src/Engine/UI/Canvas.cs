using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>
/// The root of a piece of interface, which it draws in tree order. In camera space it covers the screen and follows
/// the camera, so its content has true world positions. Nested in another, it gives its content its own sorting.
/// </summary>
public sealed class Canvas : Drawable, IDrawableHost
{
    private static readonly List<Canvas> EnabledCanvases = [];
    private static readonly List<Canvas> FrontToBack = [];

    private readonly DisplayList display = new();

    public Canvas() => SortingLayer = SortingLayer.UI;

    /// <summary>Whether it stays where its transform puts it, like a speech bubble, instead of covering the screen.</summary>
    public bool IsInWorld { get; init; }

    /// <summary>The least area, in canvas units, that the screen shows.</summary>
    public Vector2 ReferenceSize { get; init; } = new(1080, 1920);

    /// <summary>Whether a nested canvas uses its own layer and order; if not it is drawn where it stands in the tree.</summary>
    public bool OverrideSorting { get; set; } = true;

    /// <summary>Screen pixels to the canvas unit.</summary>
    public float ScaleFactor => Math.Min(Screen.Width / Root.ReferenceSize.X, Screen.Height / Root.ReferenceSize.Y);

    public Canvas Root => Outer?.Root ?? this;

    public RectTransform RectTransform => SceneObject.RectTransform;

    internal bool SortsItself => OverrideSorting || Outer == null;

    internal bool CoversScreen => !IsInWorld && Outer == null;

    protected internal override float Depth => Root.IsInWorld ? base.Depth : 0;

    private Canvas? Outer => SceneObject.Parent?.GetInParents<Canvas>();

    /// <summary>
    /// An object that shows interface in the world, such as a <see cref="Label"/> over a tile. The object itself has
    /// scale 1; its content, centred on it, measures a hundred canvas units to the world unit.
    /// </summary>
    public static SceneObject InWorld(string name, SceneObject content, Vector2 size, int sortingOrder = 0) =>
        new(name)
        {
            new SceneObject("Canvas")
            {
                new RectTransform { Size = size, LocalScale = new Vector3(0.01f) },
                new Canvas
                {
                    IsInWorld = true,
                    SortingLayer = SortingLayer.Foreground,
                    SortingOrder = sortingOrder,
                },
                content,
            },
        };

    public override void Draw(DrawContext context)
    {
        if (!SortsItself)
            return;
        display.Collect(this);
        display.Draw(context);
    }

    internal override void Survey(ChangeSurvey survey)
    {
        if (!SortsItself)
            return;
        display.Collect(this);
        display.Survey(survey);
    }

    /// <summary>
    /// Above zero when the first object's interface is drawn in front of the second's, below zero when behind, by the
    /// canvases that sort them; zero when one canvas sorts both, or either lies on none.
    /// </summary>
    public static int CompareInFront(SceneObject a, SceneObject b) =>
        (SortingCanvas(a), SortingCanvas(b)) switch
        {
            ({ } first, { } second) when first != second => Renderer.CompareOrder(first, second),
            _ => 0,
        };

    private static Canvas? SortingCanvas(SceneObject target)
    {
        var canvas = target.GetInParents<Canvas>();
        while (canvas is { SortsItself: false })
            canvas = canvas.Outer;
        return canvas;
    }

    /// <summary>Adds what lies under a screen point, front first.</summary>
    internal static void HitTest(Vector2 point, List<SceneObject> hits, int limit)
    {
        FrontToBack.Clear();
        FrontToBack.AddRange(EnabledCanvases);
        FrontToBack.Sort(static (a, b) => Renderer.CompareOrder(b, a));
        foreach (var canvas in FrontToBack)
        {
            if (hits.Count >= limit || !canvas.SortsItself)
                continue;
            canvas.display.Collect(canvas);
            canvas.display.HitTest(point, hits, limit);
        }
    }

    /// <summary>Adds what lies under a screen point on the canvas that sorts this one, front first.</summary>
    public void Raycast(Vector2 point, List<SceneObject> hits)
    {
        var sorting = this;
        while (sorting is { SortsItself: false, Outer: { } outer })
            sorting = outer;
        LayoutSystem.Flush();
        sorting.display.Collect(sorting);
        sorting.display.HitTest(point, hits, int.MaxValue);
    }

    internal static void FitAll()
    {
        foreach (var canvas in EnabledCanvases)
            canvas.FitScreen();
    }

    internal override void HandleAttached() => RectTransform.Of(SceneObject);

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        EnabledCanvases.Add(this);
        FitScreen();
    }

    protected override void HandleDisabled()
    {
        base.HandleDisabled();
        EnabledCanvases.Remove(this);
        // Collected afresh before every use, so the list of a canvas that is off would only keep its last tree alive.
        display.Drop();
    }

    private void FitScreen()
    {
        if (!CoversScreen)
            return;

        var (view, size, rect) = (Camera.MainView, Screen.Size / ScaleFactor, RectTransform);
        rect.Pivot = new Vector2(0.5f);
        rect.Drive(Axis.Horizontal, size.X);
        rect.Drive(Axis.Vertical, size.Y);
        rect.LocalScale = new Vector3(view.Height / size.Y) / (rect.Parent?.WorldScale ?? Vector3.One);
        if (rect.Position.XY() != view.Center)
            rect.Position = view.Center.WithZ();
    }
}
