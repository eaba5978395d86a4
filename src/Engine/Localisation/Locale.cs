namespace FernHollow.Engine.Localisation;

/// <summary>Names a language by its code, such as "en".</summary>
public readonly record struct LocaleIdentifier(string Code);

/// <summary>A language that the string tables hold.</summary>
public sealed record Locale(LocaleIdentifier Identifier)
{
    public string Code => Identifier.Code;

    /// <summary>The language of that identifier, if the tables hold it.</summary>
    public static Locale? Find(LocaleIdentifier identifier) =>
        StringTables.AvailableLocales.Contains(identifier.Code) ? new Locale(identifier) : null;
}
