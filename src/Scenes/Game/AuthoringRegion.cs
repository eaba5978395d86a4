/*
 * Builds a region for laying out ground by hand, and the clearable thicket tile that goes with it.
 * Build makes a stack of tilemaps under one root, gives them to a TilemapController, gives that to
 * a RegionController with three biomes, and adds a RegionGridPainter that holds the region, the
 * reference to the source grid and a tile for each kind of ground. Tiles is used apart from Build:
 * FernHollowGame.RegisterTemplates puts its entries in the catalogue.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.Utility;

namespace FernHollow.Scenes.Game;

/// <summary>A region to lay out ground by hand, painted at first from the grid of the starting region.</summary>
public static class AuthoringRegion
{
    public const string TiledWorldRef = "regions/mossy-meadow/region";

    private const string Water = "art/tiles/meadow/water-1";
    private const string Grass = "art/tiles/meadow/grass-1";
    /// <summary>
    /// Serves as the sprite's key, as the key that Tiles gives the clearable tile, and as the
    /// forest biome's ground, so a change here moves all three together.
    /// </summary>
    private const string Forest = "art/tiles/authoring/thicket";

    /// <summary>The authored tiles that stand under the key of their picture.</summary>
    public static IEnumerable<(string Key, TileAsset Tile)> Tiles =>
        [
            (
                Forest,
                new ClearableTile
                {
                    Sprite = Art(Forest),
                    ClearedTile = new() { Sprite = Art(Grass) },
                }
            ),
        ];

    public static SceneObject Build()
    {
        var root = new SceneObject("Authoring Region");
        // Made ahead of the map, which needs its Transform, and added to the root further down.
        var behaviors = new SceneObject("Tile Behaviors");
        // Each Layer call also adds its tilemap to the root, so this initializer fills the tree as
        // well as the controller. The order numbers, not the order of the calls, set the stack:
        // main 0, ground 1, the four edges 2 to 5, detail 6, and fog 7 over them.
        var map = new TilemapController
        {
            MainTilemap = Layer("Main", order: 0),
            GroundTilemap = Layer("Ground", order: 1),
            DetailTilemap = Layer("Detail", order: 6),
            FogTilemap = Layer("Fog", order: 7),
            EdgeTilemapNorth = Layer("Edge North", order: 2),
            EdgeTilemapEast = Layer("Edge East", order: 3),
            EdgeTilemapSouth = Layer("Edge South", order: 4),
            EdgeTilemapWest = Layer("Edge West", order: 5),
            TileBehaviorRoot = behaviors.Transform,
        };
        var region = new RegionController
        {
            Key = RegionKey.StarterLand,
            Tilemap = map,
            Biomes = new()
            {
                // Grass and forest both draw where they meet; the sea draws under neither.
                [BiomeType.Water] = Biome(BiomeType.Water, Water, "water-edge", priority: 0),
                [BiomeType.Grassland] = Biome(BiomeType.Grassland, Grass, "grass-edge", priority: 1),
                [BiomeType.DeepForest] = Biome(BiomeType.DeepForest, Forest, "forest-edge", priority: 1),
            },
        };
        root.Add(map);
        root.Add(region);
        root.Add(behaviors);
        // Encounter ground has the same sprite and biome as plain ground, and an obstacle the same
        // as the forest, so within each pair only the behaviour differs.
        root.Add(
            new RegionGridPainter
            {
                Region = region,
                TiledWorldRef = TiledWorldRef,
                ImpassableTagRef = "walking/impassable",
                ObstacleTagRef = "obstacles/obstacle",
                Ground = new()
                {
                    Sprite = Art(Grass),
                    BiomeType = BiomeType.Grassland,
                    BehaviorPrefab = Behavior(() => new WorldTileBehavior()),
                },
                Water = new()
                {
                    Sprite = Art(Water),
                    BiomeType = BiomeType.Water,
                    BehaviorPrefab = Behavior(() => new WorldTileBehavior()),
                },
                Forest = new()
                {
                    Sprite = Art(Forest),
                    BiomeType = BiomeType.DeepForest,
                    BehaviorPrefab = Behavior(() => new WorldTileBehavior()),
                },
                Encounter = new()
                {
                    Sprite = Art(Grass),
                    BiomeType = BiomeType.Grassland,
                    BehaviorPrefab = Behavior(() => new EncounterTileBehavior()),
                },
                // What a monster clears stands in the thicket, which clearing turns to grass.
                Obstacle = new()
                {
                    Sprite = Art(Forest),
                    BiomeType = BiomeType.DeepForest,
                    BehaviorPrefab = Behavior(() => new ObstacleTileBehavior()),
                },
            }
        );
        return root;

        Tilemap Layer(string name, int order)
        {
            var layer = new Tilemap { SortingLayer = SortingLayer.Ground, SortingOrder = order };
            root.Add(new SceneObject(name) { layer });
            return layer;
        }
    }

    private static Sprite Art(string key) => Sprite.Get(key);

    /// <summary>
    /// The factory is typed by the base behaviour, so the lambdas that make encounter and obstacle
    /// behaviours fit the same kind of template as the plain ones.
    /// </summary>
    private static Template<WorldTileBehavior> Behavior(Func<WorldTileBehavior> make) => new(make);

    /// <summary>
    /// The ground is a whole key, but the edge is only the last part of one: "grass-edge" becomes
    /// "art/tiles/authoring/grass-edge". An edge picture kept in another folder would not be found
    /// through this method.
    /// </summary>
    private static BiomeDefinition Biome(BiomeType type, string ground, string edge, int priority) =>
        new()
        {
            BiomeType = type,
            EdgePriority = priority,
            GroundTile = new(ground),
            EdgeTile = new($"art/tiles/authoring/{edge}"),
        };
}
