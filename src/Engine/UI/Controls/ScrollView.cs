using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>
/// Moves content behind a viewport by drag, fling and wheel, and springs back at the ends. The short way to set one up
/// is <c>new ScrollView { Holds = new SceneObject("List") { new ColumnLayout(), ... } }</c>.
/// </summary>
public partial class ScrollView : UIComponent, IDragTarget, IScrollTarget
{
    /// <summary>Content to be put in a masked viewport, sized by its layout along the axis that scrolls.</summary>
    public SceneObject? Holds { private get; init; }

    public RectTransform Content { get; set; } = null!;

    /// <summary>The window onto the content; by default the view's own rectangle.</summary>
    public RectTransform Viewport
    {
        get => field ?? RectTransform;
        set;
    }

    /// <summary>
    /// How far, in the viewport's units, an entry of the content may draw outside its own rectangle. Entries that lie
    /// further than this outside a masked viewport are neither drawn nor touched, so a long list costs what its visible
    /// part does. Infinity visits them all.
    /// </summary>
    public float CullingMargin { get; set; } = 120;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends.</summary>
    public bool Elastic { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>In canvas units a second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => (velocity, wheelTravel) = (value, default);
    }

    /// <summary>Raised with the normalised position in each frame in which the content has moved.</summary>
    public Signal<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>From 0 with the left or bottom end in view to 1 with the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(Axis.Horizontal);
        set => SetNormalized(Axis.Horizontal, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(Axis.Vertical);
        set => SetNormalized(Axis.Vertical, value);
    }

    protected internal override bool IsHitArea => true;

    private Vector2 AxisMask => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = Vector2.Zero;

    internal override void HandleAttached()
    {
        base.HandleAttached();
        if (Holds == null)
            return;

        Viewport = RectTransform.Fill();
        Content = Holds.RectTransform;
        Viewport.Pivot = Content.Pivot = Vector2.UnitY;
        Content.AnchorMin = new Vector2(0, Vertical ? 1 : 0);
        Content.AnchorMax = new Vector2(Horizontal ? 0 : 1, 1);
        Content.AnchoredPosition = Vector2.Zero;
        Content.SizeDelta *= AxisMask;
        if (Holds.Get<ContentFitter>() == null && Holds.Get<ILayoutSource>() != null)
            Holds.Add(new ContentFitter { Width = Horizontal, Height = Vertical });
        SceneObject.Add(new SceneObject("Viewport") { Viewport, new Mask(), Holds });
    }

    /// <summary>The anchored positions between which the content covers the viewport. Small content rests at its pivot.</summary>
    private (Vector2 Min, Vector2 Max) Limits()
    {
        var view = Viewport.Rect;
        var bounds = Content.Rect.Transformed(ContentToViewport());
        var missing = Vector2.Max(Vector2.Zero, view.Size - bounds.Size);
        var max = Content.AnchoredPosition + view.Min - (bounds.Min - missing * Content.Pivot);
        return (max - (bounds.Size + missing - view.Size), max);
    }

    // Composed from local matrices, which stay exact wherever the camera is and while a pop-up is scaled to nothing.
    private Matrix3x2 ContentToViewport()
    {
        var matrix = Matrix3x2.Identity;
        for (Transform? step = Content; step != null && step != Viewport; step = step.Parent)
            matrix *= step.LocalToParent2D;
        return matrix;
    }

    private float GetNormalized(Axis axis)
    {
        LayoutSystem.Flush();
        var (min, max) = Limits();
        var range = (max - min).Along(axis);
        return range > Negligible ? (max - Content.AnchoredPosition).Along(axis) / range : Content.Pivot.Along(axis);
    }

    private void SetNormalized(Axis axis, float value)
    {
        LayoutSystem.Flush();
        var (min, max) = Limits();
        Content.AnchoredPosition = Content.AnchoredPosition.With(axis, Vector2.Lerp(max, min, value).Along(axis));
        Velocity = Velocity.With(axis, 0);
    }
}
