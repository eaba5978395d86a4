/*
 * Keeps an int as a base, either the original or a value set since, plus a pending addition, and
 * reports the sum as Value. Storage and merging are left to AdditiveChange. Additions can be
 * merged with other changes later, whereas a set value overrides what came before it.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// An integer that tracks its change since the last save; any thread may add to it.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct IntegerEntity(int originalValue) : IEquatable<IntegerEntity>
{
    private AdditiveChange<int, int, ThreadSafeInt> change = new(originalValue);

    public int Value
    {
        readonly get => change.Base + change.Addition;
        set => change.Replace(value);
    }

    public readonly int OriginalValue => change.OriginalValue;

    public readonly bool IsDirty => (change.Set is { } set && set != OriginalValue) || change.Addition != 0;

    public void UpdateOriginalValue(int value) => change.OriginalValue = value;

    public void Add(int value) => change.Add(value);

    /// <summary>
    /// Not the same as Value++, which would turn the sum into a set value: from an original 10 with
    /// 3 added, this leaves 10 with 4 added, not a set 14.
    /// </summary>
    public void Increment() => Add(1);

    public void Decrement() => Add(-1);

    public readonly int GetBase() => change.Base;

    public readonly int GetAddition() => change.Addition;

    public void Reset() => change.Replace(null);

    public void ResetWithValueAsOriginalValue() => change = new(Value);

    public void Restore(IntegerEntity fromEntity) => Restore(fromEntity, fromEntity.OriginalValue);

    /// <summary>
    /// With an earlier copy of 10 plus 3, and only 2 added here since a reset, restoring gives 10
    /// plus 5.
    /// </summary>
    public void Restore(IntegerEntity fromEntity, int withOriginalValue) =>
        change.Restore(fromEntity.change, withOriginalValue);

    public readonly bool Equals(IntegerEntity other) => change.Parts == other.change.Parts;

    public override readonly bool Equals(object? other) => other is IntegerEntity entity && Equals(entity);

    public override readonly int GetHashCode() => change.Hash();

    public static bool operator ==(IntegerEntity left, IntegerEntity right) => left.Equals(right);

    public static bool operator !=(IntegerEntity left, IntegerEntity right) => !left.Equals(right);

    public static IntegerEntity operator +(IntegerEntity left, int right) => new() { change = left.change.Plus(right) };

    public static IntegerEntity operator -(IntegerEntity left, int right) => left + -right;
}
