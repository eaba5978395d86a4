using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Marks the shade that a window lays over the screen behind it, for what must not show through it.</summary>
public sealed class Dimming : Component
{
    /// <summary>Whether the shade is up: in the scene, and not faded below half, as a window that pops out fades it.</summary>
    public bool IsUp
    {
        get
        {
            if (!SceneObject.IsActiveInHierarchy)
                return false;
            var alpha = 1f;
            for (var node = Transform; node is not null; node = node.Parent)
                if (node.SceneObject.Get<CanvasGroup>() is { Enabled: true } group)
                    alpha *= group.Alpha;
            return alpha >= 0.5f;
        }
    }
}
