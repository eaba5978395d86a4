using SkiaSharp;

namespace FernHollow.Engine.Drawing;

/// <summary>Keeps the colour filters that multiply by a tint, since making one for each draw would allocate.</summary>
internal static class Tints
{
    private const int Capacity = 1024;

    private static readonly Dictionary<(uint Tint, SKColorFilter? Then), SKColorFilter> Filters = [];

    /// <summary>A filter that multiplies by the tint's red, green and blue and then applies another, if any.</summary>
    public static SKColorFilter? Get(SKColor tint, SKColorFilter? then)
    {
        tint = tint.WithAlpha(255);
        if (tint == SKColors.White)
            return then;
        if (Filters.TryGetValue(((uint)tint, then), out var known))
            return known;

        if (Filters.Count >= Capacity)
        {
            foreach (var stale in Filters.Values)
                stale.Dispose();
            Filters.Clear();
        }
        return Filters[((uint)tint, then)] = Create(tint, then);
    }

    private static SKColorFilter Create(SKColor tint, SKColorFilter? then)
    {
        var multiply = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        if (then == null)
            return multiply;

        using (multiply)
            return SKColorFilter.CreateCompose(then, multiply);
    }
}
