/*
 * Checks two static helpers of the region controller: the corner radii chosen for a meter's fill,
 * and the comparison of nearly equal floats.
 */
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace FernHollow.Client.Tests.World;

public sealed class RegionMeterTests
{
    /// <summary>
    /// Rounding starts between 0.04 and 0.041, and a full meter gets its own corners. Inverted, 0
    /// is the full meter, but the limit is not mirrored: 0.95 still leaves the end square, though
    /// the 0.05 left is past 0.041.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 16, 0, 0, 0)]
    [InlineData(false, 0.04f, 16, 0, 0, 0)]
    [InlineData(false, 0.041f, 16, 90, 90, 0)]
    [InlineData(false, 0.5f, 16, 90, 90, 0)]
    [InlineData(false, 1f, 16, 0, 16, 0)]
    [InlineData(true, 0.95f, 16, 0, 0, 0)]
    [InlineData(true, 0.5f, 16, 90, 90, 0)]
    [InlineData(true, 0f, 16, 0, 16, 0)]
    public void A_fill_rounds_its_far_end_once_it_can_hold_the_curve(
        bool invert,
        float progress,
        float bottomLeft,
        float bottomRight,
        float topRight,
        float topLeft
    )
    {
        var fill = new SubdividedImage2x2();

        WorldRegionController.SliderCornerHandler(fill, progress, invert);

        // Corners takes its values in the reverse of the order in the rows above.
        Assert.Equal(new Corners(topLeft, topRight, bottomRight, bottomLeft), fill.Radius);
    }

    /// <summary>
    /// Next to zero only a tiny difference passes: 1e-45 is equal to 0, and 1e-6 is not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9999999f, true)]
    [InlineData(1f, 0.9999f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-6f, false)]
    public void Approximately_equal_is_relative_away_from_zero(float a, float b, bool equal) =>
        Assert.Equal(equal, WorldRegionController.IsApproximately(a, b));
}
