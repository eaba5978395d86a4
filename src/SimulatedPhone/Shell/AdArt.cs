/*
 * Paints the picture in flat layers from back to front: sky, sun, hills, path and, from DrawShoe,
 * the shoe. The order of the calls decides what covers what. Most positions are fractions of Box
 * and grow with it, but the bends of the path use fixed offsets and do not.
 */
using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>
/// The ad's picture: a trail shoe on a green hill, a path winding off under a morning sun, in a rounded frame.
/// </summary>
internal sealed record AdArt(SKRect Box) : Element(Box)
{
    private const float Corner = 16;

    private static readonly SKColor Sky = new(0x9f, 0xd8, 0xf0);
    private static readonly SKColor Sun = new(0xff, 0xd3, 0x6b);
    private static readonly SKColor FarHill = new(0x7c, 0xc5, 0x7e);
    private static readonly SKColor NearHill = new(0x4f, 0xa8, 0x5c);
    private static readonly SKColor Path = new(0xe9, 0xd2, 0xa0);
    /// <summary>
    /// The fourth value is the alpha, 0x66 of 0xff or 40 percent, so the hill shows through.
    /// </summary>
    private static readonly SKColor Shadow = new(0x1f, 0x5c, 0x2e, 0x66);
    private static readonly SKColor Sole = new(0x3a, 0x3f, 0x4a);
    private static readonly SKColor Midsole = new(0xf4, 0xf1, 0xea);
    private static readonly SKColor Upper = new(0xf0, 0x70, 0x5a);
    private static readonly SKColor Trim = new(0xff, 0xd4, 0x47);

    public override void Draw(SKCanvas canvas)
    {
        // Undoes the clip when Draw returns, so that it does not cut what is drawn on the canvas
        // next.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRoundRect(new SKRoundRect(Box, Corner), antialias: true);
        canvas.DrawRect(Box, Ink(Sky));
        canvas.DrawCircle(Box.Left + Box.Width * 0.75f, Box.Top + Box.Height * 0.3f, Box.Height * 0.14f, Ink(Sun));
        // Each hill is an oval as tall as the box that starts halfway down or lower, so just its
        // upper part shows and the clip cuts the rest.
        canvas.DrawOval(
            SKRect.Create(Box.Left - Box.Width * 0.2f, Box.Top + Box.Height * 0.5f, Box.Width * 0.9f, Box.Height),
            Ink(FarHill)
        );
        canvas.DrawOval(
            SKRect.Create(Box.Left + Box.Width * 0.3f, Box.Top + Box.Height * 0.6f, Box.Width, Box.Height),
            Ink(FarHill)
        );
        canvas.DrawOval(
            SKRect.Create(Box.Left - Box.Width * 0.1f, Box.Top + Box.Height * 0.75f, Box.Width * 1.2f, Box.Height),
            Ink(NearHill)
        );
        using var builder = new SKPathBuilder();
        // Up the left edge, 8 units across at the far end, and down the right edge. The far end,
        // at 0.78 of the height, lies just below the near hill's crest at 0.75, so the path seems
        // to go over it.
        builder.MoveTo(Box.MidX - Box.Width * 0.12f, Box.Bottom);
        builder.CubicTo(
            Box.MidX - 10,
            Box.Bottom - 40,
            Box.MidX + 30,
            Box.Bottom - 50,
            Box.MidX + 6,
            Box.Top + Box.Height * 0.78f
        );
        builder.LineTo(Box.MidX + 14, Box.Top + Box.Height * 0.78f);
        builder.CubicTo(
            Box.MidX + 50,
            Box.Bottom - 50,
            Box.MidX + 30,
            Box.Bottom - 30,
            Box.MidX + Box.Width * 0.14f,
            Box.Bottom
        );
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, Ink(Path));
        DrawShoe(canvas);
    }

    // In profile, toe to the right, on the near hill left of the path: sole, midsole, upper, a heel tab and laces.
    private void DrawShoe(SKCanvas canvas)
    {
        var (width, left, ground) = (Box.Width * 0.4f, Box.Left + Box.Width * 0.07f, Box.Bottom - Box.Height * 0.1f);
        var height = width * 0.55f;
        // Maps the shoe's own coordinates to the canvas: x runs from heel 0 to toe 1, y from the
        // ground 0 upwards, hence the minus. In a box 420 wide the shoe is 168 by 92.4, and
        // At(0.5, 0.5) lies 84 right of the heel and 46.2 above the ground.
        SKPoint At(float x, float y) => new(left + width * x, ground - height * y);
        canvas.DrawOval(
            SKRect.Create(left - width * 0.04f, ground - height * 0.06f, width * 1.1f, height * 0.16f),
            Ink(Shadow)
        );
        canvas.DrawRoundRect(
            SKRect.Create(left, ground - height * 0.16f, width, height * 0.16f),
            height * 0.08f,
            height * 0.08f,
            Ink(Sole)
        );
        // Reaches down to 0.14 of the height, under the sole's top at 0.16, so no gap shows
        // between them; the upper starts at 0.28 to overlap this one's top at 0.3 likewise.
        canvas.DrawRoundRect(
            SKRect.Create(left + width * 0.02f, ground - height * 0.3f, width * 0.96f, height * 0.16f),
            height * 0.08f,
            height * 0.08f,
            Ink(Midsole)
        );
        using var builder = new SKPathBuilder();
        builder.MoveTo(At(0.04f, 0.28f));
        builder.LineTo(At(0.03f, 0.86f));
        builder.QuadTo(At(0.14f, 1.02f), At(0.3f, 0.94f));
        builder.QuadTo(At(0.42f, 0.78f), At(0.58f, 0.7f));
        builder.QuadTo(At(0.9f, 0.56f), At(0.98f, 0.28f));
        builder.Close();
        using var upper = builder.Detach();
        canvas.DrawPath(upper, Ink(Upper));
        // At gives the top left corner, and the size runs down from there, so the tab spans 0.98
        // to 0.62 of the height.
        canvas.DrawRoundRect(
            SKRect.Create(At(0.01f, 0.98f), new SKSize(width * 0.08f, height * 0.36f)),
            4,
            4,
            Ink(Trim)
        );
        using var lace = new SKPaint
        {
            Color = Midsole,
            IsAntialias = true,
            StrokeWidth = height * 0.06f,
            StrokeCap = SKStrokeCap.Round,
        };
        // Each lace sits 0.08 further towards the toe and a little lower than the last, following
        // the slope of the upper.
        foreach (var step in new[] { 0f, 1, 2 })
            canvas.DrawLine(
                At(0.34f + step * 0.08f, 0.86f - step * 0.06f),
                At(0.4f + step * 0.08f, 0.7f - step * 0.05f),
                lace
            );
    }
}
