using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The object of one painted cell. It is replaced, never updated, when the cell is painted again.</summary>
public class WorldTileBehavior : Component
{
    private (RegionController Region, WorldTile Tile)? painted;

    public SceneObject? ResourceDisplay { get; init; }
    public SceneObject? FastTravelDisplay { get; init; }
    public Label? StaminaCostText { get; init; }
    public bool Cleared { get; set; }
    public bool MonsterDefeated { get; set; }
    public bool Revealed { get; set; }
    public bool Visited { get; set; }
    public Vector2Int Pos { get; set; }
    public RegionController Region => Painted.Region;
    public WorldTile Tile => Painted.Tile;
    public BiomeDefinition Biome => Region.Biomes[Tile.BiomeType];

    private (RegionController Region, WorldTile Tile) Painted =>
        painted ?? throw new InvalidOperationException($"{this} belongs to no painted cell.");

    public void Initialize(RegionController regionController, WorldTile worldTile, Vector2Int cell) =>
        (painted, Pos) = ((regionController, worldTile), cell);
}

/// <summary>The object of an <see cref="EncounterTile"/>.</summary>
public class EncounterTileBehavior : WorldTileBehavior
{
    public SceneObject? EncounterDisplay { get; init; }
}

/// <summary>The object of an <see cref="ObstacleTile"/>.</summary>
public sealed class ObstacleTileBehavior : EncounterTileBehavior;
