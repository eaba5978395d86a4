using SkiaSharp;

namespace FernHollow.SimulatedPhone.Shell;

/// <summary>The sample ad's picture: a path over green hills under a morning sun, in a rounded frame.</summary>
internal sealed record AdArt(SKRect Box) : Element(Box)
{
    private const float Corner = 16;

    private static readonly SKColor Sky = new(0x9f, 0xd8, 0xf0);
    private static readonly SKColor Sun = new(0xff, 0xd3, 0x6b);
    private static readonly SKColor FarHill = new(0x7c, 0xc5, 0x7e);
    private static readonly SKColor NearHill = new(0x4f, 0xa8, 0x5c);
    private static readonly SKColor Path = new(0xe9, 0xd2, 0xa0);

    public override void Draw(SKCanvas canvas)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRoundRect(new SKRoundRect(Box, Corner), antialias: true);
        canvas.DrawRect(Box, Ink(Sky));
        canvas.DrawCircle(Box.Left + Box.Width * 0.75f, Box.Top + Box.Height * 0.3f, Box.Height * 0.14f, Ink(Sun));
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
    }
}
