using System.Runtime.InteropServices;
using System.Text;

namespace FernHollow.Engine.UI;

/// <summary>A text turned into measured letters, which can be broken into lines at any size and width.</summary>
internal sealed partial class ShapedText
{
    public const float IconHeight = 1.1f;
    public const float IconMargin = 0.06f;

    // Lets text fit a box that layout made exactly as wide as the text asked for.
    private const float Tolerance = 0.01f;

    private static readonly Rune Space = new(' ');

    private readonly List<int> lineEnds = [];

    public List<Letter> Letters { get; } = [];

    /// <summary>The outcome of the latest <see cref="Break"/>.</summary>
    public List<Line> Lines { get; } = [];

    /// <summary>Whether the latest <see cref="Break"/> had to cut through a word.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>The widest line, in ems.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines, in line heights.</summary>
    public float Height { get; private set; }

    public void Shape(ReadOnlySpan<char> text, bool readTags, FontWeight weight)
    {
        Letters.Clear();
        Markup.Parse(text, readTags, weight, Letters);
        var letters = CollectionsMarshal.AsSpan(Letters);
        for (var i = 0; i < letters.Length; i++)
        {
            ref var letter = ref letters[i];
            var next = i + 1 < letters.Length ? letters[i + 1].Character : Space;
            var advance =
                letter.Icon is { } icon ? IconHeight * icon.Size.X / icon.Size.Y + 2 * IconMargin
                : letter.IsLineBreak ? 0
                : Font.Get(letter.Style.Weight).Advance(letter.Character, next);
            letter.Advance = advance * letter.Style.Scale;
        }
    }

    /// <summary>Breaks the text into lines of at most the given width in ems, between words where it can.</summary>
    /// <param name="fills">Whether each line is filled in turn, as a page is, and no short paragraph evened out.</param>
    public void Break(float width, bool fills = false)
    {
        Lines.Clear();
        (SplitsWord, Width, Height) = (false, 0, 0);
        lineEnds.Clear();
        for (var start = 0; start < Letters.Count; start = lineEnds[^1])
            lineEnds.Add(FindLineEnd(start, width + Tolerance));
        if (!fills)
        {
            KeepLastWordsCompany(width + Tolerance);
            EvenShortParagraphs(width + Tolerance);
        }

        var lineStart = 0;
        foreach (var end in lineEnds)
        {
            AddLine(lineStart, end);
            lineStart = end;
        }
        if (Letters.Count == 0 || Letters[^1].IsLineBreak)
            AddLine(Letters.Count, Letters.Count);
    }

    private int FindLineEnd(int start, float width)
    {
        var (used, lastBreak) = (0f, start);
        for (var i = start; i < Letters.Count; i++)
        {
            var letter = Letters[i];
            if (letter.IsLineBreak)
                return i + 1;

            used += letter.Advance;
            if (used > width && !letter.IsSpace && i > start)
            {
                SplitsWord |= lastBreak == start;
                return lastBreak == start ? i : lastBreak;
            }

            if (AllowsBreakAfter(i, start))
                lastBreak = i + 1;
        }
        return Letters.Count;
    }

    private bool AllowsBreakAfter(int index, int lineStart)
    {
        var letter = Letters[index];
        var joinsWords =
            letter.Character.Value == '-' && index > lineStart && Rune.IsLetter(Letters[index - 1].Character);
        return letter.AllowsBreakAfter || joinsWords;
    }

    private void AddLine(int start, int end)
    {
        var (pen, width, scale) = (0f, 0f, start == end ? 1f : 0f);
        for (var i = start; i < end; i++)
        {
            pen += Letters[i].Advance;
            scale = Math.Max(scale, Letters[i].Style.Scale);
            if (!Letters[i].IsSpace)
                width = pen;
        }
        Lines.Add(new Line(start, end, width, scale));
        Width = Math.Max(Width, width);
        Height += scale;
    }

    /// <summary>A range of letters; its width, in ems, leaves out trailing spaces.</summary>
    public readonly record struct Line(int Start, int End, float Width, float Scale);
}
