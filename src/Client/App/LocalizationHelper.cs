using FernHollow.Engine.Localisation;

namespace OstrelGames.Tavrin.Client;

/// <summary>Turns a key, which is the English text, into the text of the selected language.</summary>
public static class LocalizationHelper
{
    public static string GetLocalizedString(string key, params object?[]? args) =>
        StringTables.Get(StringTables.DefaultTable, key, args);

    public static string GetLocalizedString(string key, string tableName, object?[]? args) =>
        StringTables.Get(tableName, key, args);

    /// <summary>Never throws: a missing entry, or one that its arguments do not fit, gives the default.</summary>
    public static string GetLocalizedStringOrDefault(string key, string defaultValue, params object?[]? args)
    {
        try
        {
            return StringTables.Find(StringTables.DefaultTable, key) is null
                ? defaultValue
                : GetLocalizedString(key, args);
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }
}
