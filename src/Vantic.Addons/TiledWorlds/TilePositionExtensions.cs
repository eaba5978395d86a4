/*
 * Copies X and Y unchanged between the vector types, with no scaling or offset for cell size.
 */
using System.Numerics;
using FernHollow.Engine.Maths;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds;

/// <summary>Converts between tile positions and the engine's vectors.</summary>
public static class TilePositionExtensions
{
    public static TilePosition ToTilePosition(this Vector2Int cell) => new(cell.X, cell.Y);

    /// <summary>
    /// Drops Z, so cells stacked on different layers give the same position.
    /// </summary>
    public static TilePosition ToTilePosition(this Vector3Int cell) => new(cell.X, cell.Y);

    public static Vector2Int ToVector2Int(this TilePosition position) => new(position.X, position.Y);

    /// <summary>
    /// Widens int to float, which is exact up to 16,777,216; 16,777,217 already rounds to that.
    /// </summary>
    public static Vector2 ToVector2(this TilePosition position) => new(position.X, position.Y);

    public static Vector3Int ToVector3Int(this TilePosition position, int z) => new(position.X, position.Y, z);

    public static Vector3 ToVector3(this TilePosition position, float z) => new(position.X, position.Y, z);
}
