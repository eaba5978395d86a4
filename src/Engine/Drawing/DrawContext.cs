using System.Numerics;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>What a drawable draws with: the Skia canvas, the view, and shared paints so that a frame allocates nothing.</summary>
public sealed class DrawContext
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint shapePaint = new()
    {
        IsAntialias = true,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
    private readonly SKPaint imagePaint = new();
    private SKColorFilter? imageFilter;
    private Matrix3x2 screenToPixel;
    private Matrix3x2 worldToPixel;
    private SKMatrix outer;
    private int width;
    private int height;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The part of the world on screen.</summary>
    public Rect View { get; private set; }

    /// <summary>Pixels to one unit of the current transform, along its more stretched axis.</summary>
    public float PixelScale { get; private set; }

    /// <summary>The pixels of the canvas's device that the picture covers.</summary>
    internal SKRectI PictureArea { get; private set; }

    internal Matrix3x2 WorldToPixel => worldToPixel;

    /// <summary>Multiplies the alpha of all that is drawn through this context.</summary>
    internal float Opacity { get; set; } = 1;

    /// <summary>Recolours all that is drawn through this context.</summary>
    internal SKColorFilter? Filter { get; set; }

    /// <summary>Makes the canvas draw in the given local space, y up.</summary>
    public void SetTransform(Matrix3x2 localToWorld) => SetPixelTransform(localToWorld * worldToPixel);

    /// <summary>Makes the canvas draw in a space given relative to the screen's pixels, y up.</summary>
    public void SetScreenTransform(Matrix3x2 localToScreen) => SetPixelTransform(localToScreen * screenToPixel);

    /// <summary>The shared paint, set to fill with a colour, or with a shader multiplied by it.</summary>
    public SKPaint Fill(Color color, SKShader? shader = null)
    {
        var value = Faded(color);
        shapePaint.Style = SKPaintStyle.Fill;
        shapePaint.Color = value;
        shapePaint.Shader = shader;
        shapePaint.MaskFilter = null;
        shapePaint.ColorFilter = shader == null ? Filter : Tints.Get(value, Filter);
        return shapePaint;
    }

    /// <summary>The shared paint, set to stroke with round caps and joins.</summary>
    public SKPaint Stroke(Color color, float width, SKShader? shader = null)
    {
        var paint = Fill(color, shader);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        return paint;
    }

    /// <summary>Draws a sprite at its own size with its pivot on the local origin.</summary>
    public void DrawSprite(Sprite sprite, Matrix3x2 localToWorld, Color tint)
    {
        SetTransform(Matrix3x2.CreateScale(1, -1) * localToWorld);
        var bounds = sprite.Bounds;
        DrawSprite(sprite, SKRect.Create(bounds.X, -bounds.Y - bounds.Height, bounds.Width, bounds.Height), tint);
    }

    /// <summary>Stretches a sprite over a box of the current space, whose y must point down.</summary>
    public void DrawSprite(Sprite sprite, SKRect box, Color tint) => DrawSprite(sprite, SKRect.Create(1, 1), box, tint);

    /// <summary>Stretches part of a sprite, in fractions from its top left, over a box of the current space.</summary>
    public void DrawSprite(Sprite sprite, SKRect part, SKRect box, Color tint)
    {
        var stretch = Math.Max(box.Width / part.Width / sprite.Size.X, box.Height / part.Height / sprite.Size.Y);
        DrawSprite(sprite, part, box, tint, stretch);
    }

    internal void DrawSprite(Sprite sprite, SKRect part, SKRect box, Color tint, float unitsPerArtUnit)
    {
        var color = Faded(tint);
        var scale = unitsPerArtUnit * PixelScale;
        if (color.Alpha == 0 || !(scale > 0) || box.Width <= 0 || box.Height <= 0)
            return;

        var raster = SpriteCache.RasterOf(sprite, scale);
        var image = raster.Image;
        var (width, height) = (image.Width, image.Height);
        var source = new SKRect(part.Left * width, part.Top * height, part.Right * width, part.Bottom * height);
        if (!KeepDrawn(raster.Drawn, ref source, ref box))
            return;
        var filter = Tints.Get(color, Filter);
        if (filter != imageFilter)
            imagePaint.ColorFilter = imageFilter = filter;
        imagePaint.Color = color;
        Canvas.DrawImage(image, source, box, Smooth, imagePaint);
    }

    /// <summary>
    /// Narrows a part of a raster and the box it is drawn over, alike, to the raster's pixels that are not clear, with
    /// clear ones round them for the smoothing to reach: beyond them the box would show nothing, and a sprite that is
    /// turned, as an idling monster is by half a degree, costs for every pixel of its box, clear corners and all.
    /// </summary>
    /// <returns>Whether anything is left to draw.</returns>
    private static bool KeepDrawn(SKRectI drawn, ref SKRect source, ref SKRect box)
    {
        var kept = SKRect.Intersect(source, SKRect.Inflate(drawn, SmoothingReach, SmoothingReach));
        if (drawn.IsEmpty || kept.IsEmpty)
            return false;
        if (kept == source)
            return true;
        var (across, down) = (box.Width / source.Width, box.Height / source.Height);
        box = new SKRect(
            box.Left + (kept.Left - source.Left) * across,
            box.Top + (kept.Top - source.Top) * down,
            box.Right - (source.Right - kept.Right) * across,
            box.Bottom - (source.Bottom - kept.Bottom) * down
        );
        source = kept;
        return true;
    }

    // Raster pixels round the drawn ones that a smoothed sample may still reach.
    private const float SmoothingReach = 2;

    internal void Begin(SKCanvas canvas, int width, int height)
    {
        (outer, this.width, this.height) = (canvas.TotalMatrix, width, height);
        View = Camera.MainView;
        PictureArea = SKRectI.Ceiling(outer.MapRect(SKRect.Create(width, height)));
        Retarget(canvas, SKPointI.Empty);
        ResetStyle();
    }

    /// <summary>Draws on another canvas, whose device is the one begun on moved by an offset.</summary>
    internal void Retarget(SKCanvas canvas, SKPointI offset)
    {
        var m = SKMatrix.CreateTranslation(offset.X, offset.Y).PreConcat(outer);
        var scale = new Vector2(width, -height) / Screen.Size;
        Canvas = canvas;
        screenToPixel =
            new Matrix3x2(scale.X, 0, 0, scale.Y, 0, height)
            * new Matrix3x2(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);
        worldToPixel = Camera.WorldToScreenMatrix * screenToPixel;
    }

    internal void ResetStyle() => (Opacity, Filter) = (1, null);

    private SKColor Faded(Color color) => color.WithAlpha(color.A * Opacity).ToSkia();

    private void SetPixelTransform(Matrix3x2 m)
    {
        PixelScale = MathF.Sqrt(Math.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }
}
