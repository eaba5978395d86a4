/*
 * Tracks a point in time whose changes are durations: the base is a timestamp, but what
 * accumulates on it is a TimeSpan. Setting Value replaces the timestamp and clears the duration,
 * while adding only lengthens or shortens the duration. AdditiveChange holds these parts and does
 * the merging, and this type adds the arithmetic and comparisons.
 */
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// A timestamp that tracks its change since the last save; any thread may add to it.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct UtcTimestampEntity(UtcTimestamp originalValue) : IEquatable<UtcTimestampEntity>
{
    private AdditiveChange<UtcTimestamp, TimeSpan, ThreadSafeTimeSpan> change = new(originalValue);

    public UtcTimestamp Value
    {
        readonly get => change.Base + change.Addition;
        set => change.Replace(value);
    }

    public readonly UtcTimestamp OriginalValue => change.OriginalValue;

    /// <summary>
    /// With an original of 12:00, adding 30 minutes and then taking them off leaves it clean, as
    /// does setting it to 12:00 again.
    /// </summary>
    public readonly bool IsDirty => (change.Set is { } set && set != OriginalValue) || change.Addition != TimeSpan.Zero;

    public void UpdateOriginalValue(UtcTimestamp value) => change.OriginalValue = value;

    public void Add(TimeSpan value) => change.Add(value);

    /// <summary>
    /// Drops both the set value and the addition, so Value is the original again.
    /// </summary>
    public void Reset() => change.Replace(null);

    public void ResetWithValueAsOriginalValue() => change = new(Value);

    public void Restore(UtcTimestampEntity fromEntity) => Restore(fromEntity, fromEntity.OriginalValue);

    public void Restore(UtcTimestampEntity fromEntity, UtcTimestamp withOriginalValue) =>
        change.Restore(fromEntity.change, withOriginalValue);

    public readonly bool Equals(UtcTimestampEntity other) => change.Parts == other.change.Parts;

    public override readonly bool Equals(object? other) => other is UtcTimestampEntity entity && Equals(entity);

    public override readonly int GetHashCode() => change.Hash();

    public static bool operator ==(UtcTimestampEntity left, UtcTimestampEntity right) => left.Equals(right);

    public static bool operator !=(UtcTimestampEntity left, UtcTimestampEntity right) => !left.Equals(right);

    public static UtcTimestampEntity operator +(UtcTimestampEntity left, TimeSpan right) =>
        new() { change = left.change.Plus(right) };

    public static UtcTimestampEntity operator -(UtcTimestampEntity left, TimeSpan right) => left + -right;
}
