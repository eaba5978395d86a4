using System.Numerics;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>An effect that draws in shades of one grey.</summary>
public sealed class ColorEffect : Effect
{
    internal ColorEffect(string name, float brightness, Vector3 lift)
        : base(name)
    {
        var luma = new Vector3(0.299f, 0.587f, 0.114f) * brightness;
        float[] Channel(float offset) => [luma.X, luma.Y, luma.Z, 0, offset];
        float[] matrix = [.. Channel(lift.X), .. Channel(lift.Y), .. Channel(lift.Z), 0, 0, 0, 1, 0];
        Filter = SKColorFilter.CreateColorMatrix(matrix);
    }

    internal SKColorFilter Filter { get; }
}
