namespace FernHollow.Engine.UI;

/// <summary>Overrides what its object asks of the layout it is in. Alone on an object, a flexible one is a spacer.</summary>
public sealed class LayoutElement : UIComponent
{
    /// <summary>Leaves the object to its own anchors, as if it were not in the layout.</summary>
    public bool IgnoreLayout
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public float? MinWidth
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public float? MinHeight
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public float? PreferredWidth
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public float? PreferredHeight
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public float FlexibleWidth
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public float FlexibleHeight
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    internal LayoutSize Override(LayoutSize size, Axis axis)
    {
        var (min, preferred, flexible) =
            axis == Axis.Horizontal
                ? (MinWidth, PreferredWidth, FlexibleWidth)
                : (MinHeight, PreferredHeight, FlexibleHeight);
        var least = min ?? Math.Min(size.Min, preferred ?? size.Min);
        var isFixed = flexible <= 0 && (size.IsFixed || preferred != null);
        return new LayoutSize(least, Math.Max(least, preferred ?? size.Preferred), flexible, isFixed);
    }

    protected override void HandleEnabled() => LayoutSystem.MarkDirty(SceneObject);

    protected override void HandleDisabled() => LayoutSystem.MarkDirty(SceneObject);
}
