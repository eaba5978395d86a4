using FernHollow.Engine;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// Whether the camera stands back from the base's own zoom, short of the far zoom or at it: the island shrinks under
/// the chips' plates, which keep their size on the screen, so that plates a clear gap apart at the base's zoom come
/// edge to edge, and a plot's tag of several costs crowds the plates around it.
/// </summary>
public static class StandingBack
{
    // How wide a chip, as wide as the island scales it, stands on the screen as a share of the screen's height. The base
    // opens with its chips at some 0.071 of it, a notch out puts them at some 0.064: below the first the camera stands
    // back, above the second no longer, apart so that a zoom resting between the two does not switch at every frame.
    // A turn of the wheel passes a frame further out than where it comes to rest: a little turn rests above both.
    private const float BackBelow = 0.066f;
    private const float CloseAbove = 0.0675f;

    /// <summary>Whether the camera stands back now, given whether it did at the last look.</summary>
    public static bool Holds(RectTransform chip, bool was) =>
        Across(chip) is var across && (was ? across < CloseAbove : across < BackBelow);

    /// <summary>How many times closer the camera must come for the chip to stand clear of standing back.</summary>
    public static float CloserBy(RectTransform chip) =>
        Across(chip) is > 0 and var across ? CloseAbove * 1.1f / across : 1;

    private static float Across(RectTransform chip) => Screen.Height > 0 ? chip.ScreenRect.Width / Screen.Height : 1;
}
