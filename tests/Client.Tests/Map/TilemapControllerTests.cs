/*
 * Follows what TilemapController does when cells of its main tilemap are painted, repainted,
 * erased or cleared. A painted cell gets a behaviour object under the tile root, a ground tile
 * from its biome and edge tiles where it meets another biome. Region builds the controller with
 * its layers and two biomes, Paint changes one cell and steps the host, and the tests then read
 * the layers and objects back. Grassland usually goes on Here and water on Beside, its neighbour
 * at x + 1.
 */
using System.Numerics;
using FernHollow.Engine.Assets;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Client.Tests.Map;

public sealed class TilemapControllerTests : IDisposable
{
    private static readonly Vector2Int Here = new(0, 0);
    private static readonly Vector2Int Beside = new(1, 0);
    private static readonly Sprite Marked = Sprite.Get("art/tiles/plain");

    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 1, true, false)]
    public void Of_two_biomes_at_a_border_each_draws_its_edge_unless_the_other_ranks_higher(
        int grassPriority,
        int waterPriority,
        bool grassDraws,
        bool waterDraws
    )
    {
        var map = Region(grassPriority, waterPriority);
        // The open side of a cell at the border keeps what was there.
        map.EdgeTilemapSouth.SetTile(Here, new Tile(Marked));

        Paint(map, Here, Tile(BiomeType.Grassland));
        Paint(map, Beside, Tile(BiomeType.Water));

        Assert.Equal((grassDraws, waterDraws), Edges(map));
        Assert.Equal(Marked, map.EdgeTilemapSouth.GetTile(Here)?.Sprite);
        if (grassDraws)
        {
            // Grassland's edge art is grass-2, drawn unturned on this layer.
            var edge = map.EdgeTilemapWest.GetTile(Here)!.Value;
            Assert.Equal((Sprite.Get("art/tiles/meadow/grass-2"), Matrix3x2.Identity), (edge.Sprite, edge.Transform));
        }
        // On the opposite layer the edge is scaled by -1 on both axes, which amounts to a half
        // turn.
        if (waterDraws)
            Assert.Equal(Matrix3x2.CreateScale(-1, -1), map.EdgeTilemapEast.GetTile(Beside)!.Value.Transform);
        Assert.Equal(
            [Sprite.Get("art/tiles/meadow/grass-1"), Sprite.Get("art/tiles/meadow/water-1")],
            new[] { Here, Beside }.Select(cell => map.GroundTilemap.GetTile(cell)?.Sprite)
        );

        // Both cells are water now, so the border is gone and the edges must go from both sides,
        // including the cell that was not repainted.
        Paint(map, Here, Tile(BiomeType.Water));
        Assert.Equal((false, false), Edges(map));
    }

    [Fact]
    public void Erasing_a_cell_takes_its_object_ground_and_edges_and_spares_the_edge_that_faced_it()
    {
        var map = Region(grassPriority: 0, waterPriority: 0);
        Paint(map, Here, Tile(BiomeType.Grassland));
        Paint(map, Beside, Tile(BiomeType.Water));
        // Keep the object before erasing, because the controller no longer returns it afterwards.
        var grass = map.GetTileAtPos(Here)!;

        Paint(map, Here, null);

        Assert.True(grass.IsDestroyed);
        Assert.Null(map.GetTileAtPos(Here));
        Assert.Equal([Beside], map.GroundTilemap.Tiles.Keys);
        Assert.False(map.EdgeTilemapWest.Tiles.ContainsKey(Here));
        // Beside still draws the edge that faced the erased cell. An empty neighbour is not
        // treated like one of the same biome, which would have removed it.
        Assert.True(map.EdgeTilemapEast.Tiles.ContainsKey(Beside));
    }

    [Fact]
    public void Each_painted_cell_gets_an_object_of_its_tile_on_its_centre_and_a_repaint_replaces_it()
    {
        var map = Region(grassPriority: 0, waterPriority: 0);
        // This tile's prefab carries a different behaviour type from the one Tile uses, so the
        // type alone tells which tile an object was made from.
        var lair = new EncounterTile
        {
            Sprite = Marked,
            BiomeType = BiomeType.Grassland,
            BehaviorPrefab = new(() => new SceneObject { new EncounterTileBehavior() }),
        };
        // Both cells are set in one batch and share one host step, so the controller must handle
        // several changes at once.
        map.MainTilemap.SetTiles([new(new(2, 3, 0), lair), new(new(3, 3, 0), Tile(BiomeType.Water))]);
        host.Step();

        // IsType demands the exact type, so a plain WorldTileBehavior would fail here.
        var made = Assert.IsType<EncounterTileBehavior>(map.GetTileAtPos(new(2, 3)));
        Assert.Equal(
            (lair, new Vector2Int(2, 3), map.TileToWorldPos(new Vector2Int(2, 3)), map.TileBehaviorRoot),
            (made.Tile, made.Pos, made.Transform.Position.XY(), made.Transform.Parent)
        );
        Assert.Equal(map.MainTilemap.CellCenterToWorld(new(2, 3)), map.TileToWorldPos(new Vector2Int(2, 3)));

        Paint(map, new(2, 3), Tile(BiomeType.Grassland));
        Assert.True(made.IsDestroyed);
        Assert.IsNotType<EncounterTileBehavior>(map.GetTileAtPos(new(2, 3)));
        // Two cells are painted, so two behaviours must remain: the replaced one may not linger
        // under the root.
        Assert.Equal(2, map.TileBehaviorRoot.SceneObject.GetAllInChildren<WorldTileBehavior>().Count);
    }

    [Fact]
    public void Clearing_a_cell_turns_clearable_ground_to_its_cleared_tile_and_leaves_other_ground()
    {
        var cleared = new TileAsset { Sprite = Sprite.Get("art/tiles/meadow/path-1") };
        // Water's ground art is looked up by this key, so registering a clearable tile under it
        // makes water ground clearable. It has to be in place before Beside is painted, since that
        // is when the ground tile is laid.
        Catalogue.Register(
            "art/tiles/meadow/water-1",
            new ClearableTile { Sprite = Sprite.Get("art/tiles/meadow/water-1"), ClearedTile = cleared }
        );
        var map = Region(grassPriority: 0, waterPriority: 0);
        Paint(map, Here, Tile(BiomeType.Grassland));
        Paint(map, Beside, Tile(BiomeType.Water));
        // Confirms that the registered tile was picked up; without it the result of clearing would
        // prove nothing.
        Assert.IsType<ClearableTile>(map.GroundTilemap.GetTile<TileAsset>(Beside));

        host.Finish(map.ClearTile(map.GetTileAtPos(Here)!));
        host.Finish(map.ClearTile(map.GetTileAtPos(Beside)!));

        Assert.Equal(Sprite.Get("art/tiles/meadow/grass-1"), map.GroundTilemap.GetTile(Here)?.Sprite);
        // The cell holds the very asset named as ClearedTile, while the grass ground above, which
        // has no such tile, kept its sprite.
        Assert.Same(cleared, map.GroundTilemap.GetTile<TileAsset>(Beside));
    }

    /// <summary>
    /// Paints one cell, or erases it when the tile is null, and steps once so that the controller
    /// has reacted before anything is asserted.
    /// </summary>
    private void Paint(TilemapController map, Vector2Int cell, WorldTile? tile)
    {
        map.MainTilemap.SetTile(cell, tile);
        host.Step();
    }

    /// <summary>
    /// Reads the two edges of the shared border. Here lies at the lower x, yet its edge towards
    /// Beside is on the west layer, and the edge Beside draws back is on the east layer.
    /// </summary>
    private static (bool, bool) Edges(TilemapController map) =>
        (map.EdgeTilemapWest.Tiles.ContainsKey(Here), map.EdgeTilemapEast.Tiles.ContainsKey(Beside));

    private static WorldTile Tile(BiomeType biome) =>
        new()
        {
            Sprite = Marked,
            BiomeType = biome,
            BehaviorPrefab = new(() => new SceneObject { new WorldTileBehavior() }),
        };

    /// <summary>
    /// The art name picks both tiles: "grass" gives grass-1 for the ground and grass-2 for the
    /// edge.
    /// </summary>
    private static BiomeDefinition Biome(BiomeType type, string art, int priority) =>
        new()
        {
            BiomeType = type,
            GroundTile = new($"art/tiles/meadow/{art}-1"),
            EdgeTile = new($"art/tiles/meadow/{art}-2"),
            EdgePriority = priority,
        };

    /// <summary>
    /// Builds a region on the stage and returns its controller. The map and the region refer to
    /// each other's data, so both are created first, the whole tree is staged, and Initialize then
    /// hands the region to the map.
    /// </summary>
    private static TilemapController Region(int grassPriority, int waterPriority)
    {
        var root = new SceneObject("Region");
        var map = root.Add(
            new TilemapController
            {
                MainTilemap = Layer(),
                GroundTilemap = Layer(),
                EdgeTilemapNorth = Layer(),
                EdgeTilemapEast = Layer(),
                EdgeTilemapSouth = Layer(),
                EdgeTilemapWest = Layer(),
                TileBehaviorRoot = root.Add(new SceneObject("Tiles")).Transform,
            }
        );
        var region = root.Add(
            new RegionController
            {
                Tilemap = map,
                Biomes = new()
                {
                    [BiomeType.Grassland] = Biome(BiomeType.Grassland, "grass", grassPriority),
                    [BiomeType.Water] = Biome(BiomeType.Water, "water", waterPriority),
                },
            }
        );
        Stage.Add(root);
        map.Initialize(region, null);
        return map;

        // Each call makes a child object with its own tilemap, so the six layers share no cells.
        Tilemap Layer() => root.Add(new SceneObject("Layer")).Add(new Tilemap());
    }
}
