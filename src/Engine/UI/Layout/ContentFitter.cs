namespace FernHollow.Engine.UI;

/// <summary>Sizes its own rectangle to its content. It is not needed inside a layout, which does that already.</summary>
public sealed class ContentFitter : LayoutController
{
    public bool Width
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    public bool Height
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    internal bool Fits(Axis axis) => Enabled && (axis == Axis.Horizontal ? Width : Height);

    internal override void Arrange(Axis axis)
    {
        var isPlacedByParent =
            SceneObject.Parent?.Get<LayoutGroup>() is { Enabled: true } && LayoutGroup.TakesPart(SceneObject);
        if (Fits(axis) && !isPlacedByParent)
            RectTransform.Drive(axis, LayoutSystem.Measure(RectTransform, axis).Preferred);
    }
}
