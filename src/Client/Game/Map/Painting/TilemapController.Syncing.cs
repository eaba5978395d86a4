using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tiles;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.World;

public sealed partial class TilemapController
{
    // Each neighbour, in the order visited, with the layer that this cell's edge towards it is drawn on.
    private (Vector2Int Step, Tilemap Layer, Vector2 Mirror)[] Sides =>
        [
            (new(0, 1), EdgeTilemapSouth, new(-1, 1)),
            (new(1, 0), EdgeTilemapWest, new(1, 1)),
            (new(0, -1), EdgeTilemapNorth, new(1, -1)),
            (new(-1, 0), EdgeTilemapEast, new(-1, -1)),
        ];

    /// <summary>Remakes the objects of the painted cells that changed, then their ground and edges.</summary>
    public void OnTilemapChanged(Tilemap tilemap, IReadOnlyList<TileChange> changedTiles)
    {
        if (tilemap != MainTilemap)
            return;
        foreach (var (position, tile) in changedTiles)
            ReplaceBehavior(new(position.X, position.Y), tile?.Asset as WorldTile);
        foreach (var (position, tile) in changedTiles)
        {
            SyncGroundTile(position, tile).Forget();
            SyncEdgeForTile(new(position.X, position.Y), original: true).Forget();
        }
    }

    /// <summary>Puts the biome's ground under a world tile, and empties the ground of any other cell.</summary>
    public async Task SyncGroundTile(Vector3Int cell, Tile? tile)
    {
        var at = new Vector2Int(cell.X, cell.Y);
        if (tile?.Asset is not WorldTile)
        {
            GroundTilemap.SetTile(at, null);
            return;
        }
        GroundTilemap.SetTile(at, await LoadTile(Tiles[at].Biome.GroundTile));
    }

    /// <summary>
    /// Draws this cell's edge towards each neighbour of another biome whose priority is no higher; the original cell
    /// of a change then has its neighbours redrawn, which go no further.
    /// </summary>
    public async Task SyncEdgeForTile(Vector2Int pos, bool original)
    {
        if (!Tiles.TryGetValue(pos, out var tile))
        {
            foreach (var side in Sides)
                side.Layer.SetTile(pos, null);
            return;
        }
        var biome = tile.Biome;
        foreach (var (step, layer, mirror) in Sides)
        {
            if (GetTileAtPos(pos + step) is not { } neighbour)
                continue;
            if (neighbour.Tile?.BiomeType == tile.Tile?.BiomeType || biome.EdgePriority < neighbour.Biome.EdgePriority)
            {
                layer.SetTile(pos, null);
                continue;
            }
            var edge = await biome.EdgeTile.LoadCached();
            layer.SetTile(pos, new Tile(edge, Color.White, Matrix3x2.CreateScale(mirror)));
        }
        if (!original)
            return;
        foreach (var (step, _, _) in Sides)
        {
            if (Tiles.ContainsKey(pos + step))
                SyncEdgeForTile(pos + step, original: false).Forget();
        }
    }

    /// <summary>Turns the cell's ground to its cleared look, where its biome's ground can be cleared.</summary>
    public async Task ClearTile(WorldTileBehavior tile)
    {
        if ((await LoadTile(tile.Biome.GroundTile)).Asset is ClearableTile clearable)
            GroundTilemap.SetTile(tile.Pos, clearable.ClearedTile);
    }

    // A key names a picture, and may also name an authored tile drawn with it, which then is the tile.
    private static async Task<Tile> LoadTile(TileAssetReference reference)
    {
        var sprite = await reference.LoadCached();
        if (Catalogue.Find<TileAsset>(reference.Key) is null)
            return new Tile(sprite);
        var asset = Catalogue.Load<TileAsset>(reference.Key);
        return new Tile(asset.Sprite) { Asset = asset };
    }

    private void ReplaceBehavior(Vector2Int cell, WorldTile? tile)
    {
        if (Tiles.Remove(cell, out var previous))
            previous.SceneObject.DestroyImmediate();
        if (tile is null)
            return;
        var made = tile.BehaviorPrefab.Instantiate(TileToWorldPos(cell).WithZ(), TileBehaviorRoot);
        made.Initialize(regionController, tile, cell);
        Tiles[cell] = made;
    }
}
