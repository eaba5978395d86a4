/*
 * Adds, subtracts and orders instants. Most shifts go through DateTime, which throws when the
 * result leaves its range, and the result keeps its UTC kind, so the constructor does not shift
 * it. Equality and the operators work on Ticks alone, in natural order, while CompareTo runs the
 * other way.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

public readonly partial struct UtcTimestamp : IEquatable<UtcTimestamp>, IComparable<UtcTimestamp>, IComparable
{
    public UtcTimestamp Add(TimeSpan value) => new(ToDateTime() + value);

    public UtcTimestamp Subtract(TimeSpan value) => new(ToDateTime() - value);

    /// <summary>
    /// Negative when value is the later instant.
    /// </summary>
    public TimeSpan Subtract(UtcTimestamp value) => new(Ticks - value.Ticks);

    public UtcTimestamp AddYears(int value) => new(ToDateTime().AddYears(value));

    /// <summary>
    /// DateTime clamps the day to the target month: 31 January plus one month is the last day of
    /// February.
    /// </summary>
    public UtcTimestamp AddMonths(int value) => new(ToDateTime().AddMonths(value));

    /// <summary>
    /// Fractional amounts are rounded to whole milliseconds before they are added: 0.5 days becomes
    /// 43,200,000 ms.
    /// </summary>
    public UtcTimestamp AddDays(double value) => Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerDay));

    public UtcTimestamp AddHours(double value) => Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerHour));

    public UtcTimestamp AddMinutes(double value) => Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerMinute));

    public UtcTimestamp AddSeconds(double value) => Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerSecond));

    /// <summary>
    /// Halves go away from zero, so 0.5 adds 1 ms and -0.5 takes 1 ms away. Use AddTicks for finer
    /// steps, as it skips the rounding.
    /// </summary>
    public UtcTimestamp AddMilliseconds(double value) => Add(WholeMilliseconds.From(value, 1));

    public UtcTimestamp AddTicks(long value) => Add(new TimeSpan(value));

    public static bool Equals(UtcTimestamp u1, UtcTimestamp u2) => u1 == u2;

    public static int Compare(UtcTimestamp u1, UtcTimestamp u2) => u1.Ticks.CompareTo(u2.Ticks);

    /// <summary>Reversed: positive when this is the earlier one. Default sorts therefore run backwards; sort by <see cref="Ticks"/>.</summary>
    public int CompareTo(UtcTimestamp value) => Compare(value, this);

    /// <summary>
    /// Null gives 1 without the reversal; any other timestamp gets the reversed order of the typed
    /// overload.
    /// </summary>
    public int CompareTo(object? value) =>
        value switch
        {
            null => 1,
            UtcTimestamp other => CompareTo(other),
            _ => throw new ArgumentException("Value must be a utc timestamp.", nameof(value)),
        };

    public bool Equals(UtcTimestamp value) => this == value;

    public override bool Equals(object? value) => value is UtcTimestamp other && this == other;

    public override int GetHashCode() => Ticks.GetHashCode();

    public static UtcTimestamp operator +(UtcTimestamp left, TimeSpan right) => left.Add(right);

    public static UtcTimestamp operator +(TimeSpan left, UtcTimestamp right) => right.Add(left);

    public static UtcTimestamp operator -(UtcTimestamp left, TimeSpan right) => left.Subtract(right);

    public static TimeSpan operator -(UtcTimestamp left, UtcTimestamp right) => left.Subtract(right);

    public static bool operator ==(UtcTimestamp left, UtcTimestamp right) => left.Ticks == right.Ticks;

    public static bool operator !=(UtcTimestamp left, UtcTimestamp right) => left.Ticks != right.Ticks;

    /// <summary>
    /// Natural order: for an earlier a and a later b, a &lt; b is true although a.CompareTo(b) is
    /// positive.
    /// </summary>
    public static bool operator <(UtcTimestamp left, UtcTimestamp right) => left.Ticks < right.Ticks;

    public static bool operator <=(UtcTimestamp left, UtcTimestamp right) => left.Ticks <= right.Ticks;

    public static bool operator >(UtcTimestamp left, UtcTimestamp right) => left.Ticks > right.Ticks;

    public static bool operator >=(UtcTimestamp left, UtcTimestamp right) => left.Ticks >= right.Ticks;
}
