using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>What a cell of a region is painted with.</summary>
public record WorldTile(BiomeType BiomeType, Template<WorldTileBehavior> BehaviorPrefab);

/// <summary>A painted cell where a monster waits.</summary>
public sealed record EncounterTile(BiomeType BiomeType, Template<WorldTileBehavior> BehaviorPrefab)
    : WorldTile(BiomeType, BehaviorPrefab);

/// <summary>A painted cell that something blocks.</summary>
public sealed record ObstacleTile(BiomeType BiomeType, Template<WorldTileBehavior> BehaviorPrefab)
    : WorldTile(BiomeType, BehaviorPrefab);
