namespace FernHollow.Engine.UI;

// A short paragraph that wraps reads best with lines of about one length: filling each line in turn leaves a long
// first line over short ones, or a sentence's first word stranded at the end of a line ("planks. It / makes ...").
// Such a paragraph keeps the number of lines that filling gave it, and its breaks are chosen again over all of it.
internal sealed partial class ShapedText
{
    /// <summary>Longer paragraphs keep the lines that filling gave them, so that reading them never costs much.</summary>
    private const int MostEvenedLines = 6;

    /// <summary>What a line ending on a sentence's first word costs, in squared fractions of the box.</summary>
    private const float StrandedWordCost = 0.09f;

    /// <summary>What a line gains by ending where a sentence or a clause does.</summary>
    private const float SentenceEndGain = 0.1f;
    private const float ClauseEndGain = 0.05f;

    private readonly List<int> breaks = [];
    private readonly List<float> costs = [];
    private readonly List<int> previous = [];

    // pens[i]: the advance of the letters before i; inkEnds[i]: the end of the last letter before i that is no space.
    private readonly List<float> pens = [];
    private readonly List<int> inkEnds = [];

    private void EvenShortParagraphs(float width)
    {
        var first = 0;
        for (var line = 0; line < lineEnds.Count; line++)
        {
            if (!EndsParagraph(line))
                continue;
            var count = line - first + 1;
            if (count is > 1 and <= MostEvenedLines && !CutsWord(first, line))
                EvenParagraph(first, count, width);
            first = line + 1;
        }
    }

    private bool CutsWord(int firstLine, int lastLine)
    {
        for (var line = firstLine; line < lastLine; line++)
        {
            if (!AllowsBreakAfter(lineEnds[line] - 1, LineStart(line)))
                return true;
        }
        return false;
    }

    /// <summary>Chooses the breaks that make the lines most alike, with the last line no wider than the one above.</summary>
    private void EvenParagraph(int firstLine, int count, float width)
    {
        var (start, end) = (LineStart(firstLine), lineEnds[firstLine + count - 1]);
        MeasurePens(end);
        breaks.Clear();
        breaks.Add(start);
        // A break needs letters that are no spaces on either side of it.
        for (var i = start + 1; i < end; i++)
        {
            if (AllowsBreakAfter(i - 1, start) && inkEnds[i] > start && inkEnds[end] > i)
                breaks.Add(i);
        }
        breaks.Add(end);

        // costs[k * n + j]: the least cost of setting the letters up to breaks[j] on k + 1 lines.
        var n = breaks.Count;
        costs.Clear();
        previous.Clear();
        for (var i = 0; i < count * n; i++)
        {
            costs.Add(float.PositiveInfinity);
            previous.Add(-1);
        }
        for (var k = 0; k < count; k++)
        {
            for (var j = 1; j < n; j++)
            {
                for (var i = j - 1; i >= (k == 0 ? 0 : 1); i--)
                {
                    if (k == 0 && i != 0)
                        continue;
                    var lineWidth = InkWidth(breaks[i], breaks[j]);
                    if (lineWidth > width)
                        break;
                    var before = k == 0 ? 0 : costs[(k - 1) * n + i];
                    if (float.IsPositiveInfinity(before))
                        continue;
                    var last = j == n - 1;
                    if (last && k > 0 && IsLongTail(breaks[previous[(k - 1) * n + i]], breaks[i], lineWidth))
                        continue;
                    var cost = before + LineCost(breaks[i], breaks[j], lineWidth, width, last);
                    if (cost < costs[k * n + j])
                        (costs[k * n + j], previous[k * n + j]) = (cost, i);
                }
            }
        }
        if (float.IsPositiveInfinity(costs[(count - 1) * n + n - 1]))
            return;
        for (var (k, j) = (count - 1, n - 1); k >= 0; k--)
        {
            lineEnds[firstLine + k] = breaks[j];
            j = previous[k * n + j];
        }
    }

    private void MeasurePens(int end)
    {
        pens.Clear();
        inkEnds.Clear();
        var (pen, inkEnd) = (0f, 0);
        for (var i = 0; i <= end; i++)
        {
            pens.Add(pen);
            inkEnds.Add(inkEnd);
            if (i < end)
            {
                pen += Letters[i].Advance;
                inkEnd = Letters[i].IsSpace ? inkEnd : i + 1;
            }
        }
    }

    /// <summary>The width of a line from the pens, in ems, leaving out trailing spaces.</summary>
    private float InkWidth(int start, int end) => Math.Max(0, pens[Math.Max(inkEnds[end], start)] - pens[start]);

    /// <summary>
    /// Whether a last line would be wider than the line above it, which reads as a tail too long for its paragraph,
    /// even where it is a sentence of its own: the lines above it then read as cut short.
    /// </summary>
    private bool IsLongTail(int aboveStart, int aboveEnd, float lineWidth) =>
        lineWidth > InkWidth(aboveStart, aboveEnd);

    private float LineCost(int start, int end, float lineWidth, float width, bool last)
    {
        var slack = (width - lineWidth) / width;
        return last
            ? slack * slack
            : slack * slack + (EndsOnSentenceStart(start, end) ? StrandedWordCost : 0) - EndGain(start, end);
    }

    private float EndGain(int start, int end)
    {
        var i = end - 1;
        while (i > start && Letters[i].IsSpace)
            i--;
        return Letters[i].Character.Value switch
        {
            '.' or '!' or '?' => SentenceEndGain,
            ',' or ';' or ':' => ClauseEndGain,
            _ => 0,
        };
    }

    /// <summary>Whether the line's last word begins a sentence that the line began before it.</summary>
    private bool EndsOnSentenceStart(int start, int end)
    {
        var i = end - 1;
        while (i > start && Letters[i].IsSpace)
            i--;
        while (i > start && !Letters[i - 1].IsSpace)
            i--;
        // i is the first letter of the last word; before it a space, and before that what ended a sentence.
        return i - 2 >= start && Letters[i - 2].Character.Value is '.' or '!' or '?';
    }
}
