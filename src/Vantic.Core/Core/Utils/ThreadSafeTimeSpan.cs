/*
 * Keeps a total duration that several threads can add to without a lock. The duration is stored as
 * a tick count, because Interlocked works on a long but not on a TimeSpan, and is turned back into
 * a TimeSpan on the way out.
 */
namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Holds one <see cref="TimeSpan"/> that can be increased atomically.</summary>
public struct ThreadSafeTimeSpan(TimeSpan initialValue) : IThreadSafe<TimeSpan>, IEquatable<ThreadSafeTimeSpan>
{
    private long InternalTicks = initialValue.Ticks;

    public TimeSpan Value
    {
        readonly get => new(InternalTicks);
        set => InternalTicks = value.Ticks;
    }

    public readonly long Ticks => InternalTicks;

    /// <summary>
    /// Adding 500 ms to one second adds 5,000,000 ticks to 10,000,000. Overflow wraps, unlike the
    /// TimeSpan + operator, which throws.
    /// </summary>
    public TimeSpan Add(TimeSpan value) => new(Interlocked.Add(ref InternalTicks, value.Ticks));

    public readonly bool Equals(ThreadSafeTimeSpan other) => InternalTicks == other.InternalTicks;

    public override readonly bool Equals(object? obj) => obj is ThreadSafeTimeSpan other && Equals(other);

    public override readonly int GetHashCode() => ConsistentHashCode.Combine(InternalTicks);

    public static implicit operator ThreadSafeTimeSpan(TimeSpan value) => new(value);

    public static implicit operator TimeSpan(ThreadSafeTimeSpan value) => value.Value;

    public static bool operator ==(ThreadSafeTimeSpan left, ThreadSafeTimeSpan right) => left.Equals(right);

    public static bool operator !=(ThreadSafeTimeSpan left, ThreadSafeTimeSpan right) => !left.Equals(right);
}
