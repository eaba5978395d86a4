using System.Numerics;
using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tiles;

/// <summary>
/// Diamonds over a square integer grid: x runs up and to the right, y up and to the left. A cell's position is its
/// bottom corner, and cell (0, 0) has that corner on the origin.
/// </summary>
public readonly record struct IsometricGrid(float CellWidth, float CellHeight)
{
    // Keeps a cell's own corner inside it in spite of rounding.
    private const float Tolerance = 1e-4f;

    /// <summary>Cells of 4 x 2 world units.</summary>
    public static IsometricGrid Standard => new(4, 2);

    public Vector2 CornerOf(Vector2Int cell) =>
        new((cell.X - cell.Y) * CellWidth / 2, (cell.X + cell.Y) * CellHeight / 2);

    public Vector2 CenterOf(Vector2Int cell) => CornerOf(cell) + new Vector2(0, CellHeight / 2);

    public Vector2Int CellAt(Vector2 point)
    {
        var (across, up) = (point.X / CellWidth, point.Y / CellHeight + Tolerance);
        return new Vector2Int((int)MathF.Floor(up + across), (int)MathF.Floor(up - across));
    }
}
