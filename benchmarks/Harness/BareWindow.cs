using System.Diagnostics;
using SkiaSharp;

namespace FernHollow.Benchmarks;

/// <summary>
/// What any program of this kind must pay: the runtime, SDL, Skia and one window of the game's size, drawn on the
/// processor and copied to the window. Run as a child process, it says when its first picture is up.
/// </summary>
public static unsafe class BareWindow
{
    public const string Argument = "--bare-window";
    public const string ShownLine = "shown";

    private static readonly TimeSpan Open = TimeSpan.FromSeconds(3);

    public static void Run()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException($"SDL did not start: {SDL_GetError()}");
        var window = SDL_CreateWindow("Bare window", BareSkiaScene.Width, BareSkiaScene.Height, 0);
        using var picture = new SKBitmap(
            BareSkiaScene.Width,
            BareSkiaScene.Height,
            SKColorType.Bgra8888,
            SKAlphaType.Premul
        );
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var (start, frame) = (Stopwatch.GetTimestamp(), 0); Stopwatch.GetElapsedTime(start) < Open; frame++)
        {
            SDL_PumpEvents();
            using (var canvas = new SKCanvas(picture))
            {
                canvas.Clear(SKColors.Black);
                canvas.DrawCircle(frame % BareSkiaScene.Width, BareSkiaScene.Height / 2f, 40, ink);
            }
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
            if (frame == 0)
                Console.WriteLine(ShownLine);
            SDL_Delay(16);
        }
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
