using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>One player's state of one tiled world.</summary>
public interface ISingleplayerWorldContext
    : IVanticContextOwnedByPlayer,
        IVanticDefinitionBasedContext<TiledWorldDefinition>,
        IHasVanticTags,
        IVanticVariablesContext,
        IVanticPersistentDataContext
{
    bool Locked { get; }
    ImmutableList<ResourceAmount> EntryFees { get; }
    TilePosition PlayerPosition { get; }

    /// <summary>Every authored tile: its context where one exists, or else its definition. Creates nothing.</summary>
    IEnumerable<Either<TiledWorldDefinition.WorldTile, ISingleplayerWorldTileContext>> AllWorldTiles { get; }

    /// <summary>The tile contexts created so far.</summary>
    IEnumerable<ISingleplayerWorldTileContext> AllWorldTileContexts { get; }

    /// <summary>Earlier positions, newest first.</summary>
    ImmutableList<TilePosition> PlayerPositionHistory { get; }
    string LargeVisualReference { get; }
    string SmallVisualReference { get; }
    ISingleplayerWorldTileContext? CurrentTile { get; }

    /// <summary>The tile's context, created on first use; null where the world has no tile.</summary>
    ISingleplayerWorldTileContext? GetTileAtPosition(TilePosition position);

    /// <summary>Asks no rule and saves nothing. For the rules' consent, fire a <see cref="Events.PlayerMovementRequestedEvent"/> first.</summary>
    Task<TileActionResult> MovePlayerAsync(TilePosition position) => MovePlayerAsync(position, null);

    /// <inheritdoc cref="MovePlayerAsync(TilePosition)"/>
    Task<TileActionResult> MovePlayerAsync(TilePosition position, VanticEvent? causedBy);

    /// <summary>A sandbox over this world, which keeps every change to itself.</summary>
    ISingleplayerWorldContext AsReadOnly();
}
