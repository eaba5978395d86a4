using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine;

/// <summary>The game's picture, in pixels with the origin at the bottom left.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96;

    public static event Action? Resized;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Dots per inch of the display the picture is on; a desktop monitor's 96 until the window says more.</summary>
    public static float Dpi { get; set; } = DefaultDpi;

    public static float Aspect => (float)Width / Height;

    /// <summary>The area that no notch or system bar covers: here, all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    public static void Resize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        (Width, Height) = (width, height);
        Guard.Raise(Resized);
    }

    internal static void Reset()
    {
        Dpi = DefaultDpi;
        Resize(DefaultWidth, DefaultHeight);
    }
}
