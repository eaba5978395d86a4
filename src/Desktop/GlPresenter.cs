using System.Runtime.InteropServices;
using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>
/// Presents through OpenGL. On a graphics processor, the picture is drawn by it; on Mesa's software renderers, which
/// draw on the processor anyway, Skia draws the picture on the processor itself and OpenGL only copies it into the
/// window, so that no shader program or texture copy of the art is made for each kind of drawing.
/// </summary>
internal sealed unsafe class GlPresenter(
    SDL_Window* window,
    SDL_GLContextState* context,
    GRContext skia,
    bool keepsBackBuffer
) : ICanvasPresenter
{
    private const int StencilBits = 8;
    private const uint RendererName = 0x1F01;

    /// <summary>
    /// The most that Skia keeps of textures and buffers it no longer uses, which Mesa's software renderer holds in the
    /// program's own memory. Its default, 256 MB, fills up over long play; a screen's art needs far less.
    /// </summary>
    private const long CacheBytes = 48 << 20;

    /// <summary>
    /// What Skia may keep when the picture is drawn on the processor: the textures that carry the drawn parts of the
    /// picture to the window, which are made anew for each present.
    /// </summary>
    private const long SoftwareCacheBytes = 4 << 20;

    private GRBackendRenderTarget? target;
    private SKSurface? surface;
    private SKSurface? picture;

    /// <summary>Must come before the window is made.</summary>
    public static void AskForSuitableContext() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    public static GlPresenter? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
            return null;

        // GLX answers any name with an address, which would make Skia take the context for an EGL one.
        var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            var isSoftware = IsMesaSoftware();
            skia.SetResourceCacheLimit(isSoftware ? SoftwareCacheBytes : CacheBytes);
            return new(window, context, skia, isSoftware);
        }
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present(SKSizeI size, SKRectI? changed, Action<SKCanvas> draw)
    {
        if (surface is null || target?.Size != size)
        {
            changed = null;
            ReleaseSurface();
            target = new(
                size.Width,
                size.Height,
                0,
                StencilBits,
                new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat())
            );
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            picture = keepsBackBuffer
                ? SKSurface.Create(new SKImageInfo(size.Width, size.Height))
                : SKSurface.Create(skia, true, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        }
        // The window's buffers are not kept from frame to frame, so the picture is kept apart and copied in: all of it,
        // but for Mesa's software renderers, whose one back buffer keeps the last picture, only what changed.
        draw(picture!.Canvas);
        if (keepsBackBuffer)
            CopyIn(changed ?? SKRectI.Create(size));
        else
        {
            surface.Canvas.DrawSurface(picture, 0, 0);
            skia.Flush();
        }
        SDL_GL_SwapWindow(window);
    }

    public SKImage? Snapshot() => picture?.Snapshot();

    public void Dispose()
    {
        ReleaseSurface();
        skia.AbandonContext(releaseResources: true);
        skia.Dispose();
        SDL_GL_DestroyContext(context);
    }

    /// <summary>
    /// Whether the context draws through Mesa's software rasterisers on X, which swap by copying the one back buffer
    /// into the window and so keep it as it was.
    /// </summary>
    private static bool IsMesaSoftware()
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return false;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(RendererName));
        return name is not null
            && (
                name.Contains("llvmpipe", StringComparison.Ordinal)
                || name.Contains("softpipe", StringComparison.Ordinal)
            );
    }

    /// <summary>Copies a part of the picture, drawn on the processor, into the window's buffer.</summary>
    private void CopyIn(SKRectI part)
    {
        using var pixels = picture!.PeekPixels();
        // A changed part reaches past the picture's edge when a blur or a rounding spreads it: only what lies inside is
        // copied, and a part that lies wholly outside copies nothing.
        part = SKRectI.Intersect(part, SKRectI.Create(pixels.Width, pixels.Height));
        if (part.IsEmpty)
            return;
        using var drawn = pixels.ExtractSubset(part);
        if (drawn is null)
            return;
        // Shares the picture's pixels, which the flush has uploaded by the time it returns.
        using var image = SKImage.FromPixels(drawn);
        surface!.Canvas.DrawImage(image, part.Left, part.Top, SKSamplingOptions.Default);
        skia.Flush();
    }

    private void ReleaseSurface()
    {
        picture?.Dispose();
        surface?.Dispose();
        target?.Dispose();
    }
}
