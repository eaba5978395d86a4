/*
 * Keeps a running double total that several threads can add to without a lock. Add retries a
 * compare-and-swap until no other thread has changed the field in between, while Value reads and
 * writes the field directly. As a mutable struct it is copied on assignment, so threads must share
 * one field, not copies.
 */
namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Holds one <see cref="double"/> that can be increased atomically.</summary>
public struct ThreadSafeDouble(double initialValue) : IThreadSafe<double>, IEquatable<ThreadSafeDouble>
{
    private double InternalValue = initialValue;

    public double Value
    {
        readonly get => InternalValue;
        set => InternalValue = value;
    }

    public double Add(double value)
    {
        while (true)
        {
            // If seen is 1.0 and value 0.5 but another thread stores 2.0 first, the swap returns
            // 2.0, nothing is written, and the next pass gives 2.5.
            var seen = InternalValue;
            var sum = seen + value;
            var found = Interlocked.CompareExchange(ref InternalValue, sum, seen);

            // Compared as bits, because NaN never equals itself.
            if (BitConverter.DoubleToInt64Bits(found) == BitConverter.DoubleToInt64Bits(seen))
                return sum;
        }
    }

    public readonly bool Equals(ThreadSafeDouble other) => InternalValue == other.InternalValue;

    public override readonly bool Equals(object? obj) => obj is ThreadSafeDouble other && Equals(other);

    public override readonly int GetHashCode() => ConsistentHashCode.Combine(InternalValue);

    public static implicit operator ThreadSafeDouble(double value) => new(value);

    public static implicit operator double(ThreadSafeDouble value) => value.Value;

    public static bool operator ==(ThreadSafeDouble left, ThreadSafeDouble right) => left.Equals(right);

    public static bool operator !=(ThreadSafeDouble left, ThreadSafeDouble right) => !left.Equals(right);
}
