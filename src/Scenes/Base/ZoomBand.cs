using FernHollow.Engine;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Base;

/// <summary>
/// How far the camera stands back over the island, read from how wide a chip, as wide as the island scales it, stands
/// on the screen as a share of the screen's height: the island shrinks under the chips' plates, which keep a size that
/// reads, so that plates a clear gap apart at the base's own zoom come edge to edge further out. Below the first width
/// the camera is in the band, above the second no longer, apart so that a zoom resting between the two does not switch
/// the plates at every frame.
/// </summary>
public readonly record struct ZoomBand(float Below, float Above)
{
    /// <summary>
    /// Standing back from the base's own zoom, short of the far zoom or at it, where a plot's tag of several costs
    /// crowds the plates around it. The base opens with its chips at some 0.071, a notch out puts them at some 0.064; a
    /// turn of the wheel passes a frame further out than where it comes to rest, so a little turn rests above both.
    /// </summary>
    public static readonly ZoomBand StandingBack = new(0.066f, 0.0675f);

    /// <summary>Far back, where a plate of the base's own zoom would cover the buildings around its own.</summary>
    public static readonly ZoomBand Far = new(0.06f, 0.062f);

    /// <summary>Whether the camera stands in the band now, given whether it did at the last look.</summary>
    public bool Holds(RectTransform chip, bool was) =>
        Across(chip) is var across && (was ? across < Above : across < Below);

    private static float Across(RectTransform chip) => Screen.Height > 0 ? chip.ScreenRect.Width / Screen.Height : 1;
}
