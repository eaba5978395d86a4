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

    /// <summary>How far, in the screen's units, a change spreads through a blur of this strength.</summary>
    public static float Reach(float strength, float screenHeight) =>
        strength <= 0 ? 0 : ReachInSigmas * strength * FullSigmaPerHeight * screenHeight + 1;

    /// <returns>The save count to restore to once the world is drawn.</returns>
    public int Begin(SKCanvas canvas, float strength, int height)
    {
        if (strength <= 0)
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
}
