using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>How a sprite takes a rectangle of another shape. A sprite with a slice border always stretches.</summary>
public enum ImageFit
{
    Contain,
    Stretch,
    Cover,
}

/// <summary>A sprite in a rectangle, or the plain rectangle when there is none. It can be shown partly filled.</summary>
public partial class Image : Graphic, ILayoutSource
{
    private static readonly SKPaint Multiply = new() { BlendMode = SKBlendMode.Modulate };

    private (SKImage Raster, SKShader Shader)? pattern;

    public Image() { }

    public Image(string spriteKey) => Sprite = Sprite.Get(spriteKey);

    public Sprite? Sprite
    {
        get;
        set => SetLayoutProperty(ref field, value);
    }

    /// <summary>Shown in place of the sprite while it is set.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    public ImageFit Fit { get; set; }

    /// <summary>The part of the sprite shown, in fractions from its bottom left. Beyond 0 to 1 the sprite repeats.</summary>
    public Rect? UvRect { get; set; }

    /// <summary>Whether a plain rectangle is drawn without a sprite. Turn it off for a picture still to be loaded.</summary>
    public bool DrawsWithoutSprite { get; set; } = true;

    /// <summary>
    /// Whether the sprite's rasters go with this image: for a picture as big as the screen, which only its own screen
    /// shows, and which would otherwise stay in the cache long after that screen has closed.
    /// </summary>
    public bool ForgetsRastersWhenGone { get; init; }

    protected override void HandleDestroyed()
    {
        base.HandleDestroyed();
        // The pattern's shader holds its raster's pixels, which the cache's dropping of the raster would not free.
        pattern?.Shader.Dispose();
        pattern = null;
        if (ForgetsRastersWhenGone && Sprite is { } sprite)
            SpriteCache.Forget(sprite);
    }

    public LayoutSize Measure(Axis axis) => new(0, Sprite?.Size.Along(axis) ?? 0);

    internal void PaintSprite(DrawContext context, SKRect box, Color color)
    {
        var sprite = ShownSprite!;
        var fit = new Vector2(box.Width, box.Height) / sprite.Size;
        if (UvRect is { } uv)
            PaintPattern(context, sprite, box, uv, color);
        else if (sprite.Slice != default)
            PaintSliced(context, sprite, box, color);
        else if (Fit == ImageFit.Contain)
            context.DrawSprite(sprite, Centred(box, sprite.Size * Math.Min(fit.X, fit.Y)), color);
        else if (Fit == ImageFit.Cover)
            context.DrawSprite(sprite, Centred(SKRect.Create(1, 1), fit / Math.Max(fit.X, fit.Y)), box, color);
        else
            context.DrawSprite(sprite, box, color);
    }

    internal override void AddLook(ref HashCode look)
    {
        base.AddLook(ref look);
        look.Add(ShownSprite);
        look.Add(Fit);
        look.Add(UvRect);
        look.Add(DrawsWithoutSprite);
        look.Add(FillMethod);
        look.Add(FillOrigin);
        look.Add(FillClockwise);
        look.Add(FillAmount);
        look.Add(MinimumFill);
    }

    protected internal sealed override void Paint(DrawContext context, SKRect box)
    {
        if (box.Width <= 0 || box.Height <= 0)
            return;

        if (FillMethod == FillMethod.None || FillAmount >= 1)
            PaintWhole(context, box);
        else if (FillAmount > 0)
        {
            context.Canvas.Save();
            ClipToFill(context.Canvas, box);
            PaintWhole(context, box);
            context.Canvas.Restore();
        }
    }

    protected virtual void PaintWhole(DrawContext context, SKRect box)
    {
        if (ShownSprite == null)
        {
            if (DrawsWithoutSprite)
                context.Canvas.DrawRect(box, context.Fill(Color * Tint, GradientShader(box)));
        }
        else if (Gradient == null)
            PaintSprite(context, box, Color * Tint);
        else
        {
            context.Canvas.SaveLayer(box, null);
            PaintSprite(context, box, Color * Tint);
            Multiply.Shader = GradientShader(box);
            context.Canvas.DrawPaint(Multiply);
            context.Canvas.Restore();
        }
    }

    private static SKRect Centred(SKRect box, Vector2 size) =>
        SKRect.Create(box.MidX - size.X / 2, box.MidY - size.Y / 2, size.X, size.Y);

    private static void PaintSliced(DrawContext context, Sprite sprite, SKRect box, Color color)
    {
        var (edges, size) = (sprite.Slice, sprite.Size);
        var scale = Math.Min(1, Math.Min(box.Width / edges.Horizontal, box.Height / edges.Vertical));
        ReadOnlySpan<float> us = [0, edges.Left / size.X, 1 - edges.Right / size.X, 1];
        ReadOnlySpan<float> vs = [0, edges.Top / size.Y, 1 - edges.Bottom / size.Y, 1];
        ReadOnlySpan<float> xs = [box.Left, box.Left + edges.Left * scale, box.Right - edges.Right * scale, box.Right];
        ReadOnlySpan<float> ys = [box.Top, box.Top + edges.Top * scale, box.Bottom - edges.Bottom * scale, box.Bottom];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = new SKRect(us[column], vs[row], us[column + 1], vs[row + 1]);
                var cell = new SKRect(xs[column], ys[row], xs[column + 1], ys[row + 1]);
                context.DrawSprite(sprite, part, cell, color, scale);
            }
        }
    }

    private void PaintPattern(DrawContext context, Sprite sprite, SKRect box, Rect uv, Color color)
    {
        var tile = new Vector2(box.Width, box.Height) / uv.Size;
        var stretch = Vector2.Abs(tile) / sprite.Size;
        var raster = SpriteCache.Get(sprite, Math.Max(stretch.X, stretch.Y) * context.PixelScale);
        if (pattern?.Raster != raster)
        {
            pattern?.Shader.Dispose();
            var smooth = new SKSamplingOptions(SKFilterMode.Linear);
            pattern = (raster, raster.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, smooth));
        }

        context.Canvas.Save();
        context.Canvas.ClipRect(box);
        context.Canvas.Translate(-uv.XMin * tile.X, (uv.YMax - 1) * tile.Y);
        context.Canvas.Scale(tile.X / raster.Width, tile.Y / raster.Height);
        context.Canvas.DrawPaint(context.Fill(color, pattern?.Shader));
        context.Canvas.Restore();
    }
}
