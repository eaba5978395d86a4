using System.Numerics;
using FernHollow.Engine;

namespace OstrelGames.Tavrin.Shared.Package.Utils;

/// <summary>The shared package's random numbers, safe on any thread and unfit for secrets. An upper bound never comes.</summary>
public static class RandomUtils
{
    private const string BoundsCrossed = "min cannot be greater than max.";

    private static readonly Random Randy = new(unchecked((int)Time.Clock.GetUtcNow().ToUnixTimeMilliseconds()));

    public static double NextDouble() => Draw(Randy.NextDouble);

    public static double NextDouble(double min, double max) => Span(min, max) * NextDouble() + min;

    public static float NextFloat() => (float)NextDouble();

    public static float NextFloat(float min, float max) => (float)(Span(min, max) * NextDouble()) + min;

    public static bool NextBool() => int.IsEvenInteger(NextInt());

    public static int NextInt() => Draw(Randy.Next);

    public static int NextInt(int min, int max) => Draw(() => Randy.Next(min, max));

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

    private static T Draw<T>(Func<T> next)
    {
        lock (Randy)
            return next();
    }

    private static T Span<T>(T min, T max, string problem = BoundsCrossed)
        where T : INumber<T> => min > max ? throw new ArgumentOutOfRangeException(nameof(min), problem) : max - min;

    private static T Within<T>(T min, T span, Func<T> next)
        where T : IBinaryInteger<T> => T.IsZero(span) ? min : min + next() % span;
}
