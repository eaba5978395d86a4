using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.UI;

/// <summary>A way of laying colours across a graphic's rectangle.</summary>
public abstract record GradientFill
{
    public static GradientFill Vertical(Color top, Color bottom) => new LinearFill(new Gradient(bottom, top));

    public static GradientFill Horizontal(Color left, Color right) => new LinearFill(new Gradient(left, right), 90);

    internal abstract SKShader CreateShader(SKRect box);

    /// <summary>Stretches the unit square over a box.</summary>
    private protected static SKMatrix Over(SKRect box) =>
        SKMatrix.CreateScaleTranslation(box.Width, box.Height, box.Left, box.Top);

    private protected static (SKColor[] Colors, float[] Positions) Stops(Gradient gradient) =>
        gradient.Stops.Length < 2
            ? ([gradient.Evaluate(0).ToSkia(), gradient.Evaluate(1).ToSkia()], [0, 1])
            : (
                [.. gradient.Stops.Select(stop => stop.Color.ToSkia())],
                [.. gradient.Stops.Select(stop => stop.Position)]
            );
}

/// <summary>A gradient along a direction: at angle 0 from bottom to top, at 90 from left to right.</summary>
public sealed record LinearFill(Gradient Gradient, float Angle = 0) : GradientFill
{
    internal override SKShader CreateShader(SKRect box)
    {
        var (colors, positions) = Stops(Gradient);
        var half = MathX.Direction(Angle - 90) / 2;
        var (from, to) = (new SKPoint(0.5f - half.X, 0.5f - half.Y), new SKPoint(0.5f + half.X, 0.5f + half.Y));
        return SKShader.CreateLinearGradient(from, to, colors, positions, SKShaderTileMode.Clamp, Over(box));
    }
}

/// <summary>A gradient from the centre to the sides.</summary>
public sealed record RadialFill(Gradient Gradient) : GradientFill
{
    internal override SKShader CreateShader(SKRect box)
    {
        var (colors, positions) = Stops(Gradient);
        var centre = new SKPoint(0.5f, 0.5f);
        return SKShader.CreateRadialGradient(centre, 0.5f, colors, positions, SKShaderTileMode.Clamp, Over(box));
    }
}

/// <summary>A blend of one colour in each corner.</summary>
public sealed record CornerFill(Color TopLeft, Color TopRight, Color BottomLeft, Color BottomRight) : GradientFill
{
    internal override SKShader CreateShader(SKRect box)
    {
        // The CPU rasteriser blends eight-bit pixels in sixteen visible steps.
        using var corners = new SKBitmap(2, 2, SKColorType.RgbaF16, SKAlphaType.Premul);
        corners.Pixels = [TopLeft.ToSkia(), TopRight.ToSkia(), BottomLeft.ToSkia(), BottomRight.ToSkia()];
        var centresOnCorners = Over(box).PreConcat(SKMatrix.CreateTranslation(-0.5f, -0.5f));
        var smooth = new SKSamplingOptions(SKFilterMode.Linear);
        return corners.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, smooth, centresOnCorners);
    }
}
