using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>Draws on the processor and copies the picture to the window, where there is no OpenGL. The picture is kept.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window) : ICanvasPresenter
{
    private SKBitmap picture = new();

    public void Present(SKSizeI size, SKRectI? changed, Action<SKCanvas> draw)
    {
        if (picture.Info.Size != size)
        {
            picture.Dispose();
            picture = new(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            changed = null;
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
        // The window's surface is kept from frame to frame, so only what changed is copied.
        var part = changed is { } area
            ? new SDL_Rect
            {
                x = area.Left,
                y = area.Top,
                w = area.Width,
                h = area.Height,
            }
            : new SDL_Rect { w = size.Width, h = size.Height };
        SDL_BlitSurface(source, &part, SDL_GetWindowSurface(window), &part);
        SDL_DestroySurface(source);
        SDL_UpdateWindowSurfaceRects(window, &part, 1);
    }

    public SKImage? Snapshot() => picture.Info.Size.IsEmpty ? null : SKImage.FromBitmap(picture);

    public void Dispose() => picture.Dispose();
}
