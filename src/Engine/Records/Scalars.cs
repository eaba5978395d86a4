/*
 * Converts a text node to a string, an enum or a type with a public Parse method, which is found
 * by reflection. Handles tells whether a type qualifies, and RecordReader asks it before calling
 * Parse, which relies on a parser being there. Describe supplies the wording for errors here and
 * in RecordReader.
 */
using System.Globalization;
using System.Reflection;

namespace FernHollow.Engine.Records;

/// <summary>Reads single values in the invariant culture: enums by name, and whatever has a static <c>Parse</c>.</summary>
internal static class Scalars
{
    public static bool Handles(Type type) => type == typeof(string) || type.IsEnum || ParserOf(type) is not null;

    public static object Parse(TextNode node, Type type)
    {
        if (type == typeof(string))
            return node.Text;
        // Each part between commas must be an exact, case-sensitive name, so 'A, B' combines two
        // flags while a number, which Enum.Parse alone would accept, is refused.
        if (type.IsEnum)
            return node.Text.Split(',', StringSplitOptions.TrimEntries).All(Enum.GetNames(type).Contains)
                ? Enum.Parse(type, node.Text)
                : throw node.Error(
                    $"Expected one of {string.Join(", ", Enum.GetNames(type))}, not '{node.Text}'.{Spelling.Hint(node.Text, Enum.GetNames(type))}"
                );
        try
        {
            // TimeSpan has a Parse of its own, so this must come before the general lookup.
            if (type == typeof(TimeSpan))
                return Durations.Parse(node.Text);

            var parser = ParserOf(type)!;
            return parser.Invoke(
                null,
                parser.GetParameters().Length == 1 ? [node.Text] : [node.Text, CultureInfo.InvariantCulture]
            )!;
        }
        catch (Exception error)
            when (error.GetBaseException() is FormatException or OverflowException or ArgumentException)
        {
            // Invoke wraps what the parser throws, so the base exception is the one examined:
            // '300' for a byte overflows and becomes "Expected a whole number, not '300'."
            throw node.Error($"Expected {Describe(type)}, not '{node.Text}'.", error.GetBaseException());
        }
    }

    /// <summary>
    /// The overload with a format provider is preferred, so '1.5' reads alike under any machine's
    /// culture.
    /// </summary>
    private static MethodInfo? ParserOf(Type type) =>
        type.GetMethod("Parse", [typeof(string), typeof(IFormatProvider)]) ?? type.GetMethod("Parse", [typeof(string)]);

    /// <summary>A type's values in a designer's words: "a whole number".</summary>
    public static string Describe(Type type) =>
        Type.GetTypeCode(type) switch
        {
            _ when type.IsEnum => $"one of {string.Join(", ", Enum.GetNames(type))}",
            TypeCode.Boolean => "true or false",
            >= TypeCode.SByte and <= TypeCode.UInt64 => "a whole number",
            TypeCode.Single or TypeCode.Double or TypeCode.Decimal => "a number",
            _ when type.Name.EndsWith(nameof(TimeSpan), StringComparison.Ordinal) => "a duration such as 01:30:00",
            _ when type == typeof(string) => "text",
            _ => Names.InWords(type),
        };
}
