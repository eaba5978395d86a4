/*
 * Covers the edge cases of small value types: prices, digests, prioritised values, angles, paces,
 * distances and areas. Each test fixes a choice that callers could otherwise guess wrongly, such
 * as truncating or rounding, or returning zero where a division would throw.
 */
using Newtonsoft.Json;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Tests.DataTypes;

public class SmallValueTests
{
    [Fact]
    public void PricesTruncateAndTheirIntegerDivisionNeverThrows()
    {
        // Binary fractions fall just below the wanted cent: 19.99 * 100 gives 1998.9999999999998
        // as a double, which is cut to 1998. The decimal is exact and keeps 1999. The constructor
        // with one argument takes cents.
        Assert.Equal(
            ["$19.98", "$4.98", "$19.99", "$0.05"],
            new[]
            {
                PriceUSD.FromDollars(19.99),
                PriceUSD.FromDollars(4.99f),
                PriceUSD.FromDollars(19.99m),
                new PriceUSD(5),
            }.Select(price => price.ToString())
        );
        Assert.Equal(PriceUSD.Zero, new PriceUSD(101) / 0);
        // Negating long.MinValue overflows, and plain long division would throw here; the price
        // keeps its value instead.
        Assert.Equal(new PriceUSD(long.MinValue), new PriceUSD(long.MinValue) / -1);
        // A price divided by a price is a decimal ratio, so the half is not lost.
        Assert.Equal(50.5m, new PriceUSD(101) / new PriceUSD(2));
        // One dollar and 150 cents carry over to 250 cents.
        Assert.Equal(
            new PriceUSD(250),
            JsonConvert.DeserializeObject<PriceUSD>(JsonConvert.SerializeObject(new PriceUSD(1, 150)))
        );
    }

    [Fact]
    public void DigestsReadHexInEitherCaseAndWriteItInLowerCase()
    {
        var bytes = Enumerable.Range(0, 32).Select(value => (byte)value).ToArray();
        var hex = Convert.ToHexString(bytes);
        Assert.Equal(new Sha256Hash(bytes), Sha256Hash.FromHexadecimalString("0x" + hex));
        // The 62 digits leave the last byte at zero, while the full digest ends in 0x1F.
        Assert.NotEqual(new Sha256Hash(bytes), Sha256Hash.FromHexadecimalString(hex[..62]));
        Assert.Equal(hex.ToLowerInvariant(), new Sha256Hash(bytes).ToString());
        Assert.Equal("abcd".PadRight(64, '0'), Sha256Hash.FromHexadecimalString("ABCD").ToString());
        Assert.Throws<ArgumentException>(() => new Sha256Hash(new byte[33]));
    }

    [Fact]
    public void TheLaterOfEqualPrioritiesWins()
    {
        var value = new PriorityValue<string>("first", 5);
        // An equal priority replaces the value and a lower one is turned down, which the returned
        // flag reports.
        Assert.Equal((true, false), (value.SetValue("second", 5), value.SetValue("third", 4)));
        Assert.Equal("second", value.Value);
    }

    [Fact]
    public void OnlySinglePrecisionAnglesAreReducedYetBothAreOneKey()
    {
        // Multiplying by an int takes the single-precision path and removes a full turn, 7 - 2π =
        // 0.7168145. Multiplying by a double keeps 7.
        var (reduced, whole) = (new AngleValue(1f) * 7, new AngleValue(1f) * 7.0);
        Assert.Equal((0.7168145f, 7f), (reduced.Radians, whole.Radians));
        // The set sees both angles as one key, although Equals(object) tells them apart.
        Assert.Single(new HashSet<AngleValue> { reduced, whole });
        Assert.False(reduced.Equals((object)whole));
        // Reading JSON reduces the angle as well, so 7 does not survive the round trip.
        Assert.Equal(
            reduced.Radians,
            JsonConvert.DeserializeObject<AngleValue>(JsonConvert.SerializeObject(whole)).Radians
        );
    }

    [Fact]
    public void PacesAndDistancesConvert()
    {
        var pace = new DistanceValue(6f) / TimeSpan.FromMinutes(30);
        Assert.Equal(PaceValue.FromMinutesAndSecondsPerKilometer(5, 0), pace);
        Assert.Equal(TimeSpan.FromMinutes(5), pace.TimePerKilometer);
        // Five minutes times 1.609344 km is 8 min 2.8 s, and the seconds are rounded to 3.
        Assert.Equal((8, 3), pace.MinutesAndSecondsPerMile);
        Assert.Equal(PaceValue.Zero, DistanceValue.Zero / TimeSpan.Zero);
        // 0.005 minutes are 0.3 s, too little to count as a pace.
        Assert.Equal(PaceValue.Zero, PaceValue.FromMinutesPerKilometer(0.005f));
        // The area is in square metres: the root of 4 is 2 m, or 0.002 km.
        Assert.Equal(0.002f, new AreaValue(4f).SquareRoot.Kilometers);
    }
}
