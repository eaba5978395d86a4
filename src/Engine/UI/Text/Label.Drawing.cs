/*
 * Takes a label's text to the canvas in three cached stages: shaping makes the letters, placement
 * gives them origins in the box, and runs pack the visible ones for drawing. Each stage is pulled
 * by the next, so reading Placed reshapes first if the text has changed. Staleness passes down the
 * same way: clearing isShaped goes with clearing placedFormat, and a new placement clears
 * packedCount. Caret, span and overhang queries read the same placement as Paint, so they agree
 * with what is drawn.
 */
using System.Numerics;
using System.Text;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

// Shaping, placing and packing are each redone only when what they depend on has changed.
public partial class Label
{
    private readonly ShapedText shaped = new();
    private readonly TextPlacement placed = new();
    private readonly TextRuns runs = new();
    private bool isShaped;

    // Read as often as the tests and screens search for a text; made again only with the shaping.
    private string? plainText;
    private TextFormat? placedFormat;
    private int? packedCount;

    // How many of the shaped letters are typed so far, while the whole of what is being typed is laid out.
    private int? typedCount;

    private ShapedText Shaped
    {
        get
        {
            if (!isShaped)
            {
                var isTyping = IsTypingTowards(out var whole);
                shaped.Shape(isTyping ? whole : ShownText, RichText, Weight);
                // Counted by parsing the typed part itself, since tags take up characters but make
                // no letters.
                typedCount = isTyping ? CountLetters(ShownText) : null;
                plainText = null;
            }
            isShaped = true;
            return shaped;
        }
    }

    /// <summary>
    /// Shaped is read first because that refreshes typedCount. The cap matters while a tag is half
    /// typed: "&lt;b" parses as two letters, but the whole "&lt;b&gt;x&lt;/b&gt;" has only one.
    /// </summary>
    private int TypedCount => Shaped.Letters.Count is var all && typedCount is { } typed ? Math.Min(typed, all) : all;

    private bool IsTypingTowards(out string whole)
    {
        whole = TypedTowards ?? "";
        // Strictly longer, so a finished text is shaped as itself. An empty text counts as typing
        // with no letters shown, and a null target never does.
        return whole.Length > ShownText.Length && whole.AsSpan().StartsWith(ShownText);
    }

    private int CountLetters(ReadOnlySpan<char> text)
    {
        var letters = new List<Letter>();
        Markup.Parse(text, RichText, Weight, letters);
        return letters.Count;
    }

    private TextPlacement Placed
    {
        get
        {
            var least = ShrinkToFit ? MinFontSize : FontSize;
            // Comparing the whole format catches changes that no setter reports, such as Ellipsis,
            // Alignment or the size of the box.
            var format = new TextFormat(
                RectTransform.Rect.Size,
                FontSize,
                least,
                LineHeight,
                Alignment,
                Wrap,
                Ellipsis,
                FlushLeftLines,
                FillsLines
            );
            if (format != placedFormat)
            {
                placed.Place(Shaped, format);
                (placedFormat, packedCount) = (format, null);
            }
            return placed;
        }
    }

    protected internal override float Overhang => Placed.Overflows ? FontSize * CharacterCount : FontSize;

    /// <summary>The point on the baseline before a character, from the top left with y down.</summary>
    internal Vector2 CaretPoint(int index) => index < Placed.Letters.Count ? Placed.Letters[index].Origin : Placed.End;

    /// <summary>Where the letters from <paramref name="start"/> to before <paramref name="end"/> lie, one span a line.</summary>
    internal List<(float Left, float Right, float Baseline)> LineSpans(int start, int end)
    {
        var (letters, spans) = (Placed.Letters, new List<(float Left, float Right, float Baseline)>());
        for (var i = start; i < Math.Min(end, letters.Count); i++)
        {
            // Advances are in ems, so they are scaled by the size after shrinking.
            var (origin, right) = (letters[i].Origin, letters[i].Origin.X + letters[i].Advance * Placed.Size);
            if (spans.Count > 0 && spans[^1].Baseline == origin.Y)
                spans[^1] = (spans[^1].Left, right, origin.Y);
            else
                spans.Add((origin.X, right, origin.Y));
        }
        return spans;
    }

    /// <summary>The caret position closest to a screen point.</summary>
    internal int CaretIndexAt(Vector2 screenPoint)
    {
        // Origins lie on the baseline, so the point is lowered by half a capital's height:
        // pointing at the middle of a line then matches that line.
        var point = ScreenToBox(screenPoint) + new Vector2(0, TextPlacement.HalfCapHeight * Placed.Size);
        // One more index than there are letters, for the caret after the last. The tuple compares
        // height first, so the nearest line wins before the nearest letter in it.
        return Enumerable
            .Range(0, Placed.Letters.Count + 1)
            .MinBy(index => (Math.Abs(CaretPoint(index).Y - point.Y), Math.Abs(CaretPoint(index).X - point.X)));
    }

    protected internal override void Paint(DrawContext context, SKRect box)
    {
        var placement = Placed;
        var visible = Math.Min(VisibleCharacters, TypedCount);
        if (packedCount != visible)
            runs.Build(placement, visible);
        packedCount = visible;

        // A stroke is centred on the letter's edge, so only half of it shows outside. It shrinks
        // with the text: width 3 at size 21 of 42 gives a stroke of 3, reaching out 1.5.
        var stroke = 2 * OutlineWidth * placement.Size / FontSize;
        // Painted from back to front: shadow, outline, then letters. The shadow takes the stroke
        // too, so it is as wide as the outlined text.
        if (ShadowDrop != 0)
            runs.DrawSilhouette(context.Canvas, SilhouettePaint(context, ShadowColor, stroke), ShadowDrop);
        if (stroke > 0)
            runs.DrawSilhouette(context.Canvas, SilhouettePaint(context, OutlineColor, stroke), 0);
        runs.Draw(context, Color, Tint, GradientShader(box));
    }

    protected override void HandleDestroyed()
    {
        runs.Clear();
        // The runs are empty now, so a later Paint must not take them for packed.
        packedCount = null;
        base.HandleDestroyed();
    }

    private SKPaint SilhouettePaint(DrawContext context, Color color, float stroke) =>
        stroke > 0 ? context.Stroke(Trim(color), stroke) : context.Fill(Trim(color));

    private Vector2 ScreenToBox(Vector2 screenPoint)
    {
        // Local space has its origin at the pivot and y up; the result runs from the top left with
        // y down. In a rectangle from (-50, -20) to (50, 20), the pivot becomes (50, 20).
        var (local, rect) = (RectTransform.ScreenToLocal(screenPoint), RectTransform.Rect);
        return new Vector2(local.X - rect.Min.X, rect.Max.Y - local.Y);
    }

    private static string PlainLetters(IEnumerable<Letter> letters)
    {
        var text = new StringBuilder();
        // A character outside the basic plane takes two UTF-16 units.
        Span<char> units = stackalloc char[2];
        foreach (var letter in letters)
        {
            if (letter.Icon == null)
                text.Append(units[..letter.Character.EncodeToUtf16(units)]);
        }
        return text.ToString();
    }

    /// <summary>
    /// For properties that alter the letters themselves; those that only alter their arrangement
    /// are caught by the format.
    /// </summary>
    private void Reshape<T>(ref T property, T value)
    {
        if (SetLayoutProperty(ref property, value))
            (isShaped, placedFormat) = (false, null);
    }
}
