using System.Numerics;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Shared.Package.Utils;

/// <summary>
/// The shared package's random numbers, safe on any thread and unfit for secrets. An upper bound never comes. They are
/// the running game's <see cref="Dice"/>, so that a seeded game draws the same numbers here too.
/// </summary>
public static class RandomUtils
{
    private const string BoundsCrossed = "min cannot be greater than max.";

    public static double NextDouble() => Dice.NextDouble();

    public static double NextDouble(double min, double max) => Span(min, max) * NextDouble() + min;

    public static float NextFloat() => (float)NextDouble();

    public static float NextFloat(float min, float max) => (float)(Span(min, max) * NextDouble()) + min;

    public static bool NextBool() => int.IsEvenInteger(NextInt());

    public static int NextInt() => Dice.NextInt();

    public static int NextInt(int min, int max) =>
        min > max ? throw new ArgumentOutOfRangeException(nameof(min), BoundsCrossed) : Dice.Range(min, max);

    /// <summary>The bits of a number below 1: never negative, and not evenly spread.</summary>
    public static long NextLong() => BitConverter.DoubleToInt64Bits(NextDouble());

    public static long NextLong(long min, long max) =>
        Within(min, Span(min, max, "min cannot be greater than max"), NextLong);

    public static uint NextUint() => (uint)NextInt();

    public static uint NextUint(uint min, uint max) => Within(min, Span(min, max), NextUint);

    public static ulong NextULong() => (ulong)NextLong();

    public static ulong NextULong(ulong min, ulong max) => Within(min, Span(min, max), NextULong);

    /// <exception cref="ArgumentOutOfRangeException">The enumeration declares no members.</exception>
    public static Tenum NextEnum<Tenum>(params Tenum[] excludes)
        where Tenum : struct, Enum
    {
        var candidates = Enum.GetValues<Tenum>().Where(member => !excludes.Contains(member)).ToList();
        if (candidates.Count == 0 && excludes.Length > 0)
            throw new ArgumentException("No values can be picked at random due to provided excludes.");
        return candidates[NextInt(0, candidates.Count)];
    }

    private static T Span<T>(T min, T max, string problem = BoundsCrossed)
        where T : INumber<T> => min > max ? throw new ArgumentOutOfRangeException(nameof(min), problem) : max - min;

    private static T Within<T>(T min, T span, Func<T> next)
        where T : IBinaryInteger<T> => T.IsZero(span) ? min : min + next() % span;
}
