/*
 * Pins the display radius by zoom: 3 at zooms 0 and 4, 10 at 15, and 12 at both 20 and 50.
 */
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Map;

public sealed class DisplayRingTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 3)]
    [InlineData(11, 7)]
    [InlineData(14, 9)]
    [InlineData(15, 10)]
    [InlineData(20, 12)]
    [InlineData(50, 12)]
    public void The_ring_grows_with_the_zoom_between_three_and_twelve_cells(float zoom, int radius) =>
        Assert.Equal(radius, VanticWorldDisplayBehavior.DisplayRadiusForZoom(zoom));
}
