/*
 * Draws a fixed scene straight through Skia as the baseline for the engine's frames. The
 * constructor and field initialisers rasterise the art and shape the text once, so that DrawFrame
 * only issues draw calls. Other benchmarks take their sizes, art and sprite positions from here
 * and draw on Canvas, which belongs to this object's surface and must not be used after Dispose.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Benchmarks;

/// <summary>
/// 441 tiles, 200 moving sprites and a HUD, drawn with nothing but Skia calls on images rasterised beforehand: the
/// yardstick for what a frame may cost.
/// </summary>
public sealed class BareSkiaScene : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;
    public const int TileRadius = 10;
    public const int SpriteCount = 200;
    public const int PlateCount = 3;
    public const float CameraSize = 15;
    public const string PlateText = "1,250 / 2,000";

    /// <summary>
    /// The camera size is half the height of the view: 960 pixels over 30 units gives 32 pixels per
    /// unit.
    /// </summary>
    private const float PixelsPerUnit = Height / (2 * CameraSize);

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(Width, Height));
    private readonly SKImage tileImage = Rasterise(TileArt);
    private readonly SKImage spriteImage = Rasterise(SpriteArt);
    private readonly SKPaint plate = new() { IsAntialias = true, Color = SKColors.White };
    private readonly SKPaint ink = new() { IsAntialias = true };
    private readonly SKTextBlob text;
    private int frame;

    public BareSkiaScene()
    {
        using var typeface = SKTypeface.FromFile(ContentIndex.PathOf("fonts/Nunito-Bold", ".ttf"));
        using var font = new SKFont(typeface, 21);
        text = SKTextBlob.Create(PlateText, font)!;
    }

    public static Sprite TileArt => Sprite.Get("art/tiles/meadow/grass-1");

    public static Sprite SpriteArt => Sprite.Get("art/finds/coins");

    /// <summary>The off-screen canvas, which the work being compared should draw on too.</summary>
    public SKCanvas Canvas => surface.Canvas;

    /// <summary>Where a sprite is in a frame, in world units; always in view.</summary>
    public static Vector2 SpritePosition(int index, int frame) =>
        new Vector2(index % 10 * 1.4f - 6.3f, 12 - index / 10 * 1.3f) + MathX.Direction(frame * 3 + index * 37) * 0.5f;

    public void DrawFrame()
    {
        frame++;
        Canvas.Clear(SKColors.Black);
        // Counts down so that tiles higher on the screen come before the neighbours below that may
        // overlap them: (1, 0) lands at (2, 2) and is drawn before (0, 0) at (0, 1).
        for (var x = TileRadius; x >= -TileRadius; x--)
        {
            for (var y = TileRadius; y >= -TileRadius; y--)
                Draw(tileImage, TileArt.Bounds, new Vector2((x - y) * 2, x + y + 1));
        }
        // Before their swing, ten columns span x from -6.3 to 6.3 and twenty rows y from 12 to
        // -12.7, within a view of about 8.4 units to each side and 15 up and down.
        for (var i = 0; i < SpriteCount; i++)
            Draw(spriteImage, SpriteArt.Bounds, SpritePosition(i, frame));
        // Plates start at 18, 190 and 362, with gaps of 12; the last ends at 522, which leaves 18
        // on the right as on the left.
        for (var i = 0; i < PlateCount; i++)
        {
            Canvas.DrawRoundRect(SKRect.Create(18 + i * 172, 24, 160, 48), 24, 24, plate);
            Canvas.DrawText(text, 34 + i * 172, 55, ink);
        }
    }

    public void Dispose()
    {
        foreach (var owned in new IDisposable[] { surface, tileImage, spriteImage, plate, ink, text })
            owned.Dispose();
    }

    /// <summary>
    /// Scales the art to the size it has on screen: a sprite of 64 pixels per unit would be
    /// rasterised at 32 / 64, or half.
    /// </summary>
    private static SKImage Rasterise(Sprite sprite) =>
        SKImage.FromBitmap(SKBitmap.FromImage(SpriteCache.Get(sprite, PixelsPerUnit / sprite.PixelsPerUnit)));

    private void Draw(SKImage image, Rect bounds, Vector2 position)
    {
        var left = Width / 2f + (position.X + bounds.XMin) * PixelsPerUnit;
        // World y grows upwards and canvas y downwards, so the top edge comes from YMax,
        // subtracted: at position 0 with a YMax of 1 it is 480 - 32 = 448.
        var top = Height / 2f - (position.Y + bounds.YMax) * PixelsPerUnit;
        Canvas.DrawImage(
            image,
            SKRect.Create(left, top, bounds.Width * PixelsPerUnit, bounds.Height * PixelsPerUnit),
            Smooth
        );
    }
}
