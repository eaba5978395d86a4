using System.Numerics;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>
/// A soft oval of the world where a picture is drawn thinner, so that what stands behind it shows through: a tree in
/// front of the explorer, thinned over him, keeps him in sight and still stands in front.
/// </summary>
/// <param name="Area">The box the oval fills, in world units.</param>
/// <param name="Amount">How much of the picture is taken away in the oval's middle: none at 0, all at 1.</param>
public readonly record struct Thinning(Rect Area, float Amount)
{
    // The oval is taken away evenly out to this share of its reach, then less and less to nothing at its rim.
    private const float EvenReach = 0.6f;

    private static readonly SKPaint Eraser = new()
    {
        BlendMode = SKBlendMode.DstOut,
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(
            default,
            1,
            [SKColors.Black, SKColors.Black, SKColors.Empty],
            [0, EvenReach, 1],
            SKShaderTileMode.Clamp
        ),
    };

    /// <summary>Takes the oval away from what the current layer holds, as much as the amount says.</summary>
    internal void Apply(DrawContext context)
    {
        var amount = Math.Clamp(Amount, 0, 1);
        if (amount <= 0 || Area.Width <= 0 || Area.Height <= 0)
            return;
        context.SetTransform(
            Matrix3x2.CreateScale(Area.Width / 2, Area.Height / 2) * Matrix3x2.CreateTranslation(Area.Center)
        );
        Eraser.Color = SKColors.Black.WithAlpha((byte)MathF.Round(amount * 255));
        context.Canvas.DrawCircle(0, 0, 1, Eraser);
    }
}
