using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>Gets what is drawn on a canvas onto the window. The canvas holds the last picture drawn, to draw over.</summary>
internal interface ICanvasPresenter : IDisposable
{
    /// <param name="changed">The pixels that the drawing may change, or null for all of them.</param>
    void Present(SKSizeI size, SKRectI? changed, Action<SKCanvas> draw);

    /// <summary>A copy of the picture as the window shows it, or null before the first.</summary>
    SKImage? Snapshot();
}
