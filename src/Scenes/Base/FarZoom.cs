using FernHollow.Engine;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Whether the camera stands far back over the island: its tiles narrow on the screen beside the chips' plates, which
/// keep a size that reads, so that a plate of the base's own zoom would cover the buildings around its own.
/// </summary>
public static class FarZoom
{
    // How wide a chip, as wide as the island scales it, stands on the screen as a share of the screen's height: below
    // the first the camera is far back, above the second no longer, apart so that a zoom resting between the two does
    // not switch the plates at every frame.
    private const float FarBelow = 0.06f;
    private const float NearAbove = 0.062f;

    /// <summary>Whether the camera is far back now, given whether it was at the last look.</summary>
    public static bool Holds(RectTransform chip, bool was) =>
        Across(chip) is var across && (was ? across < NearAbove : across < FarBelow);

    private static float Across(RectTransform chip) => Screen.Height > 0 ? chip.ScreenRect.Width / Screen.Height : 1;
}
