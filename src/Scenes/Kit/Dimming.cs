using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Marks the shade that a window lays over the screen behind it, for what must not show through it.</summary>
public sealed class Dimming : Component
{
    /// <summary>Whether the shade is up: in the scene, and not faded below half, as a window that pops out fades it.</summary>
    public bool IsUp => CanvasGroup.ShownAlpha(SceneObject) >= 0.5f;
}
