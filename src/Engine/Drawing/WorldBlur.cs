using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Opens the layer through which the world is blurred, keeping the filter while its strength holds.</summary>
internal sealed class WorldBlur
{
    private const float FullSigmaPerHeight = 0.008f;

    /// <summary>How many sigmas out a blurred pixel still draws from, with a little over for rounding.</summary>
    private const float ReachInSigmas = 3.5f;

    private readonly SKPaint paint = new();
    private float sigma;
    private bool isOpen;

    /// <summary>How far, in the screen's units, a change spreads through a blur of this strength.</summary>
    public static float Reach(float strength, float screenHeight) =>
        strength <= 0 ? 0 : ReachInSigmas * strength * FullSigmaPerHeight * screenHeight + 1;

    /// <returns>The save count to restore to once the world is drawn.</returns>
    public int Begin(SKCanvas canvas, float strength, int height)
    {
        isOpen = strength > 0;
        if (!isOpen)
            return canvas.Save();

        var wanted = strength * FullSigmaPerHeight * height;
        if (wanted != sigma)
        {
            sigma = wanted;
            using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
            paint.ImageFilter = filter;
        }
        return canvas.SaveLayer(paint);
    }

    /// <summary>Draws the blurred world onto the picture.</summary>
    public void End(SKCanvas canvas, int saved)
    {
        canvas.RestoreToCount(saved);
        // Skia's caches keep what each blurred layer made, which no later picture uses: 400 blurred pictures, each
        // redrawn in part, left some 60 MB behind.
        if (isOpen)
            SKGraphics.PurgeResourceCache();
        isOpen = false;
    }
}
