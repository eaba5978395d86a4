/*
 * Checks the text of the store's countdown for both of its formats, and that rewriting it into a
 * reused builder allocates nothing.
 */
using System.Text;
using OstrelGames.Tavrin.Client.UI.Store;

namespace FernHollow.Client.Tests.Store;

public sealed class FeaturedCountdownTests
{
    [Theory]
    [InlineData("1.02:03:04", "1d 2h 3m")]
    [InlineData("1.00:00:00", "1d 0h 0m")]
    [InlineData("05:06:07", "05h 06m 07s")]
    [InlineData("00:00:00", "00h 00m 00s")]
    public void The_featured_countdown_drops_seconds_from_a_day_up(string left, string shown)
    {
        var text = new StringBuilder();
        StoreCategoryFeatured.WriteCountdown(text, TimeSpan.Parse(left));
        Assert.Equal(shown, text.ToString());
    }

    [Fact]
    public void Writing_the_countdown_makes_no_garbage()
    {
        var text = new StringBuilder(32);
        // Written once before measuring, so that what only a first call allocates is not counted.
        StoreCategoryFeatured.WriteCountdown(text, TimeSpan.FromHours(5));
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The time runs from 25 hours down to 15 minutes and crosses one day at the fifth pass, so
        // both formats are measured.
        for (var second = 0; second < 100; second++)
            StoreCategoryFeatured.WriteCountdown(text, TimeSpan.FromSeconds(90_000 - 900 * second));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
