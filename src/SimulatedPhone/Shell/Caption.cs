using System.Text;
using FernHollow.Engine.Assets;
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>Text, wrapped to its box and centred in its height. Lines that do not fit are left out.</summary>
internal sealed record Caption(SKRect Box, string Text, float Size, SKColor Color) : Element(Box)
{
    private const float LineSpacing = 1.3f;

    /// <summary>Longer paragraphs keep full lines.</summary>
    private const int MostEvenedLines = 6;

    /// <summary>From the middle of a line down to its baseline, in ems.</summary>
    private const float BaselineDrop = 0.35f;

    private static readonly SKFont Regular = Load("Nunito-SemiBold");
    private static readonly SKFont Bold = Load("Nunito-ExtraBold");

    /// <summary>Draws what the text's own typeface lacks, such as the emoji that reminders like to start with.</summary>
    private static readonly SKFont Emoji = Load("NotoEmoji-SemiBold");

    public bool IsBold { get; init; }
    public SKTextAlign Align { get; init; } = SKTextAlign.Center;

    /// <summary>The height that all of the text needs.</summary>
    public float NeededHeight => Lines().Count() * LineHeight;

    private float LineHeight => Size * LineSpacing;

    private SKFont Font
    {
        get
        {
            var font = IsBold ? Bold : Regular;
            font.Size = Size;
            return font;
        }
    }

    private SKFont FallbackFont
    {
        get
        {
            Emoji.Size = Size;
            return Emoji;
        }
    }

    public override void Draw(SKCanvas canvas)
    {
        var lines = Lines().Take(Math.Max(1, (int)MathF.Round(Box.Height / LineHeight))).ToList();
        var y = Box.MidY - (lines.Count - 1) * LineHeight / 2 + Size * BaselineDrop;
        foreach (var (index, line) in lines.Index())
            DrawLine(canvas, line, y + index * LineHeight);
    }

    /// <summary>A line in runs of one typeface each, placed together as the caption aligns its lines.</summary>
    private void DrawLine(SKCanvas canvas, string line, float y)
    {
        var runs = Runs(line).ToList();
        var width = runs.Sum(run => run.Font.MeasureText(run.Text));
        var x = Align switch
        {
            SKTextAlign.Center => Box.MidX - width / 2,
            SKTextAlign.Right => Box.Right - width,
            _ => Box.Left,
        };
        foreach (var (text, font) in runs)
        {
            canvas.DrawText(text, x, y, SKTextAlign.Left, font, Ink(Color));
            x += font.MeasureText(text);
        }
    }

    /// <summary>The line cut where it passes between the text's typeface and the fallback.</summary>
    private IEnumerable<(string Text, SKFont Font)> Runs(string line)
    {
        if (Ascii.IsValid(line))
        {
            yield return (line, Font);
            yield break;
        }
        var (run, inFallback) = (new StringBuilder(), false);
        foreach (var rune in line.EnumerateRunes())
        {
            var fallback = !Font.ContainsGlyph(rune.Value);
            if (fallback != inFallback && run.Length > 0)
            {
                yield return (run.ToString(), inFallback ? FallbackFont : Font);
                run.Clear();
            }
            inFallback = fallback;
            run.Append(rune.ToString());
        }
        if (run.Length > 0)
            yield return (run.ToString(), inFallback ? FallbackFont : Font);
    }

    private static SKFont Load(string name) =>
        new(SKTypeface.FromFile(ContentIndex.PathOf($"fonts/{name}", ".ttf")))
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.None,
            Subpixel = true,
            LinearMetrics = true,
        };

    private IEnumerable<string> Lines()
    {
        // An empty line between paragraphs keeps its gap; the line a text ends on is left open for what follows it.
        var paragraphs = Text.TrimEnd('\n').Split('\n');
        foreach (var paragraph in paragraphs)
        {
            if (paragraph.Length == 0 && paragraphs.Length > 1)
                yield return "";
            foreach (var line in Even(WithoutMissingGlyphs(paragraph).Trim()))
                yield return line;
        }
    }

    /// <summary>
    /// The lines of a short paragraph at the narrowest width that keeps their number, so that they are of about one
    /// length rather than full lines over a last one of a word or two.
    /// </summary>
    private List<string> Even(string paragraph)
    {
        var lines = Wrap(paragraph, Box.Width);
        if (lines.Count is < 2 or > MostEvenedLines)
            return lines;
        var (fits, tooNarrow) = (Box.Width, Box.Width / lines.Count);
        while (fits - tooNarrow > 1)
        {
            var middle = (fits + tooNarrow) / 2;
            (fits, tooNarrow) = Wrap(paragraph, middle).Count == lines.Count ? (middle, tooNarrow) : (fits, middle);
        }
        return Wrap(paragraph, fits);
    }

    private List<string> Wrap(string paragraph, float width)
    {
        var lines = new List<string>();
        for (var rest = paragraph; rest.Length > 0; )
        {
            var length = Math.Max(1, Font.BreakText(rest, width));
            if (length < rest.Length && rest.LastIndexOfAny([' ', '/', '\\'], length - 1) is > 0 and var gap)
                length = gap + 1;
            lines.Add(rest[..length].TrimEnd());
            rest = rest[length..].TrimStart();
        }
        return lines;
    }

    // Notifications like to start with an emoji, which the text's typeface lacks and the fallback draws; what neither
    // has would show as empty boxes.
    private string WithoutMissingGlyphs(string text) =>
        Ascii.IsValid(text)
            ? text
            : string.Concat(
                text.EnumerateRunes()
                    .Where(rune => Font.ContainsGlyph(rune.Value) || FallbackFont.ContainsGlyph(rune.Value))
            );
}
