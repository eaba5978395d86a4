/*
 * Flattens marked-up text into letters that each carry their complete style, so later stages need
 * no knowledge of tags. Parse walks the text once, and at each "<" TagAt looks for a tag that Read
 * then inserts, opens or closes. Open tags are kept as functions and folded over the label's plain
 * style whenever a tag is read. A tag that Read refuses is added character by character like other
 * text.
 */
using System.Text;
using System.Text.RegularExpressions;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.UI;

/// <summary>
/// Reads the tags that labels understand: <c>b</c>, <c>u</c>, <c>color=#rrggbb</c> (or a name), <c>size=80%</c>,
/// <c>link="id"</c>, <c>sprite</c>, <c>br</c> and <c>lt</c>. Anything else is shown as written.
/// </summary>
public static partial class Markup
{
    /// <summary>
    /// Stands in the text for an icon, which thus counts as one letter that is neither a space nor
    /// a line break.
    /// </summary>
    private static readonly Rune IconCharacter = new('\uFFFC');

    /// <summary>Makes text safe to put inside markup, as any name that a player typed must be.</summary>
    public static string Escape(string text) => text.Replace("<", "<lt>");

    internal static void Parse(ReadOnlySpan<char> text, bool readTags, FontWeight weight, List<Letter> letters)
    {
        var plain = new LetterStyle(weight);
        List<(string Name, Func<LetterStyle, LetterStyle> Apply)>? open = null;
        var style = plain;
        for (var at = 0; at < text.Length; )
        {
            if (readTags && text[at] == '<' && TagAt(text, at) is { Success: true } tag && Read(tag))
            {
                at += tag.Length;
                // Rebuilt from the plain style, so tags may close in any order: in "<b><u>x</b>y"
                // the y stays underlined. Inner tags apply last and replace: 50% inside 80% gives
                // 0.5, not 0.4.
                style = open?.Aggregate(plain, (outer, span) => span.Apply(outer)) ?? plain;
                continue;
            }

            // A lone surrogate decodes to the replacement character with length 1, so the loop
            // still advances.
            Rune.DecodeFromUtf16(text[at..], out var character, out var length);
            at += length;
            if (character.Value == '\t')
                character = new Rune(' ');
            // Tabs became spaces above, or they would be dropped here with the other control
            // characters. Dropping "\r" makes "\r\n" a single break.
            if (character.Value == '\n' || !Rune.IsControl(character))
                letters.Add(new Letter(character, style));
        }

        bool Read(Match tag)
        {
            var (name, value) = (tag.Groups["tag"].Value, tag.Groups["value"].Value);
            if (tag.Groups["close"].Success)
            {
                // The latest open tag of that name closes; with none open, the closing tag is
                // shown as written.
                var index = open?.FindLastIndex(span => span.Name == name) ?? -1;
                if (index >= 0)
                    open!.RemoveAt(index);
                return index >= 0;
            }

            if (Insertion(name, tag.Groups["name"].Success ? tag.Groups["name"].Value : value, style) is { } letter)
                letters.Add(letter);
            else if (Styling(name, value) is { } apply)
                (open ??= []).Add((name, apply));
            else
                return false;
            return true;
        }
    }

    // Only a tag becomes a string of its own: the text around it is read where it lies.
    private static Match TagAt(ReadOnlySpan<char> text, int at)
    {
        // The pattern is anchored at the given position, so the first match is the tag starting
        // right there or there is none.
        foreach (var found in Tag().EnumerateMatches(text, at))
            return Tag().Match(text.Slice(at, found.Length).ToString());
        return Match.Empty;
    }

    /// <summary>
    /// These letters go straight to the list, so the "&lt;" from "lt" is never read as the start of
    /// a tag.
    /// </summary>
    private static Letter? Insertion(string tag, string value, LetterStyle style) =>
        tag switch
        {
            "br" => new Letter(new Rune('\n'), style),
            "lt" => new Letter(new Rune('<'), style),
            "sprite" when value != "" => new Letter(IconCharacter, style, InlineIcons.Find(value)),
            _ => null,
        };

    /// <summary>
    /// Null for an unknown tag or a bad value, which leaves the tag visible. A size needs its
    /// percent sign and a whole number up to 65535: "80%" gives 0.8.
    /// </summary>
    private static Func<LetterStyle, LetterStyle>? Styling(string tag, string value) =>
        tag switch
        {
            "b" => style => style with { Weight = FontWeight.Black },
            "u" => style => style with { Underline = true },
            "link" => style => style with { Link = value },
            "color" when ParseColor(value) is { } color => style => style with { Color = color },
            "size" when value.EndsWith('%') && ushort.TryParse(value[..^1], out var percent) => style =>
                style with
                {
                    Scale = percent / 100f,
                },
            _ => null,
        };

    private static Color? ParseColor(string value)
    {
        if (Color.TryParse(value, out var color))
            return color;

        // FromName does not fail on an unknown name, so IsKnownColor has to tell.
        var named = System.Drawing.Color.FromName(value);
        return named.IsKnownColor ? Color.FromBytes(named.R, named.G, named.B) : null;
    }

    [GeneratedRegex(
        """\G<(?<close>/)?(?<tag>[a-z]+)(?:=(?:"(?<value>[^"]*)"|(?<value>[^\s<>"]+)))?(?: name="(?<name>[^"]*)")?>"""
    )]
    private static partial Regex Tag();
}
