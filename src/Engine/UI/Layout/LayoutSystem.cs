using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Lays out what has changed, once a frame and before drawing: all widths first, then all heights.</summary>
public static class LayoutSystem
{
    // Size callbacks may change the layout again; ones that never agree must not hang the frame.
    private const int MostRounds = 8;

    private static readonly Queue<RectTransform> Dirty = new();
    private static readonly HashSet<RectTransform> Resized = [];
    private static readonly List<RectTransform> Announcing = [];
    private static bool isArranging;
    private static bool isFlushing;

    static LayoutSystem()
    {
        GameLoop.Hook(LoopPhase.Layout, Flush);
        Renderer.Preparing += Flush;
        EventSystem.EnsureRunning();
    }

    /// <summary>Rises whenever earlier measurements may no longer hold.</summary>
    internal static int Pass { get; private set; }

    /// <summary>Brings every canvas and layout up to date now.</summary>
    public static void Flush()
    {
        if (isFlushing)
            return;

        isFlushing = true;
        Guard.Run(Canvas.FitAll);
        for (var round = 0; round < MostRounds && Dirty.Count + Resized.Count > 0; round++)
        {
            while (Dirty.TryDequeue(out var root))
            {
                if (root is { NeedsLayout: true, IsDestroyed: false })
                    Guard.Run(root, Rebuild);
            }
            AnnounceSizes();
        }
        isFlushing = false;
    }

    /// <summary>Lays out now a rectangle, all below it and the layouts that it is part of.</summary>
    public static void Rebuild(RectTransform rect)
    {
        var (root, wasArranging) = (OutermostLayout(rect.SceneObject), isArranging);
        isArranging = true;
        try
        {
            Pass++;
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            isArranging = wasArranging;
        }
    }

    /// <summary>Has an object's layout, and those it is part of, redone before the next picture.</summary>
    public static void MarkDirty(SceneObject changed)
    {
        if (!changed.IsActiveInHierarchy)
            return;

        var root = OutermostLayout(changed);
        if (root.Get<LayoutController>() != null && root.Transform is RectTransform { NeedsLayout: false } rect)
        {
            rect.NeedsLayout = true;
            Dirty.Enqueue(rect);
        }
    }

    public static float PreferredWidth(RectTransform rect) => MeasureAfresh(rect, Axis.Horizontal);

    public static float PreferredHeight(RectTransform rect) => MeasureAfresh(rect, Axis.Vertical);

    /// <summary>What an object asks for: its content's needs, overruled by a size set on it, then by a layout element.</summary>
    internal static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        var requested = rect.RequestedSize.Along(axis);
        var isFitted = rect.Get<ContentFitter>()?.Fits(axis) == true;
        var size =
            requested > 0 && !isFitted
                ? new LayoutSize(requested, requested, IsFixed: true)
                : MeasureContent(rect, axis);
        return rect.Get<LayoutElement>() is { Enabled: true } element ? element.Override(size, axis) : size;
    }

    internal static void ReportResized(RectTransform rect)
    {
        Resized.Add(rect);
        if (!isArranging)
            MarkDirty(rect.SceneObject);
    }

    private static float MeasureAfresh(RectTransform rect, Axis axis)
    {
        Pass++;
        return Measure(rect, axis).Preferred;
    }

    private static LayoutSize MeasureContent(RectTransform rect, Axis axis)
    {
        // A group's background image has no say in its size.
        if (rect.Get<LayoutGroup>() is { Enabled: true } group)
            return group.MeasureOnce(axis);

        var size = default(LayoutSize);
        foreach (var component in rect.SceneObject.Components)
        {
            if (
                component.Enabled
                && (component as ILayoutSource)?.Measure(axis) is { } own
                && own.Preferred > size.Preferred
            )
                size = own;
        }
        return size;
    }

    private static SceneObject OutermostLayout(SceneObject node) =>
        node.Parent?.Get<LayoutGroup>() is { Enabled: true } ? OutermostLayout(node.Parent) : node;

    private static void Arrange(SceneObject node, Axis axis)
    {
        if (node.Transform is RectTransform rect)
            rect.NeedsLayout = false;
        var (fitter, group) = ControllersOf(node);
        if (fitter is { Enabled: true })
            fitter.Arrange(axis);
        if (group is { Enabled: true })
            group.Arrange(axis);
        foreach (var child in node.Children)
        {
            if (child.IsActiveSelf)
                Arrange(child, axis);
        }
    }

    /// <summary>The first fitter and the first group of an object, found in one look, as every object is arranged.</summary>
    private static (ContentFitter? Fitter, LayoutGroup? Group) ControllersOf(SceneObject node)
    {
        var (fitter, group) = (default(ContentFitter), default(LayoutGroup));
        foreach (var component in node.Components)
        {
            if (component is not LayoutController controller)
                continue;
            fitter ??= controller as ContentFitter;
            group ??= controller as LayoutGroup;
        }
        return (fitter, group);
    }

    private static void AnnounceSizes()
    {
        Announcing.AddRange(Resized);
        Resized.Clear();
        foreach (var rect in Announcing)
        {
            foreach (var component in rect.SceneObject.Components)
            {
                if (component is UIComponent { IsActiveAndEnabled: true } listener)
                    Guard.Run(listener, static self => self.HandleSizeChanged());
            }
        }
        Announcing.Clear();
    }
}
