using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// The picture of what seldom changes at the bottom of a picture, as a map's tiles over the background: once it has
/// looked the same for two pictures running, it is drawn once into a surface of its own, and from then on that surface
/// is copied in its place until its look, the camera or the picture's size changes. While it changes every picture, it
/// is drawn as it is.
/// </summary>
internal sealed class KeptLayer
{
    private SKSurface? surface;
    private SKImage? image;
    private int? lastLook;
    private int? keptLook;

    /// <summary>Draws the run, through the kept picture when its look held since the last picture.</summary>
    /// <param name="area">The pixels of the canvas's device that the picture covers.</param>
    /// <param name="draw">Draws the run on the canvas given, whose device starts at the area's top left.</param>
    /// <param name="background">What the picture is cleared to beneath.</param>
    public void Draw(SKCanvas canvas, int look, SKRectI area, SKColor background, Action<SKCanvas, SKPointI> draw)
    {
        var isSteady = lastLook == look;
        lastLook = look;
        if (!isSteady)
        {
            draw(canvas, SKPointI.Empty);
            return;
        }
        Show(canvas, look, area, background, draw);
    }

    /// <summary>Draws the run through the kept picture, keeping it first unless it has this look already.</summary>
    public void Show(SKCanvas canvas, int look, SKRectI area, SKColor background, Action<SKCanvas, SKPointI> draw)
    {
        if (keptLook != look || image is null)
            Keep(canvas, look, area, background, draw);

        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawImage(image, area.Left, area.Top, SKSamplingOptions.Default, null);
        canvas.RestoreToCount(saved);
    }

    /// <summary>Lets go of the kept picture.</summary>
    public void Forget()
    {
        image?.Dispose();
        surface?.Dispose();
        (image, surface, lastLook, keptLook) = (null, null, null, null);
    }

    private void Keep(SKCanvas canvas, int look, SKRectI area, SKColor background, Action<SKCanvas, SKPointI> draw)
    {
        image?.Dispose();
        if (surface is null || surface.Canvas.DeviceClipBounds.Size != area.Size)
        {
            surface?.Dispose();
            var info = new SKImageInfo(area.Width, area.Height);
            surface = canvas.Context is { } gpu
                ? SKSurface.Create(gpu, false, info.WithColorType(SKColorType.Rgba8888))
                : SKSurface.Create(info);
        }
        var target = surface.Canvas;
        target.RestoreToCount(1);
        target.ResetMatrix();
        target.Clear(background);
        draw(target, new SKPointI(-area.Left, -area.Top));
        target.RestoreToCount(1);
        image = surface.Snapshot();
        keptLook = look;
    }
}
