using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>How a text is to be set in a box. It shrinks as far as the least size if it does not fit.</summary>
internal readonly record struct TextFormat(
    Vector2 Box,
    float Size,
    float LeastSize,
    float LineHeight,
    Alignment Alignment,
    bool Wrap,
    bool Ellipsis,
    bool FlushLeft = false,
    bool Fills = false
);

/// <summary>The letters of a text placed in a box, from its top left with y down.</summary>
internal sealed class TextPlacement
{
    /// <summary>Half the height of a capital in ems: lines are centred on it, which is what looks centred.</summary>
    public const float HalfCapHeight = 0.35f;

    private const int FittingSteps = 7;
    private const float Tolerance = 0.5f;

    private static readonly Rune EllipsisCharacter = new('…');

    public List<Letter> Letters { get; } = [];

    /// <summary>The font size after shrinking.</summary>
    public float Size { get; private set; }

    /// <summary>Whether the text is cut short or runs out of its box.</summary>
    public bool Overflows { get; private set; }

    /// <summary>The point on the baseline that follows the last letter.</summary>
    public Vector2 End { get; private set; }

    public void Place(ShapedText text, TextFormat format)
    {
        Size = ChooseSize(text, format);
        Overflows = !Fits(text, format, Size);
        Letters.Clear();

        var lineHeight = Size * format.LineHeight;
        var (count, height) = CountShownLines(text, format, lineHeight);
        var top = (format.Box.Y - height) * format.Alignment.Fraction(Axis.Vertical);
        var block = format.FlushLeft
            ? text.Lines.Take(count).Select(line => line.Width).DefaultIfEmpty().Max()
            : (float?)null;
        for (var i = 0; i < count; i++)
        {
            var line = text.Lines[i];
            var isCut = i == count - 1 && count < text.Lines.Count || line.Width * Size > format.Box.X + Tolerance;
            var baseline = top + line.Scale * (lineHeight / 2 + HalfCapHeight * Size);
            PlaceLine(text, line, format, baseline, format.Ellipsis && isCut, block);
            top += line.Scale * lineHeight;
        }
    }

    public SKRect BoxOf(in Letter letter)
    {
        var size = Size * letter.Style.Scale;
        return SKRect.Create(letter.Origin.X, letter.Origin.Y - size, letter.Advance * Size, size * 1.3f);
    }

    private static float ChooseSize(ShapedText text, TextFormat format)
    {
        if (format.LeastSize >= format.Size || Fits(text, format, format.Size))
            return format.Size;

        var (fitting, tooLarge) = (format.LeastSize, format.Size);
        for (var step = 0; step < FittingSteps; step++)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = Fits(text, format, middle) ? (middle, tooLarge) : (fitting, middle);
        }
        return fitting;
    }

    private static bool Fits(ShapedText text, TextFormat format, float size)
    {
        text.Break(format.Wrap ? format.Box.X / size : float.PositiveInfinity, format.Fills);

        // A single line needs room for its letters only, not for the space between lines.
        var height = text.Height * size * (text.Lines.Count == 1 ? 1 : format.LineHeight);
        return !text.SplitsWord && text.Width * size <= format.Box.X + Tolerance && height <= format.Box.Y + Tolerance;
    }

    private static (int Count, float Height) CountShownLines(ShapedText text, TextFormat format, float lineHeight)
    {
        var (count, height) = (0, 0f);
        foreach (var line in text.Lines)
        {
            var bottom = height + line.Scale * lineHeight;
            if (format.Ellipsis && count > 0 && bottom > format.Box.Y + Tolerance)
                break;
            (count, height) = (count + 1, bottom);
        }
        return (count, height);
    }

    // A block's lines all start at its left edge, and the block stands where the alignment puts a line.
    private void PlaceLine(
        ShapedText text,
        ShapedText.Line line,
        TextFormat format,
        float baseline,
        bool cut,
        float? block
    )
    {
        var first = Letters.Count;
        Letters.AddRange(CollectionsMarshal.AsSpan(text.Letters)[line.Start..line.End]);
        var width = cut && Letters.Count > first ? EndWithEllipsis(first, format.Box.X / Size) : line.Width;
        var pen = (format.Box.X - (block ?? width) * Size) * format.Alignment.Fraction(Axis.Horizontal);
        foreach (ref var letter in CollectionsMarshal.AsSpan(Letters)[first..])
        {
            letter.Origin = new Vector2(pen, baseline);
            pen += letter.Advance * Size;
        }
        End = new Vector2(pen, baseline);
    }

    private float EndWithEllipsis(int first, float room)
    {
        var style = Letters[^1].Style;
        var advance = Font.Get(style.Weight).Advance(EllipsisCharacter, new Rune(' ')) * style.Scale;
        var width = Letters.Skip(first).Sum(letter => letter.Advance) + advance;
        while (Letters.Count > first && (width > room || Letters[^1].IsSpace))
        {
            width -= Letters[^1].Advance;
            Letters.RemoveAt(Letters.Count - 1);
        }
        Letters.Add(new Letter(EllipsisCharacter, style) { Advance = advance });
        return width;
    }
}
