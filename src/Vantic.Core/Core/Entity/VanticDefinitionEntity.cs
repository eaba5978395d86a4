/*
 * Holds an original definition and a possible replacement, with a flag that says which one counts.
 * Value gives the original until something is assigned, and then the assigned definition, null
 * included, until Reset drops it.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// A definition reference that tracks whether it was replaced since the last save.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct VanticDefinitionEntity(VanticDefinition? originalValue) : IEquatable<VanticDefinitionEntity>
{
    /// <summary>
    /// Kept apart from set because null is a valid replacement: set alone could not tell "cleared"
    /// from "never assigned".
    /// </summary>
    private bool dirty;
    private VanticDefinition? set;

    public VanticDefinition? Value
    {
        readonly get => dirty ? set : OriginalValue;
        set => (set, dirty) = (value, true);
    }

    public VanticDefinition? OriginalValue { get; private set; } = originalValue;

    /// <summary>
    /// Assigning the original definition again does not count as a change.
    /// </summary>
    public readonly bool IsDirty => dirty && OriginalValue != set;

    /// <summary>
    /// Leaves the replacement and the flag alone, so passing the current Value makes IsDirty false
    /// while Value stays the same.
    /// </summary>
    public void UpdateOriginalValue(VanticDefinition? originalValue) => OriginalValue = originalValue;

    public void Reset() => (set, dirty) = (null, false);

    public readonly bool Equals(VanticDefinitionEntity other) =>
        set == other.set && OriginalValue == other.OriginalValue;

    public override readonly bool Equals(object? other) => other is VanticDefinitionEntity entity && Equals(entity);

    public override readonly int GetHashCode() => ConsistentHashCode.Combine(OriginalValue, set);

    public static bool operator ==(VanticDefinitionEntity left, VanticDefinitionEntity right) => left.Equals(right);

    public static bool operator !=(VanticDefinitionEntity left, VanticDefinitionEntity right) => !left.Equals(right);
}
