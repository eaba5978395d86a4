using FernHollow.Engine;
using FernHollow.Engine.Animation;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Lets an icon swell and settle while it shows one sprite, such as the mark of what still needs the player, so that
/// the row that bears it stands out from rows alike whose marks say all is well; it stands still with any other.
/// </summary>
public sealed class Beckons : Component
{
    public required Image Icon { get; init; }
    public required Sprite While { get; init; }

    /// <summary>Swells a second.</summary>
    public float Pace { get; init; } = 1.2f;

    // How much bigger the icon grows at the top of a swell: enough to catch the eye, too little to jostle its row.
    private const float Swell = 0.16f;

    protected override void HandleFrame()
    {
        var scale = Icon.Sprite == While ? 1 + Swell * (0.5f + 0.5f * Keyframes.Wave(Time.UnscaledElapsed, Pace)) : 1;
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new(scale, scale, 1);
    }
}
