using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource;

/// <summary>A world that the player has left, and when.</summary>
public readonly record struct InactiveWorldId(
    Guid WorldEntityId,
    TiledWorldDefinition WorldDefinition,
    UtcTimestamp LastVisitedOn
);
