using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>Sizes and places its object's active children, and asks for the room that they need together.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutSource
{
    private readonly List<RectTransform> children = [];
    private (int Pass, Axis Axis, LayoutSize Size) measured;

    public Edges Padding
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>Where the children go when there is room to spare.</summary>
    public Alignment Alignment
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>The children that take part, in order. Current while measuring and arranging.</summary>
    protected IReadOnlyList<RectTransform> Children => children;

    public abstract LayoutSize Measure(Axis axis);

    internal static bool TakesPart(SceneObject child) =>
        child.IsActiveSelf && child.Get<LayoutElement>() is not { Enabled: true, IgnoreLayout: true };

    internal LayoutSize MeasureOnce(Axis axis)
    {
        if (measured.Pass != LayoutSystem.Pass || measured.Axis != axis)
        {
            GatherChildren();
            measured = (LayoutSystem.Pass, axis, Measure(axis));
        }
        return measured.Size;
    }

    internal sealed override void Arrange(Axis axis)
    {
        GatherChildren();
        if (axis == Axis.Horizontal)
            HandleHorizontalLayout();
        else
            HandleVerticalLayout();
    }

    /// <summary>Places a child along one axis, measured from the group's left or top edge.</summary>
    protected static void Place(RectTransform child, Axis axis, float inset, float length) =>
        child.Drive(axis, inset, length);

    protected abstract void HandleHorizontalLayout();

    protected abstract void HandleVerticalLayout();

    /// <summary>The group's length less its padding.</summary>
    protected float InnerLength(Axis axis) => RectTransform.Size.Along(axis) - Padding.Along(axis);

    /// <summary>Where a block of the given length starts, from the left or top edge, once padded and aligned.</summary>
    protected float StartOffset(Axis axis, float length) =>
        (axis == Axis.Horizontal ? Padding.Left : Padding.Top)
        + (InnerLength(axis) - length) * Alignment.Fraction(axis);

    protected override void HandleChildrenChanged() => LayoutSystem.MarkDirty(SceneObject);

    private void GatherChildren()
    {
        children.Clear();
        foreach (var child in SceneObject.Children)
        {
            var rect = child.RectTransform;
            if (TakesPart(child))
                children.Add(rect);
        }
    }
}
