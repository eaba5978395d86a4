using System.Collections.Immutable;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>What came of bringing a base's structures onto its plots.</summary>
public readonly record struct PlayerBaseMigrationResult(
    bool Success,
    int TilesMigrated,
    int TilesFailedToMigrate,
    ImmutableList<TileMigrationResult> IndividualResults,
    string? ErrorMessage = null
);

/// <summary>Where one structure went; nowhere if it found no plot or its move failed.</summary>
public readonly record struct TileMigrationResult(
    TilePosition OriginalPosition,
    TilePosition? NewPosition,
    bool Success,
    string? ErrorMessage = null
);
