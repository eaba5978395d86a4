using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>What a cell of a region is painted with.</summary>
public class WorldTile : TileAsset
{
    public BiomeType BiomeType { get; init; }

    /// <summary>Made once for every cell that holds this tile.</summary>
    public required Template<WorldTileBehavior> BehaviorPrefab { get; init; }
}

/// <summary>A painted cell where a monster waits.</summary>
public class EncounterTile : WorldTile;

/// <summary>A painted cell that something blocks.</summary>
public class ObstacleTile : WorldTile;

/// <summary>Ground that clearing a cell turns into other ground.</summary>
public class ClearableTile : TileAsset
{
    public required TileAsset ClearedTile { get; init; }
}
