namespace FernHollow.Engine.UI;

/// <summary>A component that sets sizes or positions when the layout system asks.</summary>
public abstract class LayoutController : UIComponent
{
    internal abstract void Arrange(Axis axis);

    protected override void HandleEnabled() => LayoutSystem.MarkDirty(SceneObject);

    protected override void HandleDisabled() => LayoutSystem.MarkDirty(SceneObject);
}
