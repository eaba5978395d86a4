using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.UI;

public sealed class LastLineTests : InterfaceTest
{
    private const float Size = 40;
    private const string Sentence = "Saws fallen branches into planks and holds up to";

    [Theory]
    // A wrapped paragraph takes words down so that its last one is not alone, at the end of the text or before a break.
    [InlineData(Sentence + " 40.", 1, true)]
    [InlineData(Sentence + " 40.\nIt costs 50 coins.", 1, true)]
    // A line that the writer broke keeps its one word.
    [InlineData(Sentence + "\n40.", 1, false)]
    public void AWrappedParagraphDoesNotEndOnOneWordAlone(string text, int line, bool balanced)
    {
        var box = new Label(Sentence) { FontSize = Size }.PreferredWidth + 4;
        var label = new Label(text)
        {
            FontSize = Size,
            ShrinkToFit = false,
            Color = Color.Red,
        };
        Show(RectTransform.Sized(box, 400), label);

        var lines = InkedLines();
        var (upper, lower) = (lines[line - 1], lines[line]);
        var lonely = new Label("40.") { FontSize = Size }.PreferredWidth / 2;
        Assert.Equal(balanced, lower > 3 * lonely);
        Assert.True(lower <= upper, $"the last line ({lower}) is wider than the one above ({upper})");
    }

    [Theory]
    // Filling each line in turn would end the first line on "It".
    [InlineData(
        "Saws fallen branches into planks. It makes 2 wood a minute, and holds up to 40.",
        "Saws fallen branches into planks. It",
        "Saws fallen branches into planks.",
        0
    )]
    public void AShortParagraphBreaksWhereItsSentencesDoRatherThanStrandingTheirFirstWord(
        string text,
        string boxWidth,
        string sentence,
        int line
    )
    {
        var box = new Label(boxWidth) { FontSize = Size }.PreferredWidth + 4;
        var label = new Label(text)
        {
            FontSize = Size,
            ShrinkToFit = false,
            Color = Color.Red,
        };
        Show(RectTransform.Sized(box, 400), label);

        // A comma's tail, below its line, is no line of its own.
        var lines = InkedLines().Where(width => width > 8).ToList();
        Assert.True(lines.Count == 3, string.Join(", ", lines));
        // The picture is half the canvas's size.
        var wide = new Label(sentence) { FontSize = Size }.PreferredWidth / 2;
        Assert.InRange(lines[line], wide - 6, wide);
    }

    [Theory]
    // Ending a sentence at the end of the middle line would leave two short lines over a last one that runs on to the
    // box's edge.
    [InlineData(
        "Under the full moon a hidden glade opens beside the Hollow. Walk its three floors for gems and a chest of coins.",
        "Walk its three floors for gems and a chest of coins."
    )]
    [InlineData("There's still fog by the water. Shall we clear it?", "There's still fog by")]
    public void AShortParagraphOfSentencesWrapsEvenlyWithoutALongTail(string text, string boxWidth)
    {
        var box = new Label(boxWidth) { FontSize = Size }.PreferredWidth + 4;
        var label = new Label(text)
        {
            FontSize = Size,
            ShrinkToFit = false,
            Color = Color.Red,
        };
        Show(RectTransform.Sized(box, 400), label);

        var lines = InkedLines().Where(width => width > 8).ToList();
        Assert.True(lines.Count == 3, string.Join(", ", lines));
        // The last line is no wider than the one above it, nor is a line above it much shorter than the widest.
        Assert.True(
            lines[2] <= lines[1] && Math.Min(lines[0], lines[1]) > 0.75 * lines.Max(),
            string.Join(", ", lines)
        );
    }

    /// <summary>The width in pixels of each row of red letters, top to bottom.</summary>
    private static List<int> InkedLines()
    {
        using var picture = Screenshot.Capture();
        var (lines, inLine) = (new List<int>(), false);
        for (var y = 0; y < picture.Height; y++)
        {
            var (left, right) = (int.MaxValue, -1);
            for (var x = 0; x < picture.Width; x++)
            {
                if (IsInk(picture.GetPixel(x, y)))
                    (left, right) = (Math.Min(left, x), x);
            }
            if (right >= 0 && !inLine)
                lines.Add(0);
            if (right >= 0)
                lines[^1] = Math.Max(lines[^1], right - left);
            inLine = right >= 0;
        }
        return lines;
    }

    private static bool IsInk(SKColor color) => color.Red > 200 && color.Green < 90 && color.Blue < 90;
}
