/*
 * Draws random numbers, times and enum values from a generator that belongs to the calling thread.
 * The basic draws come from Randy, and the wider types are derived from them: NextLong
 * reinterprets a double, and the unsigned and time draws convert an int or a long. Ranged integer
 * draws other than int go through Width, which checks the bounds, and then Wrap, which folds the
 * draw into the range.
 */
using System.Numerics;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Random numbers that need not be reproducible, safe from any thread. Upper bounds are excluded; an empty range gives its minimum.</summary>
public static partial class RandomUtils
{
    private const string ReversedRangeMessage = "min cannot be greater than max.";

    /// <summary>Each thread's own generator, seeded from the clock when the thread first draws.</summary>
    private static readonly ThreadLocal<Random> threadLocalRandy = new(() =>
        new Random((int)(UtcTimestamp.Now.Ticks % int.MaxValue))
    );

    private static Random Randy => threadLocalRandy.Value!;

    public static int NextInt() => Randy.Next();

    public static int NextInt(int min, int max) => Randy.Next(min, max);

    public static (int, int) NextIntInt(int min, int max) => (NextInt(min, max), NextInt(min, max));

    /// <summary>
    /// NextInt is at most int.MaxValue - 1, so adding 1 cannot overflow. Clearing the lowest bit
    /// then turns 0 into 0, and both 1 and 2 into 2.
    /// </summary>
    public static int NextEvenInt() => (NextInt() + 1) & ~1;

    public static int NextOddInt() => NextInt() | 1;

    public static bool NextBool() => NextInt() % 2 == 0;

    public static double NextDouble() => Randy.NextDouble();

    public static double NextDouble(double min, double max) => Width(min, max) * NextDouble() + min;

    public static float NextFloat() => (float)NextDouble();

    public static float NextFloat(float min, float max) => (float)(NextDouble() * Width(min, max)) + min;

    public static (float, float) NextFloatFloat(float min, float max) => (NextFloat(min, max), NextFloat(min, max));

    /// <summary>The bits of a random fraction: never negative, and far from uniform.</summary>
    public static long NextLong() => BitConverter.DoubleToInt64Bits(NextDouble());

    /// <summary>
    /// Relies on NextLong never being negative: a negative draw would leave a negative remainder
    /// and a result below min.
    /// </summary>
    public static long NextLong(long min, long max) =>
        Wrap(NextLong(), min, Width(min, max, "min cannot be greater than max"));

    public static uint NextUint() => (uint)NextInt();

    public static uint NextUint(uint min, uint max) => Wrap(NextUint(), min, Width(min, max));

    public static ulong NextULong() => (ulong)NextLong();

    public static ulong NextULong(ulong min, ulong max) => Wrap(NextULong(), min, Width(min, max));

    public static long NextTicks() => NextLong(0, DateTime.MaxValue.Ticks);

    public static TimeSpan NextTimeSpan() => new(NextTicks());

    public static DateTime NextDateTime(DateTimeKind kind) => new(NextTicks(), kind);

    public static DateTimeOffset NextDateTimeOffset(TimeSpan offset) => new(NextTicks(), offset);

    public static Tenum NextEnum<Tenum>(params IEnumerable<Tenum> excludes)
        where Tenum : struct, Enum
    {
        var values = Enum.GetValues<Tenum>();
        if (values.Length == 0)
            throw new ArgumentException(
                $"The {typeof(Tenum).Name} type does not have any values defined.",
                typeof(Tenum).Name
            );

        // Except yields distinct values, so enum names that share a number count once and get no
        // extra weight.
        var allowed = values.Except(excludes).ToList();
        return allowed.Count > 0
            ? allowed.RandomElement()
            : throw new ArgumentException("No values can be picked at random due to provided excludes.");
    }

    /// <summary>
    /// The check precedes the subtraction because a reversed unsigned range would wrap to a huge
    /// width instead of going negative.
    /// </summary>
    private static T Width<T>(T min, T max, string reversedMessage = ReversedRangeMessage)
        where T : INumber<T> =>
        min > max ? throw new ArgumentOutOfRangeException(nameof(min), reversedMessage) : max - min;

    /// <summary>
    /// With min 5, width 3 and draw 10, the remainder is 1 and the result 6. A zero width is
    /// handled first, as the remainder would divide by zero.
    /// </summary>
    private static T Wrap<T>(T draw, T min, T width)
        where T : IBinaryInteger<T> => T.IsZero(width) ? min : min + draw % width;
}
