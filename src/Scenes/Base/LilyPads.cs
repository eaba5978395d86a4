namespace FernHollow.Scenes.Base;

/// <summary>
/// Where the sea round the base floats a lily pad: scattered as a pond's are, a few apart, never two side by side,
/// and in no row or column that the eye could follow. The same tiles every time, so that the water stays still.
/// </summary>
public static class LilyPads
{
    // One tile in six may hold one; once those beside a likelier tile give way, about one in eleven does.
    private const uint Share = uint.MaxValue / 6;

    /// <summary>Whether the tile at (x, y) holds a pad.</summary>
    public static bool At(int x, int y)
    {
        var own = Scatter(x, y);
        if (own > Share)
            return false;
        // Of a tile and those round it only the likeliest keeps its pad, so that pads stand apart.
        for (var dx = -1; dx <= 1; dx++)
        for (var dy = -1; dy <= 1; dy++)
            if ((dx, dy) != (0, 0) && Scatter(x + dx, y + dy) < own)
                return false;
        return true;
    }

    // A well-mixed number of the tile's place: neighbours get unrelated ones, so no pattern runs across the water.
    private static uint Scatter(int x, int y)
    {
        var mixed = unchecked((uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u);
        mixed ^= mixed >> 15;
        mixed = unchecked(mixed * 0x2C1B3C6Du);
        mixed ^= mixed >> 12;
        mixed = unchecked(mixed * 0x297A2D39u);
        return mixed ^ (mixed >> 15);
    }
}
