using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The object of one painted cell. It is replaced, never updated, when the cell is painted again.</summary>
public class WorldTileBehavior : Component
{
    private Vector2Int? pos;
    private WorldTile? tile;
    private RegionController? region;

    public SceneObject? ResourceDisplay { get; init; }
    public SceneObject? FastTravelDisplay { get; init; }
    public Label? StaminaCostText { get; init; }
    public bool Cleared { get; set; }
    public bool MonsterDefeated { get; set; }
    public bool Revealed { get; set; }
    public bool Visited { get; set; }

    /// <summary>The owning region: found on this object or its nearest parent when not set.</summary>
    public RegionController? Region
    {
        get
        {
            if (region is null || region.IsDestroyed)
                region = GetInParents<RegionController>();
            return region;
        }
    }

    /// <summary>The cell, read from where this object stands when not set; (0, 0) while no region is found.</summary>
    public Vector2Int Pos
    {
        get
        {
            if (pos is null && Region is { } owner)
                pos = owner.Tilemap.WorldToTilePos(Transform.Position.XY());
            return pos ?? Vector2Int.Zero;
        }
        set => pos = value;
    }

    public WorldTile? Tile => tile ??= Region?.Tilemap.MainTilemap.GetTile<WorldTile>(Pos);

    /// <summary>Fails when the region has no biome of this tile's kind.</summary>
    public BiomeDefinition Biome =>
        Region is { } owner && Tile is { } painted
            ? owner.Biomes[painted.BiomeType]
            : throw new InvalidOperationException($"{this} belongs to no painted cell.");

    public void Initialize(RegionController? regionController, WorldTile? worldTile, Vector2Int cell)
    {
        region = regionController;
        tile = worldTile;
        Pos = cell;
    }
}

/// <summary>The object of an <see cref="EncounterTile"/>.</summary>
public class EncounterTileBehavior : WorldTileBehavior
{
    public SceneObject? EncounterDisplay { get; init; }
}

/// <summary>The object of an <see cref="ObstacleTile"/>.</summary>
public class ObstacleTileBehavior : EncounterTileBehavior;
