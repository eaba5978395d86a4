using System.Numerics;
using System.Runtime.CompilerServices;
using FernHollow.Engine.Maths;
using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>An effect that recolours what it draws, in shades of one grey.</summary>
public sealed class ColorEffect : Effect
{
    private readonly ConditionalWeakTable<SKColorFilter, SKColorFilter> under = [];

    internal ColorEffect(string name, float brightness, Vector3 lift)
        : base(name)
    {
        var luma = new Vector3(0.299f, 0.587f, 0.114f) * brightness;
        float[] Channel(float offset) => [luma.X, luma.Y, luma.Z, 0, offset];
        float[] matrix = [.. Channel(lift.X), .. Channel(lift.Y), .. Channel(lift.Z), 0, 0, 0, 1, 0];
        Filter = SKColorFilter.CreateColorMatrix(matrix);
    }

    private ColorEffect(string name, SKColorFilter filter)
        : base(name) => Filter = filter;

    internal SKColorFilter Filter { get; }

    /// <summary>This effect, then another that all of it is drawn through, as a group's; the pair is made once.</summary>
    internal SKColorFilter Under(SKColorFilter? outer)
    {
        if (outer is null)
            return Filter;
        if (!under.TryGetValue(outer, out var both))
            under.Add(outer, both = SKColorFilter.CreateCompose(outer, Filter));
        return both;
    }
}
