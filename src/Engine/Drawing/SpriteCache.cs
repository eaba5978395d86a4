using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// Rasterises sprites at about the size they are shown, and drops the longest unused beyond a budget. A sprite keeps
/// only the rasters that the last two frames drew when it needs another: the rest were made for sizes it is no longer
/// shown at, such as the steps of a zoom, and one screen seldom shows a sprite at more than a size or two.
/// </summary>
public static class SpriteCache
{
    // Rasters come in steps of scale, so that zooming and scale tweens make few; none is more than a step larger
    // than needed, about a fifth.
    private const float StepsPerDoubling = 4;
    private const float LongestSide = 4096;
    private const float ShortestUsefulSide = 16;

    private static readonly List<Raster> All = [];
    private static long uses;

    public static long BudgetBytes { get; set; } = 96 << 20;

    public static long UsedBytes { get; private set; }

    /// <summary>The sprite with at least the given pixels to the SVG unit. Draw it at once: it may be dropped later.</summary>
    /// <remarks>
    /// A scale is served by the raster of its own step only, never by a larger one that happens to be kept: the same
    /// scene then draws the same pixels whatever was drawn before, so that a part drawn again within a changed area
    /// matches what is left of it from an earlier frame.
    /// </remarks>
    public static SKImage Get(Sprite sprite, float scale) => RasterOf(sprite, scale).Image;

    /// <inheritdoc cref="Get"/>
    internal static Raster RasterOf(Sprite sprite, float scale)
    {
        var side = Math.Max(sprite.Size.X, sprite.Size.Y);
        var step = Math.Min(
            RoundUp(Math.Clamp(scale, ShortestUsefulSide / side, LongestSide / side)),
            LongestSide / side
        );
        var raster = Find(sprite, step);
        if (raster is null)
        {
            DropOutgrown(sprite);
            raster = Add(sprite, step);
        }
        raster.LastUse = ++uses;
        raster.LastFrame = Time.FrameCount;
        return raster;
    }

    /// <summary>Drops every raster of the sprite; the next draw makes one again.</summary>
    public static void Forget(Sprite sprite)
    {
        foreach (var raster in sprite.Rasters.ToList())
            Drop(raster);
    }

    /// <summary>Drops the sprite's rasters that neither this frame nor the one before drew.</summary>
    private static void DropOutgrown(Sprite sprite)
    {
        for (var i = sprite.Rasters.Count - 1; i >= 0; i--)
        {
            if (sprite.Rasters[i].LastFrame < Time.FrameCount - 1)
                Drop(sprite.Rasters[i]);
        }
    }

    private static Raster? Find(Sprite sprite, float step)
    {
        foreach (var raster in sprite.Rasters)
        {
            if (raster.Scale == step)
                return raster;
        }
        return null;
    }

    private static float RoundUp(float scale) =>
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * StepsPerDoubling - 0.01f) / StepsPerDoubling);

    private static Raster Add(Sprite sprite, float scale)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(sprite.Size * scale));
        var info = new SKImageInfo((int)size.X, (int)size.Y);
        while (All.Count > 0 && UsedBytes + info.BytesSize > BudgetBytes)
            Drop(All.MinBy(raster => raster.LastUse)!);

        using var surface = SKSurface.Create(info);
        surface.Canvas.Scale(size.X / sprite.Size.X, size.Y / sprite.Size.Y);
        surface.Canvas.DrawPicture(sprite.Art.Picture);
        var image = surface.Snapshot();
        var added = new Raster(sprite, scale, image, DrawnPart(image));
        sprite.Rasters.Add(added);
        All.Add(added);
        UsedBytes += info.BytesSize;
        return added;
    }

    private static void Drop(Raster raster)
    {
        raster.Sprite.Rasters.Remove(raster);
        All.Remove(raster);
        UsedBytes -= raster.Image.Info.BytesSize;
        raster.Image.Dispose();
    }

    /// <summary>The pixels of a raster that are not clear, or an empty box when none is.</summary>
    private static SKRectI DrawnPart(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != sizeof(uint))
            return SKRectI.Create(image.Width, image.Height);
        var (top, bottom, left, right) = (-1, -1, int.MaxValue, -1);
        var all = pixels.GetPixelSpan();
        for (var y = 0; y < pixels.Height; y++)
        {
            // Premultiplied, a clear pixel is all naught.
            var row = MemoryMarshal.Cast<byte, uint>(all.Slice(y * pixels.RowBytes, pixels.Width * sizeof(uint)));
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
                continue;
            (top, bottom) = (top < 0 ? y : top, y);
            (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u)));
        }
        return top < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }

    internal sealed class Raster(Sprite sprite, float scale, SKImage image, SKRectI drawn)
    {
        public Sprite Sprite => sprite;

        public float Scale => scale;

        public SKImage Image => image;

        /// <summary>The pixels that are not clear, in the raster's own; empty when all are.</summary>
        public SKRectI Drawn => drawn;

        public long LastUse { get; set; }

        /// <summary>The frame that last drew it.</summary>
        public int LastFrame { get; set; }
    }
}
