using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The kinds of ground that a region is painted with.</summary>
public enum BiomeType
{
    Undefined,
    Water,
    Grassland,
    DeepForest,
    Desert,
    DesertBackground,
}

/// <summary>How one kind of ground looks, and how it meets the others.</summary>
public sealed class BiomeDefinition
{
    public BiomeType BiomeType { get; init; }
    public bool Traversable { get; init; } = true;
    public int NormalStaminaCost { get; init; } = 15;

    /// <summary>At a border the higher one draws its edge; equals both do.</summary>
    public int EdgePriority { get; init; }
    public required TileAssetReference GroundTile { get; init; }
    public required TileAssetReference EdgeTile { get; init; }

    public IReadOnlyList<SpriteAssetReference> DetailSprites { get; init; } = [];
}

/// <summary>The biomes of one region.</summary>
public sealed class BiomeDictionary : Dictionary<BiomeType, BiomeDefinition>;
