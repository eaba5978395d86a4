/*
 * Stores a float as a base plus a pending addition, so that a save can tell what changed. Adding
 * touches only the addition, while assigning Value sets a new base and drops the addition. The
 * parts are held by AdditiveChange; this type supplies the arithmetic and the comparisons.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// A float that tracks its change since the last save; any thread may add to it.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct FloatEntity(float originalValue) : IEquatable<FloatEntity>
{
    private AdditiveChange<float, float, ThreadSafeFloat> change = new(originalValue);

    public float Value
    {
        readonly get => change.Base + change.Addition;
        set => change.Replace(value);
    }

    public readonly float OriginalValue => change.OriginalValue;

    /// <summary>
    /// Additions that sum to exactly zero and a set equal to the original count as no change, but a
    /// NaN set is always dirty, as NaN differs from itself.
    /// </summary>
    public readonly bool IsDirty => (change.Set is { } set && set != OriginalValue) || change.Addition != 0;

    public void UpdateOriginalValue(float value) => change.OriginalValue = value;

    public void Add(float value) => change.Add(value);

    public readonly float GetBase() => change.Base;

    public readonly float GetAddition() => change.Addition;

    public void Reset() => change.Replace(null);

    /// <summary>
    /// Folds the change into the original: 10 with 2.5 added becomes an original of 12.5 with
    /// nothing pending.
    /// </summary>
    public void ResetWithValueAsOriginalValue() => change = new(Value);

    public void Restore(FloatEntity fromEntity) => Restore(fromEntity, fromEntity.OriginalValue);

    public void Restore(FloatEntity fromEntity, float withOriginalValue) =>
        change.Restore(fromEntity.change, withOriginalValue);

    public readonly bool Equals(FloatEntity other) => change.Parts == other.change.Parts;

    public override readonly bool Equals(object? other) => other is FloatEntity entity && Equals(entity);

    public override readonly int GetHashCode() => change.Hash();

    public static bool operator ==(FloatEntity left, FloatEntity right) => left.Equals(right);

    public static bool operator !=(FloatEntity left, FloatEntity right) => !left.Equals(right);

    public static FloatEntity operator +(FloatEntity left, float right) => new() { change = left.change.Plus(right) };

    public static FloatEntity operator -(FloatEntity left, float right) => left + -right;
}
