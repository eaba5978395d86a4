/*
 * Checks how labels read markup, fit their box, measure, find links and type text out. Some tests
 * only read a label's properties, while others show it and look at the ink: RedPixels collects the
 * pixels that are purely red, so those labels are coloured red. Widths are in canvas units and
 * pixels are half as many, which the tests that compare the two must allow for.
 */
using System.Numerics;
using System.Text;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Engine.Tests.UI;

public sealed class LabelTests : InterfaceTest
{
    /// <summary>
    /// The count takes an icon as one character, so the sprite and " -5" make 4 though the plain
    /// text holds 3. Unknown tags, a closing tag with nothing open and a colour that does not exist
    /// stay as written and count letter by letter.
    /// </summary>
    [Theory]
    [InlineData("<b>Bold <color=cyan>move</b></color>!", "Bold move!", 10)]
    [InlineData("<sprite=\"CoinSpriteAsset\" name=\"Gold\"> -5", " -5", 4)]
    [InlineData("1 < 2 <wink> </b><color=nope>", "1 < 2 <wink> </b><color=nope>", 29)]
    [InlineData("a<br>b", "a\nb", 3)]
    public void KnownTagsAreReadAndOthersShown(string text, string shown, int count)
    {
        // The icon has to be known before a label reads the tag that names it.
        InlineIcons.Register("Gold", Sprite.Get("art/finds/coins"));
        var label = new Label(text);

        Assert.Equal((shown, count), (label.PlainText, label.CharacterCount));
        Assert.Equal(text, new Label(Markup.Escape(text)).PlainText);
        // The initialiser runs after the constructor has taken the text, so turning rich text off
        // must also apply to text already set.
        Assert.Equal(text, new Label(text) { RichText = false }.PlainText);
    }

    [Fact]
    public void TextShrinksRatherThanSplitAWordAndReportsWhenItCannotFit()
    {
        var label = new Label("Extraordinary") { FontSize = 60 };
        Show(RectTransform.Sized(300, 400), label);

        // The preferred width is measured at the full size of 60. Scaled to the shown size it must
        // nearly fill the 300 box, so the text shrank no more than it had to.
        Assert.InRange(label.PreferredWidth * label.ShownFontSize / 60, 295, 300.5f);
        Assert.False(label.Overflows);

        label.RectTransform.Size = new Vector2(60, 30);
        Assert.Equal((label.MinFontSize, true), (label.ShownFontSize, label.Overflows));
    }

    [Fact]
    public void TextFromABuilderIsShownWithoutMakingStrings()
    {
        var (label, builder) = (new Label(), new StringBuilder(32));
        Show(RectTransform.Sized(400, 80), label);
        void ShowSeconds(int seconds)
        {
            builder.Clear().Append("00h 00m ").Append(seconds).Append('s');
            label.SetText(builder);
            // Reading the width forces the new text to be measured, so that work is counted as
            // well.
            _ = label.PreferredWidth;
        }
        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Counting from 59 to 10 keeps two digits, so each text is 11 characters long, and the
            // last one leaves 10s in the label.
            for (var seconds = 59; seconds >= 10; seconds--)
                ShowSeconds(seconds);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The first minute measures each pair of letters once.
        Allocated();
        var allocated = Allocated();

        Assert.Equal((0L, "00h 00m 10s", 11), (allocated, label.Text, label.CharacterCount));
        label.Text = "<b>1</b>";
        Assert.Equal("1", label.PlainText);
    }

    [Fact]
    public void PairsAreKerned() =>
        Assert.True(new Label("AV").PreferredWidth < new Label("A").PreferredWidth + new Label("V").PreferredWidth - 1);

    [Fact]
    public void ALinkIsFoundOnlyUnderItsOwnLetters()
    {
        var label = new Label("Please read <link=\"terms\">these terms</link>");
        Show(label);

        // The line is centred on the screen, so 60 pixels to the right falls in the link and 60 to
        // the left in the plain words. The third point is level with the link but off the line.
        Assert.Equal("terms", label.LinkAt(Middle + new Vector2(60, 0)));
        Assert.Null(label.LinkAt(Middle - new Vector2(60, 0)));
        Assert.Null(label.LinkAt(Middle + new Vector2(60, 60)));
    }

    [Fact]
    public void HiddenCharactersKeepTheirRoom()
    {
        var label = new Label("I I")
        {
            FontSize = 400,
            Color = Color.Red,
            VisibleCharacters = 1,
        };
        Show(label);
        var offset = (label.PreferredWidth - new Label("I") { FontSize = 400 }.PreferredWidth) / 2;
        Assert.Equal((true, false), (PixelAt(-offset) == SKColors.Red, PixelAt(offset) == SKColors.Red));

        label.VisibleCharacters = 3;
        Assert.Equal(SKColors.Red, PixelAt(offset));
    }

    [Fact]
    public void TextTypedOutTowardsAWholeLineShowsEachLetterWhereTheWholeLineHasIt()
    {
        const string Whole = "There's still fog by the water. Shall we clear it?";
        var label = new Label(Whole) { FontSize = 60, Color = Color.Red };
        Show(RectTransform.Sized(500, 300), label);
        var wholeRed = RedPixels();

        foreach (var typed in (int[])[6, 20, 40])
        {
            // The label is told the whole line first, so it can place a part of it as the whole
            // will stand. The cuts at 6 and 40 characters also show that the text itself holds
            // only what has been typed.
            label.BeginTyping(Whole);
            label.Text = Whole[..typed];
            Step();
            var typedRed = RedPixels();
            Assert.Equal((Whole[..typed], typed), (label.PlainText, label.CharacterCount));
            Assert.NotEmpty(typedRed);
            // The first argument is the larger set: a letter placed anywhere else would ink a
            // pixel that the whole line leaves bare.
            Assert.Subset(wholeRed, typedRed);
        }
        label.Text = Whole;
        Step();
        Assert.Equal(wholeRed, RedPixels());
    }

    [Fact]
    public void SpeechTypedFlushLeftStartsEveryLineAtOneEdgeInACentredBlock()
    {
        const string Whole = "The woods open slowly. Ten tiles, and they will know you.";
        var label = new Label(Whole)
        {
            FontSize = 60,
            Color = Color.Red,
            FlushLeftLines = true,
        };
        Show(RectTransform.Sized(700, 400), label);
        label.BeginTyping(Whole);
        // Halfway through the second line, as the letters come.
        label.Text = Whole[..30];
        Step();
        int Spread()
        {
            // Pixels are gathered into bands 40 high, taken as lines, and the spread is the gap
            // between the furthest left and furthest right line starts.
            var lefts = RedPixels().GroupBy(pixel => pixel.Item2 / 40).Select(line => line.Min(pixel => pixel.Item1));
            return lefts.Max() - lefts.Min();
        }
        // Within the letters' own bearings; centred, the half-typed line would start far left of the one above.
        Assert.InRange(Spread(), 0, 10);
        label.FlushLeftLines = false;
        Step();
        Assert.True(Spread() > 20, $"centred lines start {Spread()} apart");
        label.FlushLeftLines = true;

        label.Text = Whole;
        Step();
        var red = RedPixels();
        var (left, right) = (red.Min(pixel => pixel.Item1), red.Max(pixel => pixel.Item1));
        // A block centred on the 540 wide screen has edges that add up to 540, so this allows it
        // to sit 2 pixels off centre.
        Assert.InRange(left + right - 540, -4, 4);
    }

    /// <summary>
    /// Only exact red counts, which leaves out the blended edges of the letters.
    /// </summary>
    private static HashSet<(int, int)> RedPixels()
    {
        using var picture = Screenshot.Capture();
        var red = new HashSet<(int, int)>();
        for (var y = 0; y < picture.Height; y++)
        for (var x = 0; x < picture.Width; x++)
        {
            if (picture.GetPixel(x, y) == SKColors.Red)
                red.Add((x, y));
        }
        return red;
    }

    [Fact]
    public void A_label_that_writes_its_text_its_own_way_also_writes_a_localised_text_so()
    {
        var label = new Shouting();

        // A key with no entry yields the key itself, and the localised overload must pass it
        // through the overridden SetText(string) to gain the capitals and the mark.
        label.SetText(new LocalizedString("no such key"));

        Assert.Equal("NO SUCH KEY!", label.Text);
    }

    private sealed class Shouting : Label
    {
        public override void SetText(string text) => base.SetText($"{text.ToUpperInvariant()}!");
    }
}
