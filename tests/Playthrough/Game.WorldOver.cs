using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using SkiaSharp;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// Each of the areas of the screen, in its units with y up, whose picture changes once the world's own art is
    /// taken away, as "area: pixels changed": where a building, a tree or the sea is drawn over interface that should
    /// stand in front of it. Only the inside of each area is compared, clear of round ends and soft edges, where solid
    /// interface such as a chip's plate hides the world behind it.
    /// </summary>
    public static List<string> WorldDrawnOver(IEnumerable<Rect> solid)
    {
        var areas = solid.Select(Inside).OfType<SKRectI>().ToList();
        using var whole = DrawScreen();
        // The world is what no canvas over the screen draws: tiles, figures and sprites, and interface that stands in it.
        var world = Stage
            .FindAll<Drawable>()
            .Where(drawable => drawable.Enabled && drawable.GetInParents<Canvas>() is not { IsInWorld: false })
            .ToList();
        foreach (var drawable in world)
            drawable.Enabled = false;
        SKBitmap bare;
        try
        {
            bare = DrawScreen();
        }
        finally
        {
            foreach (var drawable in world)
                drawable.Enabled = true;
        }
        using (bare)
            return
            [
                .. from area in areas
                let changed = ChangedPixels(whole, bare, area)
                where changed > 0
                select $"{area}: {changed} pixels",
            ];
    }

    private static SKBitmap DrawScreen()
    {
        var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, Screen.Width, Screen.Height);
        return bitmap;
    }

    // The pixels inside an area on the screen, its round ends and a rim of a sixth of its height left out; none when
    // it lies off the screen.
    private static SKRectI? Inside(Rect area)
    {
        var (across, up) = (area.Height / 2, area.Height / 6);
        var inside = SKRectI.Intersect(
            SKRectI.Round(
                new SKRect(
                    area.XMin + across,
                    Screen.Height - (area.YMax - up),
                    area.XMax - across,
                    Screen.Height - (area.YMin + up)
                )
            ),
            new SKRectI(0, 0, Screen.Width, Screen.Height)
        );
        return inside.IsEmpty ? null : inside;
    }

    private static int ChangedPixels(SKBitmap one, SKBitmap other, SKRectI area)
    {
        var changed = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        for (var x = area.Left; x < area.Right; x++)
            if (one.GetPixel(x, y) != other.GetPixel(x, y))
                changed++;
        return changed;
    }
}
