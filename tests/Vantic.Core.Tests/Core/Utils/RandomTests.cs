/*
 * Exercises the random helpers through their observable results: the set of values drawn, the
 * exceptions thrown and the shape of generated strings. Most checks sample a draw many times
 * through Seen and compare the distinct values.
 */
using System.Globalization;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Tests.Utils;

public class RandomTests
{
    [Fact]
    public void EveryEnumValueThatIsNotExcludedCanBeDrawn()
    {
        // The slice 1..6 excludes Monday to Friday, leaving Sunday (0) and Saturday (6).
        Assert.Equal(
            [DayOfWeek.Sunday, DayOfWeek.Saturday],
            Seen(() => RandomUtils.NextEnum(Enum.GetValues<DayOfWeek>()[1..6]))
        );
        Assert.Throws<ArgumentException>(() => RandomUtils.NextEnum(Enum.GetValues<DayOfWeek>()));
    }

    [Fact]
    public void RangesExcludeTheirUpperBoundAndRefuseToBeReversed()
    {
        Assert.Equal([-1L, 0, 1], Seen(() => RandomUtils.NextLong(-1, 2)));
        // Equal bounds return the bound itself, although an exclusive upper bound leaves the range
        // empty.
        Assert.Equal(7u, RandomUtils.NextUint(7, 7));
        Assert.Throws<ArgumentOutOfRangeException>("min", () => RandomUtils.NextFloat(2, 1));
    }

    [Fact]
    public void AWeightlessElementIsPickedOnlyWhenAlone()
    {
        Assert.Equal([1u, 3], Seen(() => new uint[] { 1, 0, 3 }.WeightedRandomElement(weight => weight)));
        Assert.Equal("only", new[] { "only" }.WeightedRandomElement(_ => 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => new[] { "a", "b" }.WeightedRandomElement(_ => 0));
    }

    [Fact]
    public void IdsAndTicketsKeepTheirFormUnderTurkishCasing()
    {
        var culture = CultureInfo.CurrentCulture;
        // Turkish upper-casing turns i into a dotted capital outside A-Z, which the pattern would
        // reject.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            Assert.All(Seen(RandomStringUtils.RandomPlayerId), id => Assert.Matches("^[A-Z0-9]{16}$", id));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // 342 characters and two padding signs are 344 Base64 characters, or 256 bytes.
        Assert.Matches("^[A-Za-z0-9+/]{342}==$", RandomStringUtils.RandomSessionTicket());
        Assert.Equal(RandomStringUtils.Random(20, seed: 4), RandomStringUtils.Random(20, seed: 4));
    }

    /// <summary>
    /// With 500 draws, missing one of two or three likely values is practically impossible; sorting
    /// makes the result independent of draw order.
    /// </summary>
    private static List<T> Seen<T>(Func<T> draw) =>
        [.. Enumerable.Range(0, 500).Select(_ => draw()).Distinct().Order()];
}
