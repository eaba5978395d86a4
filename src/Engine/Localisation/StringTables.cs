using System.Collections.Concurrent;
using System.Globalization;
using FernHollow.Engine.Assets;
using log4net;
using YamlDotNet.Core;
using YamlDotNet.Serialization;

namespace FernHollow.Engine.Localisation;

/// <summary>
/// The game's texts, from content/text/(locale)/(table).yaml: maps of key to text. A text that the selected locale
/// lacks is taken from the default locale, and failing that is its own key.
/// </summary>
public static class StringTables
{
    public const string DefaultLocale = "en";
    public const string DefaultTable = "GenericTables";

    private static readonly ILog Log = LogManager.GetLogger(typeof(StringTables));
    private static readonly ConcurrentDictionary<(string Locale, string Table), Dictionary<string, string>> Tables =
        new();

    public static event Action<string>? LocaleChanged;

    public static string Locale { get; private set; } = DefaultLocale;

    public static IReadOnlyList<string> AvailableLocales =>
        [
            .. ContentIndex
                .Files.Select(file => file.Key.Split('/'))
                .Where(path => path is ["text", _, _])
                .Select(path => path[1])
                .Prepend(DefaultLocale)
                .Distinct(),
        ];

    /// <returns>False, with nothing changed, if there is no such locale.</returns>
    public static bool SelectLocale(string locale)
    {
        if (!AvailableLocales.Contains(locale))
            return false;
        if (locale != Locale)
            Guard.Raise(LocaleChanged, Locale = locale);
        return true;
    }

    /// <summary>A text with its arguments filled in. Beyond the usual formats, <c>{0:plural:step|steps}</c> picks a word.</summary>
    public static string Get(string table, string key, params object?[]? args) => Format(Find(table, key) ?? key, args);

    /// <summary>The unformatted text, or null if no table has it.</summary>
    public static string? Find(string table, string key) =>
        Tables.GetOrAdd((Locale, table), Read).GetValueOrDefault(key)
        ?? Tables.GetOrAdd((DefaultLocale, table), Read).GetValueOrDefault(key);

    internal static void Reset()
    {
        Tables.Clear();
        (Locale, LocaleChanged) = (DefaultLocale, null);
    }

    /// <summary>An authored text with its arguments filled in, with the plural words of <see cref="Get"/>.</summary>
    public static string Format(string text, params object?[]? args)
    {
        try
        {
            return args is null or [] ? text : string.Format(PluralFormatter.Instance, text, args);
        }
        catch (FormatException)
        {
            Log.Error($"The text '{text}' does not fit its {args!.Length} arguments.");
            return text;
        }
    }

    private static Dictionary<string, string> Read((string Locale, string Table) name)
    {
        if (ContentIndex.Find($"text/{name.Locale}/{name.Table}", ".yaml") is not { } file)
            return [];
        try
        {
            var reader = new DeserializerBuilder().WithDuplicateKeyChecking().Build();
            return reader.Deserialize<Dictionary<string, string>?>(File.ReadAllText(file.Path)) ?? [];
        }
        catch (YamlException exception)
        {
            Log.Error($"{file.Path}:{exception.Start.Line}: {exception.Message}");
            return [];
        }
    }

    private sealed class PluralFormatter : IFormatProvider, ICustomFormatter
    {
        public static readonly PluralFormatter Instance = new();

        private const string Prefix = "plural:";

        public object? GetFormat(Type? type) => type == typeof(ICustomFormatter) ? this : null;

        public string Format(string? format, object? value, IFormatProvider? provider)
        {
            if (format?.StartsWith(Prefix, StringComparison.Ordinal) != true)
                return (value as IFormattable)?.ToString(format, CultureInfo.CurrentCulture) ?? $"{value}";
            var words = format[Prefix.Length..].Split('|');
            return $"{value}" == "1" ? words[0] : words[^1];
        }
    }
}
