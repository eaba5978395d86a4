using System.Diagnostics;
using System.Globalization;
using SkiaSharp;

// What any program of this kind must pay: the runtime, SDL, Skia and one window of the game's size, drawn by Skia and
// presented as the game presents, through OpenGL where there is any and else by copying to the window, sixty times a
// second. It says when its first picture is up, and stays a few seconds, or as many as its argument gives.
const int Width = 540;
const int Height = 960;
const int StencilBits = 8;
const string ShownLine = "shown";
var open = TimeSpan.FromSeconds(args is [var seconds] ? double.Parse(seconds, CultureInfo.InvariantCulture) : 3);

unsafe
{
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        throw new InvalidOperationException($"SDL did not start: {SDL_GetError()}");
    SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
    var window = SDL_CreateWindow("Bare window", Width, Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
    var context = SDL_GL_CreateContext(window);
    var skia =
        context is not null
        && GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name)
        )
            is { } functions
            ? GRContext.CreateGl(functions)
            : null;
    if (skia is null)
    {
        SDL_DestroyWindow(window);
        window = SDL_CreateWindow("Bare window", Width, Height, 0);
    }
    using var target = new GRBackendRenderTarget(
        Width,
        Height,
        0,
        StencilBits,
        new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat())
    );
    using var surface = skia is null
        ? null
        : SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    using var picture = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
    for (var (start, frame) = (Stopwatch.GetTimestamp(), 0); Stopwatch.GetElapsedTime(start) < open; frame++)
    {
        SDL_PumpEvents();
        if (surface is not null)
        {
            Draw(surface.Canvas, frame);
            skia!.Flush();
            SDL_GL_SwapWindow(window);
        }
        else
            Copy(window, picture, frame);
        if (frame == 0)
            Console.WriteLine(ShownLine);
        SDL_Delay(16);
    }
    skia?.Dispose();
    SDL_GL_DestroyContext(context);
    SDL_DestroyWindow(window);
    SDL_Quit();
}

static void Draw(SKCanvas canvas, int frame)
{
    canvas.Clear(SKColors.Black);
    using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
    canvas.DrawCircle(frame % Width, Height / 2f, 40, ink);
}

static unsafe void Copy(SDL_Window* window, SKBitmap picture, int frame)
{
    using (var canvas = new SKCanvas(picture))
        Draw(canvas, frame);
    var source = SDL_CreateSurfaceFrom(
        picture.Width,
        picture.Height,
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
        picture.GetPixels(),
        picture.RowBytes
    );
    SDL_BlitSurface(source, null, SDL_GetWindowSurface(window), null);
    SDL_DestroySurface(source);
    SDL_UpdateWindowSurface(window);
}
