using FernHollow.Engine.Objects;

namespace FernHollow.Engine.UI;

/// <summary>A component of an interface object. If the object has no rect transform, it gets one that fills its parent.</summary>
public abstract class UIComponent : Component
{
    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>Whether the object's rectangle takes the pointer even where no graphic does.</summary>
    protected internal virtual bool IsHitArea => false;

    internal override void HandleAttached() => RectTransform.Of(SceneObject);

    /// <summary>A canvas group on this object or above it changed what it allows.</summary>
    protected internal virtual void HandleCanvasGroupChanged() { }

    /// <summary>The rectangle changed size. Reported once layout has settled.</summary>
    protected internal virtual void HandleSizeChanged() { }

    /// <summary>Stores a property on which layout depends.</summary>
    /// <returns>Whether it changed.</returns>
    protected bool SetLayoutProperty<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return false;

        property = value;
        if (IsAttached)
            LayoutSystem.MarkDirty(SceneObject);
        return true;
    }
}
