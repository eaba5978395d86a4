using FernHollow.Engine.Maths;

namespace FernHollow.Engine.Tiles;

/// <summary>One cell of a tilemap that was written, and what it holds now (null when it was emptied).</summary>
public readonly record struct TileChange(Vector3Int Position, Tile? Tile);
