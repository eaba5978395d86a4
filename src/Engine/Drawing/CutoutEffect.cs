using System.Numerics;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>An effect that leaves a disc undrawn: the circle wipe, or the soft hole in a darkening layer.</summary>
public sealed class CutoutEffect : Effect
{
    private static readonly SKPaint SharpEraser = new() { BlendMode = SKBlendMode.DstOut, IsAntialias = true };
    private static readonly SKPaint SoftEraser = new()
    {
        BlendMode = SKBlendMode.DstOut,
        Shader = SKShader.CreateRadialGradient(
            default,
            1,
            [SKColors.Black, SKColors.Empty],
            [0.75f, 1],
            SKShaderTileMode.Clamp
        ),
    };

    private readonly string centerProperty;
    private readonly string radiusProperty;
    private readonly SKPaint eraser;

    private CutoutEffect(string name, string centerProperty, string radiusProperty, SKPaint eraser)
        : base(name)
    {
        (this.centerProperty, this.radiusProperty, this.eraser) = (centerProperty, radiusProperty, eraser);
        Properties[centerProperty] = new Vector2(0.5f);
        Properties[radiusProperty] = Vector2.Zero;
    }

    /// <summary>The disc's centre in viewport coordinates.</summary>
    public Vector2 Center
    {
        get => GetVector(centerProperty);
        set => SetVector(centerProperty, value);
    }

    /// <summary>The disc's radius as a fraction of the screen's shorter side.</summary>
    public float Radius
    {
        get => GetFloat(radiusProperty);
        set => SetFloat(radiusProperty, value);
    }

    public static CutoutEffect CircleWipe() => new(CircleWipeName, "_CircleCenter", "_CircleRadius", SharpEraser);

    public static CutoutEffect Hole() => new(HoleName, "_HoleCenter", "_HoleRadius", SoftEraser);

    /// <summary>Erases the disc from the current layer.</summary>
    internal void Cut(DrawContext context)
    {
        var screen = Screen.Size;
        var radius = Math.Max(0, Radius) * Math.Min(screen.X, screen.Y);
        context.SetScreenTransform(Matrix3x2.CreateScale(radius) * Matrix3x2.CreateTranslation(Center * screen));
        context.Canvas.DrawCircle(0, 0, 1, eraser);
    }
}
