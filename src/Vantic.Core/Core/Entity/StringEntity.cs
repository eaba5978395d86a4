using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Entity;

/// <summary>
/// A text that tracks whether it was replaced since the last save.
/// A mutable struct: keep it in a field that is not readonly.
/// </summary>
public struct StringEntity(string? originalValue) : IEquatable<StringEntity>
{
    private bool dirty;
    private string? set;

    public string? Value
    {
        readonly get => dirty ? set : OriginalValue;
        set => (set, dirty) = (value, true);
    }

    public string? OriginalValue { get; private set; } = originalValue;

    public readonly bool IsDirty => dirty && OriginalValue != set;

    public void UpdateOriginalValue(string? originalValue) => OriginalValue = originalValue;

    public void Reset() => (set, dirty) = (null, false);

    public readonly bool Equals(StringEntity other) => set == other.set && OriginalValue == other.OriginalValue;

    public override readonly bool Equals(object? other) => other is StringEntity entity && Equals(entity);

    public override readonly int GetHashCode() => ConsistentHashCode.Combine(OriginalValue, set);

    public static bool operator ==(StringEntity left, StringEntity right) => left.Equals(right);

    public static bool operator !=(StringEntity left, StringEntity right) => !left.Equals(right);
}
