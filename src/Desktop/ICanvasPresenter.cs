using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>Gets what is drawn on a canvas onto the window. The canvas holds the last picture drawn, to draw over.</summary>
internal interface ICanvasPresenter : IDisposable
{
    void Present(SKSizeI size, Action<SKCanvas> draw);
}
