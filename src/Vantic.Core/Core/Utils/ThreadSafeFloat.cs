/*
 * Keeps a running float total that several threads can add to without a lock. Add computes a sum
 * from a snapshot and stores it only if the field still holds that snapshot, otherwise it starts
 * again; Value bypasses that loop. Copies of the struct count separately, so callers must add
 * through the same field.
 */
namespace OstrelGames.Vantic.Core.Utils;

/// <summary>Holds one <see cref="float"/> that can be increased atomically.</summary>
public struct ThreadSafeFloat(float initialValue) : IThreadSafe<float>, IEquatable<ThreadSafeFloat>
{
    private float InternalValue = initialValue;

    public float Value
    {
        readonly get => InternalValue;
        set => InternalValue = value;
    }

    public float Add(float value)
    {
        while (true)
        {
            var seen = InternalValue;
            // Float precision applies: at 16777216 adding 1 gives 16777216 again, and the swap
            // then succeeds without changing the total.
            var sum = seen + value;
            var found = Interlocked.CompareExchange(ref InternalValue, sum, seen);

            // Compared as bits, because NaN never equals itself.
            if (BitConverter.SingleToInt32Bits(found) == BitConverter.SingleToInt32Bits(seen))
                return sum;
        }
    }

    public readonly bool Equals(ThreadSafeFloat other) => InternalValue == other.InternalValue;

    public override readonly bool Equals(object? obj) => obj is ThreadSafeFloat other && Equals(other);

    public override readonly int GetHashCode() => ConsistentHashCode.Combine(InternalValue);

    public static implicit operator ThreadSafeFloat(float value) => new(value);

    public static implicit operator float(ThreadSafeFloat value) => value.Value;

    public static bool operator ==(ThreadSafeFloat left, ThreadSafeFloat right) => left.Equals(right);

    public static bool operator !=(ThreadSafeFloat left, ThreadSafeFloat right) => !left.Equals(right);
}
