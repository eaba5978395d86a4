using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using SkiaSharp;

namespace FernHollow.Desktop;

/// <summary>The game's own icon, for the window's title bar and the task bar.</summary>
internal static unsafe class WindowIcon
{
    /// <summary>In pixels. X sends the icon in one request, which holds 256 KB at most.</summary>
    private const int Size = 128;
    private const string Art = "art/icons/app";

    /// <summary>Leaves the system's icon in place if the art cannot be read.</summary>
    public static void Apply(SDL_Window* window)
    {
        using var icon = Draw();
        if (icon is null)
            return;
        var surface = SDL_CreateSurfaceFrom(
            Size,
            Size,
            SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888,
            icon.GetPixels(),
            icon.RowBytes
        );
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    private static SKBitmap? Draw()
    {
        if (ContentIndex.Find(Art, ".svg") is null || Sprite.Get(Art) is not { IsBroken: false } sprite)
            return null;
        var picture = sprite.Picture;
        if (picture.CullRect.IsEmpty)
            return null;
        using var drawn = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(Size / picture.CullRect.Width, Size / picture.CullRect.Height);
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }
        // The window system takes straight alpha.
        var icon = new SKBitmap(Size, Size, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var pixels = drawn.PeekPixels();
        pixels.ReadPixels(icon.Info, icon.GetPixels(), icon.RowBytes, 0, 0);
        return icon;
    }
}
