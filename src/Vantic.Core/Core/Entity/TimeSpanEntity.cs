/*
 * Tracks a duration as a base and a pending addition, which AdditiveChange holds. Time can thus be
 * accumulated without reading the current value first, and the change can be checked, dropped or
 * folded into the original. The arithmetic operators return a new entity and leave the operand
 * alone.
 */
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// A duration that tracks its change since the last save; any thread may add to it.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct TimeSpanEntity(TimeSpan originalValue) : IEquatable<TimeSpanEntity>
{
    private AdditiveChange<TimeSpan, TimeSpan, ThreadSafeTimeSpan> change = new(originalValue);

    public TimeSpan Value
    {
        readonly get => change.Base + change.Addition;
        // Drops what was added before: 10 s with 5 s added, then set to 20 s, reads 20 s.
        set => change.Replace(value);
    }

    public readonly TimeSpan OriginalValue => change.OriginalValue;

    public readonly bool IsDirty => (change.Set is { } set && set != OriginalValue) || change.Addition != TimeSpan.Zero;

    public void UpdateOriginalValue(TimeSpan value) => change.OriginalValue = value;

    public void Add(TimeSpan value) => change.Add(value);

    public void Reset() => change.Replace(null);

    public void ResetWithValueAsOriginalValue() => change = new(Value);

    public void Restore(TimeSpanEntity fromEntity) => Restore(fromEntity, fromEntity.OriginalValue);

    public void Restore(TimeSpanEntity fromEntity, TimeSpan withOriginalValue) =>
        change.Restore(fromEntity.change, withOriginalValue);

    public readonly bool Equals(TimeSpanEntity other) => change.Parts == other.change.Parts;

    public override readonly bool Equals(object? other) => other is TimeSpanEntity entity && Equals(entity);

    public override readonly int GetHashCode() => change.Hash();

    public static bool operator ==(TimeSpanEntity left, TimeSpanEntity right) => left.Equals(right);

    public static bool operator !=(TimeSpanEntity left, TimeSpanEntity right) => !left.Equals(right);

    /// <summary>
    /// Unlike Add, using this as += copies the entity and writes it back, so an Add from another
    /// thread in between is lost.
    /// </summary>
    public static TimeSpanEntity operator +(TimeSpanEntity left, TimeSpan right) =>
        new() { change = left.change.Plus(right) };

    /// <summary>
    /// TimeSpan.MinValue cannot be subtracted, because negating it throws an OverflowException.
    /// </summary>
    public static TimeSpanEntity operator -(TimeSpanEntity left, TimeSpan right) => left + -right;
}
