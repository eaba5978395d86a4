/*
 * Keeps colour stops in ascending order of position, fixed at construction, so that Evaluate can
 * walk them once and blend the two around a position.
 */
using System.Collections.Immutable;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Drawing;

/// <summary>Colours blended along a line from 0 to 1. Without stops it is white.</summary>
public sealed class Gradient
{
    public Gradient() => Stops = [];

    /// <summary>Spreads the colours evenly.</summary>
    public Gradient(params Color[] colors) =>
        Stops = [.. colors.Select((color, index) => (index / Math.Max(1f, colors.Length - 1), color))];

    public Gradient(params (float Position, Color Color)[] stops) => Stops = [.. stops.OrderBy(stop => stop.Position)];

    public ImmutableArray<(float Position, Color Color)> Stops { get; }

    public Color Evaluate(float position)
    {
        if (Stops.IsEmpty)
            return Color.White;
        // Negated so that NaN takes the first colour too.
        if (!(position > Stops[0].Position))
            return Stops[0].Color;

        for (var i = 1; i < Stops.Length; i++)
        {
            var (from, to) = (Stops[i - 1], Stops[i]);
            // Position is at least from's here, so the divisor is above zero even where stops
            // coincide.
            if (position < to.Position)
                return Color.Lerp(from.Color, to.Color, (position - from.Position) / (to.Position - from.Position));
        }
        return Stops[^1].Color;
    }

    /// <summary>
    /// Reversed before mirroring because the constructor's sort is stable and would leave
    /// coinciding stops unflipped.
    /// </summary>
    public Gradient Reversed() => new([.. Stops.Reverse().Select(stop => (1 - stop.Position, stop.Color))]);
}
