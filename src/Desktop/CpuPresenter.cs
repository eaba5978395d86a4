using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>Draws on the processor and copies the picture to the window, where there is no OpenGL. The picture is kept.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window) : ICanvasPresenter
{
    private SKBitmap picture = new();

    public void Present(SKSizeI size, Action<SKCanvas> draw)
    {
        if (picture.Info.Size != size)
        {
            picture.Dispose();
            picture = new(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        }
        using (var canvas = new SKCanvas(picture))
            draw(canvas);
        var source = SDL_CreateSurfaceFrom(
            size.Width,
            size.Height,
            SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
            picture.GetPixels(),
            picture.RowBytes
        );
        SDL_BlitSurface(source, null, SDL_GetWindowSurface(window), null);
        SDL_DestroySurface(source);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => picture.Dispose();
}
