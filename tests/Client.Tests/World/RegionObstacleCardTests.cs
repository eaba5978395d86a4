/*
 * Checks that the time left on an obstacle replaces whatever the builder held and drops whole
 * days, so that 27 hours read as 03:00:00.
 */
using System.Text;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.World;

public sealed class RegionObstacleCardTests
{
    [Theory]
    [InlineData(2, 5, 9, "02:05:09")]
    [InlineData(27, 0, 0, "03:00:00")]
    [InlineData(0, 0, 0, "00:00:00")]
    public void The_time_left_reads_in_hours_minutes_and_seconds_of_the_day(
        int hours,
        int minutes,
        int seconds,
        string shown
    )
    {
        var text = new StringBuilder("old");

        RegionObstacleCard.FormatTimeLeft(text, new TimeSpan(hours, minutes, seconds));

        Assert.Equal(shown, text.ToString());
    }
}
