/*
 * Builds the authoring region from its world asset and compares the painted map with the asset's
 * cells. The constructor registers the templates and loads the definitions that the region needs;
 * the region is then painted while the host steps, and its TilemapController gives access to the
 * tiles and layers.
 */
using FernHollow.Engine.Assets;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using FernHollow.Scenes;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Vantic.Inspector.Reading;

namespace FernHollow.Client.Tests.Map;

public sealed class AuthoringRegionTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public AuthoringRegionTests()
    {
        FernHollowGame.RegisterTemplates();
        DefinitionLibrary.Load(FernHollowGame.Vocabulary);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_grid_of_a_region_paints_every_cell_with_the_tile_and_object_of_its_kind()
    {
        var world = Catalogue.Load<TavrinWorldAsset>(AuthoringRegion.TiledWorldRef);
        var cells = world.GetMapOfAllTileAssetBuilders();
        var root = Stage.Add(AuthoringRegion.Build());
        // Waits for as many tiles as the asset has cells; a lookup made sooner could meet a cell
        // not yet painted.
        host.StepUntil(() => root.GetInChildren<TilemapController>()!.Tiles.Count == cells.Count);
        var map = root.GetInChildren<TilemapController>()!;

        Assert.False(map.MainTilemap.Enabled);
        Assert.Equal(cells.Count, map.GroundTilemap.Tiles.Count);
        // The meadow's first lair, the fallen log beside the start, its sea's corner, and one of its trees.
        Assert.All(
            new (Vector2Int, Type, BiomeType)[]
            {
                (new(2, 4), typeof(EncounterTileBehavior), BiomeType.Grassland),
                (new(2, 13), typeof(ObstacleTileBehavior), BiomeType.DeepForest),
                (new(0, 0), typeof(WorldTileBehavior), BiomeType.Water),
                (new(1, 4), typeof(WorldTileBehavior), BiomeType.DeepForest),
            },
            expected =>
            {
                var (cell, kind, biome) = expected;
                var made = map.GetTileAtPos(cell)!;
                // GetType compares the exact class, where a type test would also accept a derived
                // one.
                Assert.Equal((kind, biome, cell), (made.GetType(), made.Tile!.BiomeType, made.Pos));
            }
        );
        // What a monster clears stands on ground that clearing turns to grass.
        Assert.IsType<ClearableTile>(map.GroundTilemap.GetTile<TileAsset>(new(2, 13)));
        // Obstacles are left out of the count, which is matched against the cells that hold a
        // lair.
        Assert.Equal(
            cells.Count(cell => cell.Value.Lair is not null),
            map.Tiles.Values.Count(tile => tile is EncounterTileBehavior and not ObstacleTileBehavior)
        );
        // Grass meets forest with equal priority, so both draw; forest ranks above the sea, which draws nothing there.
        Assert.True(map.EdgeTilemapEast.Tiles.ContainsKey(new(2, 4)));
        // The border between x = 1 and x = 2 appears as (2, 4) in the east map and (1, 4) in the
        // west map. The border with the sea at x = 0 appears only as (1, 4) in the east map.
        Assert.True(map.EdgeTilemapWest.Tiles.ContainsKey(new(1, 4)));
        Assert.True(map.EdgeTilemapEast.Tiles.ContainsKey(new(1, 4)));
        Assert.False(map.EdgeTilemapWest.Tiles.ContainsKey(new(0, 4)));
    }
}
