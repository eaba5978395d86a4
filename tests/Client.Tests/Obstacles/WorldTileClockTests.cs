/*
 * Checks the countdown WorldTileClockIndicator writes into a StringBuilder: two digits each for
 * hours, minutes and seconds, with whole days left out, so a day and two hours reads 02:00:00.
 */
using System.Text;
using OstrelGames.Tavrin.Client.UI.Components;

namespace FernHollow.Client.Tests.Obstacles;

public sealed class WorldTileClockTests
{
    [Theory]
    [InlineData("03:02:01", "03:02:01")]
    [InlineData("01:05:03", "01:05:03")]
    [InlineData("1.02:00:00", "02:00:00")]
    [InlineData("1.06:00:00", "06:00:00")]
    [InlineData("00:00:00", "00:00:00")]
    public void The_clock_shows_hours_minutes_and_seconds_and_drops_whole_days(string left, string shown)
    {
        var text = new StringBuilder();
        WorldTileClockIndicator.WriteClock(text, TimeSpan.Parse(left));
        Assert.Equal(shown, text.ToString());
    }
}
