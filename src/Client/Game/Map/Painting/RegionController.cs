using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Names a painted region.</summary>
public enum RegionKey
{
    Default,
    StarterLand,
}

/// <summary>A region painted cell by cell, for laying out ground. The map that is played is drawn from the rules instead.</summary>
public sealed class RegionController : Component
{
    public required BiomeDictionary Biomes { get; init; }
    public required TilemapController Tilemap { get; init; }
    public RegionKey Key { get; init; }

    /// <summary>The cells that lead to other regions.</summary>
    public Dictionary<RegionKey, Vector2Int> Portals { get; init; } = [];
}
