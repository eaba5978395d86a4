namespace FernHollow.Engine.UI;

// A paragraph that wraps should not end on one word alone: words move down from the line above
// while the last line stays the shorter one, so the two read as a pair.
internal sealed partial class ShapedText
{
    private void KeepLastWordsCompany(float width)
    {
        for (var i = 1; i < lineEnds.Count; i++)
        {
            if (EndsParagraph(i) && !EndsParagraph(i - 1) && IsOneWord(LineStart(i), lineEnds[i]))
                lineEnds[i - 1] = BalancedBreak(LineStart(i - 1), lineEnds[i - 1], lineEnds[i], width);
        }
    }

    private int LineStart(int line) => line == 0 ? 0 : lineEnds[line - 1];

    private bool EndsParagraph(int line) => lineEnds[line] == Letters.Count || Letters[lineEnds[line] - 1].IsLineBreak;

    private bool IsOneWord(int start, int end)
    {
        for (var i = start; i < end - 1; i++)
        {
            if (AllowsBreakAfter(i, start) && !IsBlank(i + 1, end))
                return false;
        }
        return true;
    }

    private bool IsBlank(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (!Letters[i].IsSpace)
                return false;
        }
        return true;
    }

    /// <summary>The latest break in the upper line that leaves the lower line no wider than the upper one nor the box.</summary>
    private int BalancedBreak(int upperStart, int upperEnd, int lowerEnd, float width)
    {
        var best = upperEnd;
        for (var split = upperEnd - 1; split > upperStart; split--)
        {
            if (!AllowsBreakAfter(split - 1, upperStart) || IsBlank(upperStart, split))
                continue;
            var (upper, lower) = (WidthOf(upperStart, split), WidthOf(split, lowerEnd));
            if (lower > width || lower > upper)
                break;
            best = split;
        }
        return best;
    }

    /// <summary>In ems, leaving out trailing spaces.</summary>
    private float WidthOf(int start, int end)
    {
        var (pen, width) = (0f, 0f);
        for (var i = start; i < end; i++)
        {
            pen += Letters[i].Advance;
            if (!Letters[i].IsSpace)
                width = pen;
        }
        return width;
    }
}
