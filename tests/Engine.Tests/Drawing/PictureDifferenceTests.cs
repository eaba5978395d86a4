/*
 * Checks that PictureDifference.Find gives the smallest rectangle around the pixels that differ by
 * more than Rounding, or null when too few do. The Picture helper paints one flat colour and
 * alters the listed pixels, so an expected rectangle follows from the coordinates alone.
 */
using FernHollow.Engine.Drawing;
using SkiaSharp;

namespace FernHollow.Engine.Tests.Drawing;

public sealed class PictureDifferenceTests
{
    /// <summary>
    /// Right and bottom are exclusive: pixels (1, 9) and (14, 2) span from the least x and y, 1 and
    /// 2, to one past the greatest, 15 and 10.
    /// </summary>
    public static TheoryData<string, (int X, int Y, int By)[], SKRectI?> Cases =>
        new()
        {
            { "the same picture", [], null },
            { "a soft edge's rounding", [(3, 4, PictureDifference.Rounding)], null },
            { "one pixel beyond rounding", [(3, 4, PictureDifference.Rounding + 1)], new SKRectI(3, 4, 4, 5) },
            { "two pixels far apart", [(1, 9, 60), (14, 2, 200)], new SKRectI(1, 2, 15, 10) },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTheRectangleThatHoldsEveryPixelBeyondRounding(
        string what,
        (int X, int Y, int By)[] changes,
        SKRectI? expected
    )
    {
        using var first = Picture([]);
        using var second = Picture(changes);
        Assert.True(expected == PictureDifference.Find(first, second), what);
    }

    [Fact]
    public void FewerPixelsThanAskedForDoNotCount()
    {
        using var first = Picture([]);
        using var second = Picture([(1, 1, 90), (2, 1, 90)]);
        // The limit is inclusive: two changed pixels fall short of three but satisfy two.
        Assert.Null(PictureDifference.Find(first, second, fewestPixels: 3));
        Assert.Equal(new SKRectI(1, 1, 3, 2), PictureDifference.Find(first, second, fewestPixels: 2));
    }

    [Fact]
    public void PicturesOfOtherSizesDifferWhole()
    {
        using var small = Picture([]);
        using var large = SKImage.Create(new SKImageInfo(20, 12));
        Assert.Equal(SKRectI.Create(20, 12), PictureDifference.Find(small, large));
    }

    private static SKImage Picture((int X, int Y, int By)[] changes)
    {
        using var bitmap = new SKBitmap(16, 10);
        bitmap.Erase(new SKColor(100, 120, 140));
        // Blue takes the whole step and green half of it, so a step of 60 turns (100, 120, 140)
        // into (100, 150, 80).
        foreach (var (x, y, by) in changes)
            bitmap.SetPixel(x, y, new SKColor(100, (byte)(120 + by / 2), (byte)(140 - by)));
        return SKImage.FromBitmap(bitmap);
    }
}
