using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Keeps an object on each painted cell of a region, and derives the ground and the edges from their biomes.</summary>
public sealed class TilemapController : Component
{
    private readonly Dictionary<Vector2Int, WorldTileBehavior> tiles = [];

    public required Tilemap GroundTilemap { get; init; }
    public required Tilemap EdgeTilemapNorth { get; init; }
    public required Tilemap EdgeTilemapEast { get; init; }
    public required Tilemap EdgeTilemapSouth { get; init; }
    public required Tilemap EdgeTilemapWest { get; init; }
    public Tilemap? DetailTilemap { get; init; }
    public Tilemap? FogTilemap { get; init; }
    public IReadOnlyDictionary<Vector2Int, WorldTileBehavior> Tiles => tiles;

    private (Vector2Int Step, Tilemap Layer, Vector2 Mirror)[] Sides =>
        [
            (new(0, 1), EdgeTilemapSouth, new(-1, 1)),
            (new(1, 0), EdgeTilemapWest, new(1, 1)),
            (new(0, -1), EdgeTilemapNorth, new(1, -1)),
            (new(-1, 0), EdgeTilemapEast, new(-1, -1)),
        ];

    public Vector2 TileToWorldPos(Vector2Int cell) => GroundTilemap.CellCenterToWorld(cell);

    public Vector2Int WorldToTilePos(Vector2 world) => GroundTilemap.WorldToCell(world);

    public WorldTileBehavior? GetTileAtPos(Vector2Int cell) => tiles.GetValueOrDefault(cell);

    public WorldTileBehavior? GetTileAtWorldPos(Vector2 world) => GetTileAtPos(WorldToTilePos(world));

    public WorldTile? GetTileAssetAtPos(Vector2Int cell) => GetTileAtPos(cell)?.Tile;

    /// <summary>Null erases the cell; the edges that its neighbours turned to it stay.</summary>
    public void Paint(Vector2Int cell, WorldTile? tile)
    {
        if (tiles.Remove(cell, out var previous))
            previous.SceneObject.Destroy();
        if (tile is null)
        {
            GroundTilemap.SetTile(cell, null);
            Array.ForEach(Sides, side => side.Layer.SetTile(cell, null));
            return;
        }
        var region =
            GetInParents<RegionController>() ?? throw new InvalidOperationException($"{this} is in no region.");
        var painted = tiles[cell] = tile.BehaviorPrefab.Instantiate(TileToWorldPos(cell).WithZ(), Transform);
        painted.Initialize(region, tile, cell);
        GroundTilemap.SetTile(cell, new(Sprite.Get(painted.Biome.GroundTile.Key)));
        foreach (
            var affected in Sides
                .Select(side => GetTileAtPos(cell + side.Step))
                .Prepend(painted)
                .OfType<WorldTileBehavior>()
        )
            SyncEdgeForTile(affected);
    }

    public void ClearTile(WorldTileBehavior tile)
    {
        if (tile.Biome.ClearedTile is { } cleared)
            GroundTilemap.SetTile(tile.Pos, new(Sprite.Get(cleared.Key)));
    }

    private void SyncEdgeForTile(WorldTileBehavior tile)
    {
        foreach (var (step, layer, mirror) in Sides)
        {
            if (GetTileAtPos(tile.Pos + step) is not { } neighbour)
                continue;
            var hasEdge =
                neighbour.Tile.BiomeType != tile.Tile.BiomeType
                && tile.Biome.EdgePriority >= neighbour.Biome.EdgePriority;
            layer.SetTile(
                tile.Pos,
                hasEdge ? new(Sprite.Get(tile.Biome.EdgeTile.Key), Color.White, Matrix3x2.CreateScale(mirror)) : null
            );
        }
    }
}
