namespace FernHollow.Phone;

/// <summary>The addresses and keys that a build is given, by name. A blank value counts as unset.</summary>
public sealed class BuildSettings(IReadOnlyDictionary<string, string> values)
{
    public string? this[string name] =>
        values.TryGetValue(name, out var value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
