using System.Runtime.InteropServices;
using log4net;
using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>
/// Presents through OpenGL, where a graphics processor draws the picture. Mesa's software renderers are declined: they
/// draw on the processor anyway, and their swap copies the whole window at each picture, where the window's own
/// surface takes only the part that changed.
/// </summary>
internal sealed unsafe class GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRContext skia)
    : ICanvasPresenter
{
    private const int StencilBits = 8;
    private const uint RendererName = 0x1F01;

    /// <summary>
    /// The most that Skia keeps of textures and buffers it no longer uses. Its default, 256 MB, fills up over long
    /// play; a screen's art needs far less.
    /// </summary>
    private const long CacheBytes = 48 << 20;

    private static readonly ILog Log = LogManager.GetLogger(typeof(GlPresenter));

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
        if (IsMesaSoftware())
        {
            // At rest on an encounter under Xvfb, the window took 0.086 to 0.094 of a core through it, and 0.059 to
            // 0.068 on its own surface.
            Log.Info("OpenGL here is Mesa's software renderer: the picture goes to the window's own surface.");
            SDL_GL_DestroyContext(context);
            return null;
        }

        // GLX answers any name with an address, which would make Skia take the context for an EGL one.
        var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        );
        if (functions is not null && GRContext.CreateGl(functions) is { } skia)
        {
            skia.SetResourceCacheLimit(CacheBytes);
            return new(window, context, skia);
        }
        SDL_GL_DestroyContext(context);
        return null;
    }

    public void Present(SKSizeI size, SKRectI? changed, Action<SKCanvas> draw)
    {
        if (surface is null || target?.Size != size)
        {
            ReleaseSurface();
            target = new(
                size.Width,
                size.Height,
                0,
                StencilBits,
                new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat())
            );
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            picture = SKSurface.Create(skia, true, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        }
        // The window's buffers are not kept from frame to frame, so the picture is kept apart and copied in whole.
        draw(picture!.Canvas);
        surface.Canvas.DrawSurface(picture, 0, 0);
        skia.Flush();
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
    /// Whether the context draws through Mesa's software rasterisers on X, which swap by copying the whole back buffer
    /// into the window.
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

    private void ReleaseSurface()
    {
        picture?.Dispose();
        surface?.Dispose();
        target?.Dispose();
    }
}
