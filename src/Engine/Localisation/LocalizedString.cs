namespace FernHollow.Engine.Localisation;

/// <summary>An entry of the string tables, resolved to the player's language when it is shown.</summary>
public sealed record LocalizedString(string Key, string Table = StringTables.DefaultTable)
{
    public static readonly LocalizedString Empty = new("");

    public bool IsEmpty => Key.Length == 0;

    /// <summary>How content writes one: as its key.</summary>
    public static LocalizedString Parse(string key) => new(key);

    public static implicit operator LocalizedString(string key) => new(key);

    public string Resolve(params object?[]? args) => StringTables.Get(Table, Key, args);

    public override string ToString() => Resolve();
}
