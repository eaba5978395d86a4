/*
 * Fixes the rounding, range and ordering rules of the UTC timestamp, mainly where they differ from
 * what DateTimeOffset or the usual comparison contract would suggest.
 */
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.DataTypes;

public class TimestampTests
{
    /// <summary>
    /// Truncation takes -1500 ms to -1 s, whereas DateTimeOffset rounds down and would give -2.
    /// </summary>
    [Theory]
    [InlineData(-1500, -1)]
    [InlineData(-500, 0)]
    [InlineData(1999, 1)]
    public void UnixSecondsTruncateTowardZero(long milliseconds, long seconds) =>
        Assert.Equal(seconds, UtcTimestamp.FromUnixTimeMilliseconds(milliseconds).ToUnixTimeSeconds());

    /// <summary>
    /// Halves round away from zero: 0.5 becomes 1 and -2.5 becomes -3, where rounding to even would
    /// give 0 and -2.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0)]
    [InlineData(0.5, 1)]
    [InlineData(-2.5, -3)]
    public void AddedAmountsRoundToWholeMilliseconds(double amount, long milliseconds) =>
        Assert.Equal(
            UtcTimestamp.FromUnixTimeMilliseconds(milliseconds),
            UtcTimestamp.UnixEpoch.AddMilliseconds(amount)
        );

    [Fact]
    public void NothingIsClampedAtTheEndsOfTime()
    {
        // This is the first second after the year 9999, just past the last instant that can be
        // represented.
        Assert.Throws<ArgumentOutOfRangeException>(() => UtcTimestamp.FromUnixTimeSeconds(253_402_300_800));
        Assert.Throws<ArgumentOutOfRangeException>(() => UtcTimestamp.MaxValue.AddTicks(1));
        // The amount is far beyond the range of a long in any unit, and it must be refused rather
        // than wrap around.
        Assert.Throws<ArgumentOutOfRangeException>(() => UtcTimestamp.UnixEpoch.AddDays(1e30));
    }

    [Fact]
    public void CompareToHasTheOppositeSignOfCompare()
    {
        var (earlier, later) = (new UtcTimestamp(2024, 1, 1), new UtcTimestamp(2024, 1, 2));
        // The instance method returns 1 for an earlier value, while the static method and the
        // operators use the normal order. Code that sorts through CompareTo therefore depends on
        // this sign.
        Assert.Equal((1, -1, true), (earlier.CompareTo(later), UtcTimestamp.Compare(earlier, later), earlier < later));
        Assert.Throws<ArgumentException>(() => earlier.CompareTo((object)earlier.ToLocalTimestamp()));
    }

    [Fact]
    public void TheDefaultIsTickZeroUtcAndLocalTimeKeepsTheInstant()
    {
        // The kind must be UTC even though no constructor ran.
        Assert.Equal(DateTimeKind.Utc, default(UtcTimestamp).ToDateTime().Kind);
        Assert.Equal(DateTimeOffset.MinValue, default(UtcTimestamp).ToDateTimeOffset());
        var noon = new UtcTimestamp(2024, 7, 1, 12, 0, 0);
        Assert.Equal(noon, noon.ToLocalTimestamp().ToUtcTimestamp());
    }
}
