/*
 * Swaps the placeholders for real white space, and tests or trims a builder's text by way of a
 * string copy.
 */
using System.Text;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The placeholders that authored texts use for white space, and small operations on a text being built.</summary>
public static class VanticStringValueConstants
{
    public const string Space = "{{{Space}}}";
    public const string NewLine = "{{{NewLine}}}";
    public const string Tab = "{{{Tab}}}";

    /// <summary>
    /// Changes the builder in place and returns it for chaining: "a{{{Tab}}}b" becomes a, a tab, b.
    /// The line break is the one of the platform it runs on.
    /// </summary>
    public static StringBuilder ApplyReplacements(this StringBuilder builder) =>
        builder.Replace(Space, " ").Replace(NewLine, Environment.NewLine).Replace(Tab, "\t");

    /// <summary>
    /// Compares exact characters, regardless of culture. Each call copies the whole text, which
    /// adds up in a loop over a long builder.
    /// </summary>
    public static bool StartsWith(this StringBuilder builder, string text) =>
        builder.ToString().StartsWith(text, StringComparison.Ordinal);

    public static bool EndsWith(this StringBuilder builder, string text) =>
        builder.ToString().EndsWith(text, StringComparison.Ordinal);

    public static bool StartsWithIgnoreCase(this StringBuilder builder, string text) =>
        builder.ToString().StartsWith(text, StringComparison.OrdinalIgnoreCase);

    public static bool EndsWithIgnoreCase(this StringBuilder builder, string text) =>
        builder.ToString().EndsWith(text, StringComparison.OrdinalIgnoreCase);

    public static StringBuilder Trim(this StringBuilder builder)
    {
        // The text must be taken before Clear empties the builder.
        var trimmed = builder.ToString().Trim();
        return builder.Clear().Append(trimmed);
    }
}
