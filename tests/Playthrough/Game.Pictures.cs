using FernHollow.Engine;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Whether the top edge of a box on the screen, at its middle, stands out of what lies just above it in a picture
    /// that <see cref="Photograph"/> took: a card of the screen's own paper with no edge shows none there.
    /// </summary>
    public static bool TopEdgeSeen(string picture, Rect box)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = bitmap.Width / Screen.Size.X;
        var (x, rim) = ((int)(box.Center.X * scale), (int)((Screen.Size.Y - box.YMax) * scale));
        var above = bitmap.GetPixel(x, rim - 6);
        return Enumerable.Range(rim, 4).Any(y => Differs(bitmap.GetPixel(x, y), above));
    }

    /// <summary>
    /// How much of a box on the screen, in a picture that <see cref="Photograph"/> took, is drawn in colour rather than
    /// in greys: the share of its pixels whose channels lie well apart.
    /// </summary>
    public static float ColouredShare(string picture, Rect box)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = bitmap.Width / Screen.Size.X;
        var (left, right) = ((int)(box.XMin * scale), (int)(box.XMax * scale));
        var (top, bottom) = ((int)((Screen.Size.Y - box.YMax) * scale), (int)((Screen.Size.Y - box.YMin) * scale));
        var (coloured, all) = (0, 0);
        for (var y = Math.Max(top, 0); y < Math.Min(bottom, bitmap.Height); y += 2)
        for (var x = Math.Max(left, 0); x < Math.Min(right, bitmap.Width); x += 2)
        {
            var pixel = bitmap.GetPixel(x, y);
            var (most, least) = (
                Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)),
                Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue))
            );
            all++;
            coloured += most - least > 40 ? 1 : 0;
        }
        return all == 0 ? 0 : (float)coloured / all;
    }

    private static bool Differs(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > 12;
}
