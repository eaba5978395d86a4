/*
 * Pins the exact strings that two formatters of the base screen return, calling each directly with
 * figures and comparing the whole text.
 */
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Client.Tests.Base;

/// <summary>The texts that the base's chips and labels write from a structure's figures.</summary>
public sealed class BaseFigureTests
{
    /// <summary>
    /// From one hour up the seconds are dropped, below it the hours are. Whole days are left out:
    /// 25 hours 30 minutes reads 01:30.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 9, "01:05")]
    [InlineData(0, 59, 3, "59:03")]
    [InlineData(25, 30, 0, "01:30")]
    [InlineData(0, 0, 0, "00:00")]
    public void A_construction_shows_hours_and_minutes_or_under_an_hour_minutes_and_seconds(
        int hours,
        int minutes,
        int seconds,
        string shown
    ) => Assert.Equal(shown, BaseTileInfoChip.FormatRemaining(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// A null, equal or lower preview leaves the rate alone. Figures keep at most two decimals, so
    /// 1.234 reads 1.23.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 4f, "2.5/min » 4/min")]
    [InlineData(3f, null, "3/min")]
    [InlineData(3f, 3f, "3/min")]
    [InlineData(3f, 2f, "3/min")]
    [InlineData(1.234f, 1.5f, "1.23/min » 1.5/min")]
    public void Production_shows_a_higher_preview_beside_the_rate(float rate, float? preview, string shown) =>
        Assert.Equal(shown, ProductionLabel.Describe(rate, preview, "/min"));
}
