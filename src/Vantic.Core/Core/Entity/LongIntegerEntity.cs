/*
 * Tracks a long as an original, an optional set value and an addition, so that a change can be
 * undone, folded into the original or merged back from an earlier copy. Reading Value adds the
 * addition to the set value, or to the original if none is set. The three parts live in
 * AdditiveChange, to which the members here delegate.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// A 64-bit integer that tracks its change since the last save; any thread may add to it.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct LongIntegerEntity(long originalValue) : IEquatable<LongIntegerEntity>
{
    private AdditiveChange<long, long, ThreadSafeLong> change = new(originalValue);

    public long Value
    {
        readonly get => change.Base + change.Addition;
        set => change.Replace(value);
    }

    public readonly long OriginalValue => change.OriginalValue;

    public readonly bool IsDirty => (change.Set is { } set && set != OriginalValue) || change.Addition != 0;

    /// <summary>
    /// Moves only the original and keeps what is pending: with 5 added, changing it from 100 to 105
    /// makes Value 110 unless a value is set.
    /// </summary>
    public void UpdateOriginalValue(long value) => change.OriginalValue = value;

    public void Add(long value) => change.Add(value);

    public void Increment() => Add(1);

    public void Decrement() => Add(-1);

    public readonly long GetBase() => change.Base;

    public readonly long GetAddition() => change.Addition;

    public void Reset() => change.Replace(null);

    public void ResetWithValueAsOriginalValue() => change = new(Value);

    public void Restore(LongIntegerEntity fromEntity) => Restore(fromEntity, fromEntity.OriginalValue);

    public void Restore(LongIntegerEntity fromEntity, long withOriginalValue) =>
        change.Restore(fromEntity.change, withOriginalValue);

    /// <summary>
    /// Compares the parts and not the sum, so 10 with 5 added differs from a plain 15.
    /// </summary>
    public readonly bool Equals(LongIntegerEntity other) => change.Parts == other.change.Parts;

    public override readonly bool Equals(object? other) => other is LongIntegerEntity entity && Equals(entity);

    public override readonly int GetHashCode() => change.Hash();

    public static bool operator ==(LongIntegerEntity left, LongIntegerEntity right) => left.Equals(right);

    public static bool operator !=(LongIntegerEntity left, LongIntegerEntity right) => !left.Equals(right);

    public static LongIntegerEntity operator +(LongIntegerEntity left, long right) =>
        new() { change = left.change.Plus(right) };

    public static LongIntegerEntity operator -(LongIntegerEntity left, long right) => left + -right;
}
