/*
 * Turns a world position into a fraction of the main camera's view and reads that pixel, flipping
 * y because picture rows count downward.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using SkiaSharp;

namespace FernHollow.Engine.Tests;

/// <summary>Reads a screenshot by world position.</summary>
internal static class WorldPixels
{
    public static SKColor At(this SKBitmap picture, Vector2 world)
    {
        var fraction = (world - Camera.MainView.Min) / Camera.MainView.Size;
        return picture.GetPixel((int)(fraction.X * picture.Width), (int)((1 - fraction.Y) * picture.Height));
    }
}
