using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>Gets what is drawn on a canvas onto the window.</summary>
internal interface ICanvasPresenter : IDisposable
{
    void Present(SKSizeI size, Action<SKCanvas> draw);
}
