using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Pictures of the scene as it is now, drawn off screen at the screen's size.</summary>
public static class Screenshot
{
    public static SKBitmap Capture()
    {
        var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        Renderer.Draw(canvas, bitmap.Width, bitmap.Height);
        return bitmap;
    }

    public static byte[] CapturePng()
    {
        using var bitmap = Capture();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    public static void Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, CapturePng());
    }
}
