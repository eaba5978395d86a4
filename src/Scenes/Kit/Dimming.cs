using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>Marks the shade that a window lays over the screen behind it, for what must not show through it.</summary>
public sealed class Dimming : Component
{
    /// <summary>Whether the shade is up: in the scene, and not faded below half, as a window that pops out fades it.</summary>
    public bool IsUp => CanvasGroup.ShownAlpha(SceneObject) >= 0.5f;

    /// <summary>
    /// Whether the tab bar stays in use under the shade, seen dimmed and taking its taps, as under a card that a tap
    /// anywhere beside it closes: a bar taken aside there would leave a bare band that still answers taps.
    /// </summary>
    public bool LeavesTheTabs { get; set; }

    /// <summary>
    /// The world under a shade that is up shows its own motion a few times a second: the map's drifting fog and idling
    /// figures would otherwise have the window over them drawn again at every frame of the map's idle rate.
    /// </summary>
    protected override void HandleLateFrame()
    {
        if (IsUp)
            Camera.Main?.ShadeWorld();
    }
}
