/*
 * Keeps a long counter that several threads can change without a lock. Changes relative to the
 * current value go through Interlocked, whereas setting Value replaces whatever is there. Each
 * copy of the struct counts on its own from then on.
 */
namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Holds one <see cref="long"/> that can be increased atomically.</summary>
public struct ThreadSafeLong(long initialValue) : IThreadSafe<long>, IEquatable<ThreadSafeLong>
{
    private long InternalValue = initialValue;

    public long Value
    {
        readonly get => InternalValue;
        set => InternalValue = value;
    }

    /// <summary>
    /// A negative value subtracts. Overflow wraps silently, so long.MaxValue plus 1 becomes
    /// long.MinValue.
    /// </summary>
    public long Add(long value) => Interlocked.Add(ref InternalValue, value);

    public long Increment() => Interlocked.Increment(ref InternalValue);

    public long Decrement() => Interlocked.Decrement(ref InternalValue);

    public readonly bool Equals(ThreadSafeLong other) => InternalValue == other.InternalValue;

    public override readonly bool Equals(object? obj) => obj is ThreadSafeLong other && Equals(other);

    /// <summary>
    /// The hash is taken from the current number, so an instance serving as a dictionary key must
    /// not be changed.
    /// </summary>
    public override readonly int GetHashCode() => ConsistentHashCode.Combine(InternalValue);

    public static implicit operator ThreadSafeLong(long value) => new(value);

    public static implicit operator long(ThreadSafeLong value) => value.Value;

    public static bool operator ==(ThreadSafeLong left, ThreadSafeLong right) => left.Equals(right);

    public static bool operator !=(ThreadSafeLong left, ThreadSafeLong right) => !left.Equals(right);
}
