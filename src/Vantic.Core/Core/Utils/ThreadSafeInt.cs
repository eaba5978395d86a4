/*
 * Keeps an int counter that several threads can change without a lock. The arithmetic is left to
 * Interlocked, while Value reads and writes the field directly. Assigning the struct or converting
 * it to int takes a snapshot that later changes do not reach.
 */
namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Holds one <see cref="int"/> that can be increased atomically.</summary>
public struct ThreadSafeInt(int initialValue) : IThreadSafe<int>, IEquatable<ThreadSafeInt>
{
    private int InternalValue = initialValue;

    public int Value
    {
        readonly get => InternalValue;
        set => InternalValue = value;
    }

    /// <summary>
    /// Returns the total this very call produced, which a separate read of Value might miss.
    /// Overflow wraps without an exception: int.MaxValue plus 1 gives int.MinValue.
    /// </summary>
    public int Add(int value) => Interlocked.Add(ref InternalValue, value);

    public int Increment() => Interlocked.Increment(ref InternalValue);

    public int Decrement() => Interlocked.Decrement(ref InternalValue);

    public readonly bool Equals(ThreadSafeInt other) => InternalValue == other.InternalValue;

    public override readonly bool Equals(object? obj) => obj is ThreadSafeInt other && Equals(other);

    public override readonly int GetHashCode() => ConsistentHashCode.Combine(InternalValue);

    public static implicit operator ThreadSafeInt(int value) => new(value);

    public static implicit operator int(ThreadSafeInt value) => value.Value;

    public static bool operator ==(ThreadSafeInt left, ThreadSafeInt right) => left.Equals(right);

    public static bool operator !=(ThreadSafeInt left, ThreadSafeInt right) => !left.Equals(right);
}
