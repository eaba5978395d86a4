using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Opens the layer through which the world is blurred, keeping the filter while its strength holds.</summary>
internal sealed class WorldBlur
{
    private const float FullSigmaPerHeight = 0.008f;

    private readonly SKPaint paint = new();
    private float sigma;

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
