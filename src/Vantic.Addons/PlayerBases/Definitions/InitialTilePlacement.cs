using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Definitions;

/// <summary>A plot: what stands on it from the start, what it is meant to become, and from which level.</summary>
public readonly record struct InitialTilePlacement(
    BaseStructureDefinition TileDefinition,
    BaseStructureDefinition BuildTileDefinition,
    TilePosition Position,
    int UnlockLevel
);
