/*
 * Wraps a TimeSpan in a record, so that durations can fill type parameters limited to classes and
 * compare by value.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Boxed;

/// <summary>A duration travelling through a pipeline. A missing box converts to zero.</summary>
public sealed record BoxTimeSpan(TimeSpan TimeSpan) : IProducesConsistentHashCodes
{
    public BoxTimeSpan(long ticks)
        : this(new TimeSpan(ticks)) { }

    public readonly TimeSpan s = TimeSpan;

    public TimeSpan TimeSpan => s;

    public static implicit operator BoxTimeSpan(TimeSpan value) => new(value);

    public static implicit operator TimeSpan(BoxTimeSpan? box) => box?.TimeSpan ?? default;

    /// <summary>
    /// Folds the 64-bit tick count into 32 bits by XOR of its halves: 4294967301 ticks (2^32 + 5)
    /// give 5 ^ 1 = 4.
    /// </summary>
    public override int GetHashCode() => (int)TimeSpan.Ticks ^ (int)(TimeSpan.Ticks >> 32);

    public int GetConsistentHashCode() => GetHashCode();

    public override string ToString() => TimeSpan.ToString();
}
