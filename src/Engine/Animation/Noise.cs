namespace FernHollow.Engine.Animation;

/// <summary>Smooth randomness that is the same on every run.</summary>
public static class Noise
{
    /// <summary>Perlin noise from 0 to 1, with about one bump to the unit; 0.5 at whole coordinates.</summary>
    public static float Perlin(float x, float y)
    {
        var (column, row) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (u, v) = (x - column, y - row);
        var below = float.Lerp(Slope(column, row, u, v), Slope(column + 1, row, u - 1, v), Fade(u));
        var above = float.Lerp(Slope(column, row + 1, u, v - 1), Slope(column + 1, row + 1, u - 1, v - 1), Fade(u));

        // With gradients of length 1 the blend stays within half the square root of 2.
        return Math.Clamp(0.5f + float.Lerp(below, above, Fade(v)) / MathF.Sqrt(2), 0, 1);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Slope(int column, int row, float x, float y)
    {
        var hash = (uint)column * 0x9E3779B1 + (uint)row * 0x85EBCA77 + 0x165667B1;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39;
        var (sin, cos) = MathF.SinCos((hash >> 16) * (MathF.Tau / 65536));
        return cos * x + sin * y;
    }
}
