using FernHollow.Engine;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>How far apart two colours stand in brightness, as the ratio that readable text is held to: 1 to 21.</summary>
    public static float Contrast(Color a, Color b)
    {
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05f) / (Math.Min(x, y) + 0.05f);

        static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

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
    /// The share of a box on the screen, in a picture that <see cref="Photograph"/> took, that its commonest colour
    /// covers: near 1 where the box shows one flat tone, as where things of one colour overlap with no edge between.
    /// </summary>
    public static float CommonestColourShare(string picture, Rect box)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var colours = Pixels(bitmap, box).ToList();
        return colours.Count == 0
            ? 0
            : (float)colours.CountBy(colour => colour).Max(kind => kind.Value) / colours.Count;
    }

    /// <summary>The mean brightness of a box on the screen, from 0 to 255, in a picture that <see cref="Photograph"/> took.</summary>
    public static float Brightness(string picture, Rect box)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        return Pixels(bitmap, box)
            .Select(pixel => (pixel.Red + pixel.Green + pixel.Blue) / 3f)
            .DefaultIfEmpty(0)
            .Average();
    }

    /// <summary>
    /// The share of a box on the screen, in a picture that <see cref="Photograph"/> took, drawn near black: what a
    /// picture greyed as set aside keeps only in thin lines, and one darkened as switched off fills.
    /// </summary>
    public static float DarkShare(string picture, Rect box)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var brightness = Pixels(bitmap, box).Select(pixel => (pixel.Red + pixel.Green + pixel.Blue) / 3).ToList();
        return brightness.Count == 0 ? 0 : brightness.Count(shade => shade < 100) / (float)brightness.Count;
    }

    /// <summary>
    /// The screen far behind a window over a window lies hardly darker than under one window's shade: a box of it keeps
    /// at least four fifths of the brightness it had in a picture of the one window.
    /// </summary>
    public static void AssertShadedOnce(string picture, string oneWindow, Rect backdrop)
    {
        var (shaded, once) = (Brightness(picture, backdrop), Brightness(oneWindow, backdrop));
        Assert.True(shaded >= 0.8f * once, $"the screen behind is shaded twice: {shaded:0} against {once:0}");
    }

    /// <summary>The colour of a point on the screen in a picture that <see cref="Photograph"/> took.</summary>
    public static SKColor PixelAt(string picture, System.Numerics.Vector2 point)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var scale = bitmap.Width / Screen.Size.X;
        return bitmap.GetPixel((int)(point.X * scale), (int)((Screen.Size.Y - point.Y) * scale));
    }

    // The pixels of a picture that show a box on the screen.
    private static IEnumerable<SKColor> Pixels(SKBitmap bitmap, Rect box)
    {
        var scale = bitmap.Width / Screen.Size.X;
        var (left, top) = ((int)(box.XMin * scale), (int)((Screen.Size.Y - box.YMax) * scale));
        var (right, bottom) = ((int)(box.XMax * scale), (int)((Screen.Size.Y - box.YMin) * scale));
        return from y in Enumerable.Range(top, bottom - top)
            from x in Enumerable.Range(left, right - left)
            where x >= 0 && x < bitmap.Width && y >= 0 && y < bitmap.Height
            select bitmap.GetPixel(x, y);
    }

    /// <summary>
    /// How much of a box on the screen, in a picture that <see cref="Photograph"/> took, is drawn in colour rather than
    /// in greys: the share of its pixels whose channels lie well apart.
    /// </summary>
    public static float ColouredShare(string picture, Rect box)
    {
        using var bitmap = SKBitmap.Decode(Path.Join(AppContext.BaseDirectory, "pictures", $"{picture}.png"));
        var pixels = Pixels(bitmap, box).ToList();
        return pixels.Count == 0 ? 0 : (float)pixels.Count(IsColoured) / pixels.Count;
    }

    private static bool IsColoured(SKColor pixel) =>
        Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) - Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue))
        > 40;

    private static bool Differs(SKColor a, SKColor b) =>
        Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue))) > 12;
}
