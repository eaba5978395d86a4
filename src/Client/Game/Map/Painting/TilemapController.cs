using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tools.Utility;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Cell to the object that stands on it.</summary>
public sealed class TileDict : SerializedDictionary<Vector2Int, WorldTileBehavior>;

/// <summary>Keeps an object on each painted cell of a region, and derives the ground and the edges from their biomes.</summary>
public sealed partial class TilemapController : Component
{
    private RegionController? regionController;
    private ISingleplayerWorldContext? regionContext;

    /// <summary>The painted world tiles. It is not drawn once initialised: the ground and edges show them.</summary>
    public required Tilemap MainTilemap { get; init; }
    public required Tilemap GroundTilemap { get; init; }
    public Tilemap? DetailTilemap { get; init; }
    public Tilemap? FogTilemap { get; init; }
    public required Tilemap EdgeTilemapNorth { get; init; }
    public required Tilemap EdgeTilemapEast { get; init; }
    public required Tilemap EdgeTilemapSouth { get; init; }
    public required Tilemap EdgeTilemapWest { get; init; }

    /// <summary>The parent of the objects made for painted cells.</summary>
    public required Transform TileBehaviorRoot { get; init; }
    public TileDict Tiles { get; init; } = [];

    public ISingleplayerWorldContext? RegionContext => regionContext;

    // The layout grid is the main tilemap's own.
    private IsometricGrid Grid => MainTilemap.Grid;

    /// <summary>Binds the stored cell objects to the region and hides the painted tiles.</summary>
    public void Initialize(RegionController regionController, ISingleplayerWorldContext? regionContext)
    {
        (this.regionController, this.regionContext) = (regionController, regionContext);
        MainTilemap.Enabled = false;
        foreach (var (cell, tile) in Tiles)
            tile.Initialize(regionController, MainTilemap.GetTile<WorldTile>(cell), cell);
    }

    /// <summary>The centre of the cell: its bottom corner raised by half a cell.</summary>
    public Vector2 TileToWorldPos(Vector2Int cell) =>
        MainTilemap.CellToWorld(cell) + new Vector2(0, Grid.CellHeight / 2);

    public Vector3 TileToWorldPos(Vector3Int cell) => TileToWorldPos(new Vector2Int(cell.X, cell.Y)).WithZ(cell.Z);

    public Vector2Int WorldToTilePos(Vector2 world) => MainTilemap.WorldToCell(world);

    public WorldTile? GetTileAssetAtPos(Vector2Int cell) => MainTilemap.GetTile<WorldTile>(cell);

    public WorldTileBehavior? GetTileAtPos(Vector2Int cell) => Tiles.GetValueOrDefault(cell);

    public WorldTileBehavior? GetTileAtWorldPos(Vector2 world) => GetTileAtPos(WorldToTilePos(world));

    protected override void HandleEnabled() => Tilemap.TilesChanged += OnTilemapChanged;

    protected override void HandleDisabled() => Tilemap.TilesChanged -= OnTilemapChanged;
}
