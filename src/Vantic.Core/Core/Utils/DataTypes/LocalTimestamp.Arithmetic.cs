/*
 * Moves, subtracts and orders local times by their wall-clock ticks. The Add methods reduce to a
 * TimeSpan or a DateTime call on ToDateTime, whose local kind makes the constructor keep the
 * result unshifted. Operators, Equals and the hash all rest on Ticks, so they agree with each
 * other. CompareTo is the exception in direction: it runs opposite to Compare and to the
 * relational operators.
 */
namespace OstrelGames.Vantic.Core.Utils.DataTypes;

public readonly partial struct LocalTimestamp : IEquatable<LocalTimestamp>, IComparable<LocalTimestamp>, IComparable
{
    public LocalTimestamp Add(TimeSpan value) => new(ToDateTime() + value);

    public LocalTimestamp Subtract(TimeSpan value) => new(ToDateTime() - value);

    /// <summary>
    /// The gap between two clock readings, not elapsed time: from 01:30 to 03:30 is two hours even
    /// if the clock skipped an hour in between.
    /// </summary>
    public TimeSpan Subtract(LocalTimestamp value) => new(Ticks - value.Ticks);

    public LocalTimestamp AddYears(int value) => new(ToDateTime().AddYears(value));

    /// <summary>
    /// A day missing from the target month becomes its last day: 31 January plus one month is 28 or
    /// 29 February.
    /// </summary>
    public LocalTimestamp AddMonths(int value) => new(ToDateTime().AddMonths(value));

    public LocalTimestamp AddDays(double value) => Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerDay));

    public LocalTimestamp AddHours(double value) => Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerHour));

    public LocalTimestamp AddMinutes(double value) =>
        Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerMinute));

    public LocalTimestamp AddSeconds(double value) =>
        Add(WholeMilliseconds.From(value, TimeSpan.MillisecondsPerSecond));

    public LocalTimestamp AddMilliseconds(double value) => Add(WholeMilliseconds.From(value, 1));

    /// <summary>
    /// Takes the ticks as they are, without passing through WholeMilliseconds like the other unit
    /// methods.
    /// </summary>
    public LocalTimestamp AddTicks(long value) => Add(new TimeSpan(value));

    public static bool Equals(LocalTimestamp l1, LocalTimestamp l2) => l1 == l2;

    /// <summary>
    /// Natural order, earlier first: ticks 10 against 20 gives a negative number, while CompareTo
    /// on the same pair gives a positive one.
    /// </summary>
    public static int Compare(LocalTimestamp l1, LocalTimestamp l2) => l1.Ticks.CompareTo(l2.Ticks);

    /// <summary>Reversed: positive when this is the earlier one. Default sorts therefore run backwards; sort by <see cref="Ticks"/>.</summary>
    public int CompareTo(LocalTimestamp value) => Compare(value, this);

    /// <summary>
    /// Null gives 1 by a fixed rule that the reversal does not touch. A boxed value of another type
    /// throws, a DateTime included.
    /// </summary>
    public int CompareTo(object? value) =>
        value switch
        {
            null => 1,
            LocalTimestamp other => CompareTo(other),
            _ => throw new ArgumentException("Value must be a local timestamp.", nameof(value)),
        };

    public bool Equals(LocalTimestamp value) => this == value;

    public override bool Equals(object? value) => value is LocalTimestamp other && this == other;

    /// <summary>
    /// Ticks alone, as in ==. Two passes through a repeated daylight-saving hour thus count as
    /// equal.
    /// </summary>
    public override int GetHashCode() => Ticks.GetHashCode();

    public static LocalTimestamp operator +(LocalTimestamp left, TimeSpan right) => left.Add(right);

    public static LocalTimestamp operator +(TimeSpan left, LocalTimestamp right) => right.Add(left);

    public static LocalTimestamp operator -(LocalTimestamp left, TimeSpan right) => left.Subtract(right);

    public static TimeSpan operator -(LocalTimestamp left, LocalTimestamp right) => left.Subtract(right);

    public static bool operator ==(LocalTimestamp left, LocalTimestamp right) => left.Ticks == right.Ticks;

    public static bool operator !=(LocalTimestamp left, LocalTimestamp right) => left.Ticks != right.Ticks;

    public static bool operator <(LocalTimestamp left, LocalTimestamp right) => left.Ticks < right.Ticks;

    public static bool operator <=(LocalTimestamp left, LocalTimestamp right) => left.Ticks <= right.Ticks;

    public static bool operator >(LocalTimestamp left, LocalTimestamp right) => left.Ticks > right.Ticks;

    public static bool operator >=(LocalTimestamp left, LocalTimestamp right) => left.Ticks >= right.Ticks;
}
