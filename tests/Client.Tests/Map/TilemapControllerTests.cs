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

    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    [InlineData(-1, true, false)]
    public void The_higher_biome_draws_the_border_and_erasing_a_cell_spares_its_neighbour(
        int waterPriority,
        bool grassDraws,
        bool waterDraws
    )
    {
        var map = Region(waterPriority);

        map.Paint(Here, Tile(BiomeType.Grassland));
        map.Paint(Beside, Tile(BiomeType.Water));
        Assert.Equal((grassDraws, waterDraws), Edges());

        var grass = map.GetTileAtWorldPos(map.TileToWorldPos(Here))!;
        map.Paint(Here, null);
        Assert.Equal((false, waterDraws), Edges());
        Assert.True(grass.IsDestroyed);
        Assert.Equal([Beside], map.GroundTilemap.Tiles.Keys);

        map.Paint(Here, Tile(BiomeType.Water));
        Assert.Equal((false, false), Edges());

        (bool, bool) Edges() =>
            (map.EdgeTilemapWest.Tiles.ContainsKey(Here), map.EdgeTilemapEast.Tiles.ContainsKey(Beside));
    }

    private static WorldTile Tile(BiomeType biome) =>
        new(biome, new(() => new SceneObject { new WorldTileBehavior() }));

    private static BiomeDefinition Biome(string art, int priority) =>
        new()
        {
            GroundTile = new($"art/tiles/meadow/{art}-1"),
            EdgeTile = new($"art/tiles/meadow/{art}-2"),
            EdgePriority = priority,
        };

    private static TilemapController Region(int waterPriority)
    {
        var root = new SceneObject("Region");
        var map = root.Add(
            new TilemapController
            {
                GroundTilemap = Layer(),
                EdgeTilemapNorth = Layer(),
                EdgeTilemapEast = Layer(),
                EdgeTilemapSouth = Layer(),
                EdgeTilemapWest = Layer(),
            }
        );
        root.Add(
            new RegionController
            {
                Tilemap = map,
                Biomes = new()
                {
                    [BiomeType.Grassland] = Biome("grass", 0),
                    [BiomeType.Water] = Biome("water", waterPriority),
                },
            }
        );
        Stage.Add(root);
        return map;

        Tilemap Layer() => root.Add(new SceneObject("Layer")).Add(new Tilemap());
    }
}
