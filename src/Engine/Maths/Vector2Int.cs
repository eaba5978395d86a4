/*
 * Adds, subtracts and scales whole-number grid positions one component at a time, each result
 * being a new value.
 */
namespace FernHollow.Engine.Maths;

/// <summary>A cell of a grid, or a step between cells.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator *(Vector2Int a, int k) => new(a.X * k, a.Y * k);

    /// <summary>
    /// Invariant, so that the current culture's minus sign cannot alter the text.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"({X}, {Y})");
}
