using System.Runtime.InteropServices;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Where two pictures of the same scene differ by more than the rounding of their soft edges.</summary>
public static class PictureDifference
{
    /// <summary>
    /// How far a colour channel may differ: a soft edge, or a blur near the edge of a clip, drawn again over a part of
    /// the picture, rounds a few steps away from the same edge drawn whole.
    /// </summary>
    public const int Rounding = 8;

    /// <summary>The smallest rectangle of pixels that holds every one that differs beyond rounding, or null for none.</summary>
    /// <param name="fewestPixels">How many pixels must differ to count: fewer are the rounding of edges.</param>
    public static SKRectI? Find(SKImage first, SKImage second, int fewestPixels = 1)
    {
        if (first.Width != second.Width || first.Height != second.Height)
            return SKRectI.Create(Math.Max(first.Width, second.Width), Math.Max(first.Height, second.Height));
        var a = Read(first);
        var b = Read(second);
        int left = int.MaxValue,
            top = int.MaxValue,
            right = -1,
            bottom = -1,
            count = 0;
        for (var y = 0; y < first.Height; y++)
        {
            for (var x = 0; x < first.Width; x++)
            {
                var index = (y * first.Width + x) * 4;
                if (!Differs(a.AsSpan(index, 4), b.AsSpan(index, 4)))
                    continue;
                count++;
                (left, top) = (Math.Min(left, x), Math.Min(top, y));
                (right, bottom) = (Math.Max(right, x), Math.Max(bottom, y));
            }
        }
        return count < fewestPixels ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    private static bool Differs(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        for (var channel = 0; channel < a.Length; channel++)
        {
            if (Math.Abs(a[channel] - b[channel]) > Rounding)
                return true;
        }
        return false;
    }

    private static byte[] Read(SKImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        var bytes = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            image.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0);
        }
        finally
        {
            handle.Free();
        }
        return bytes;
    }
}
