using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

// A meter's fill is rounded at its far end only once it is long enough to hold the curve.
public sealed partial class WorldRegionController
{
    private const float InnerRadius = 16;
    private const float EndRadius = 90;

    public static void SliderCornerHandler(SubdividedImage2x2 sliderFill, float progress, bool invert)
    {
        var (start, full) = invert
            ? (progress >= 0.95f, IsApproximately(progress, 0))
            : (progress <= 0.04f, IsApproximately(progress, 1));
        var (bottomRight, topRight) =
            start ? (0f, 0f)
            : full ? (0f, InnerRadius)
            : (EndRadius, EndRadius);
        SetSliderCornerRadii(sliderFill, topLeft: 0, topRight, bottomRight, bottomLeft: InnerRadius);
    }

    public static void SetSliderCornerRadii(
        SubdividedImage2x2 sliderImage,
        float topLeft,
        float topRight,
        float bottomRight,
        float bottomLeft
    ) => sliderImage.Radius = new Corners(topLeft, topRight, bottomRight, bottomLeft);

    /// <summary>Equal within a millionth of the larger, or within a few of the smallest floats near 0.</summary>
    public static bool IsApproximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
