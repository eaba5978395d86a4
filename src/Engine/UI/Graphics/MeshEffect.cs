namespace FernHollow.Engine.UI;

/// <summary>Changes the mesh of the graphic on its object each time that mesh is rebuilt.</summary>
public abstract class MeshEffect : UIComponent
{
    /// <summary>None before the effect is on an object.</summary>
    public Graphic? Graphic => IsAttached ? Get<Graphic>() : null;

    /// <summary>Called with the graphic's freshly built mesh, before it is drawn.</summary>
    public abstract void ApplyToMesh(UIMesh mesh);

    protected override void HandleEnabled() => Graphic?.SetAllDirty();

    protected override void HandleDisabled() => Graphic?.SetAllDirty();
}
