using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>One player's state of one tile of a world.</summary>
public interface ISingleplayerWorldTileContext
    : IVanticEventfulContext,
        IHasVanticTags,
        IVanticDefinitionProvider<TiledWorldDefinition.WorldTile>,
        IVanticVariablesContext,
        IVanticContextOwnedByPlayer
{
    ISingleplayerWorldContext WorldContext { get; }
    TilePosition Position { get; }
    bool IsFlipped { get; }
    ImmutableList<string> VisualReferences { get; }
    ImmutableList<ResourceAmount> FlipCosts { get; }
    ImmutableList<ResourceAmount> RewardsForFlipping { get; }
    IVanticItemContext? StationedItem { get; }
    bool CanItemBeStationed { get; }

    /// <summary>A tile that no longer accepts items answers null and starts taking its item off.</summary>
    IVanticItemContext? GetStationedItem(VanticEvent? causedBy);

    /// <summary>Pays the costs, grants the rewards and flips the tile.</summary>
    Task<TileFlipResult> FlipAsync() => FlipAsync(null);

    /// <inheritdoc cref="FlipAsync()"/>
    Task<TileFlipResult> FlipAsync(VanticEvent? causedBy);

    /// <summary>Refunds nothing and takes no reward back.</summary>
    Task UnflipAsync() => UnflipAsync(null);

    /// <inheritdoc cref="UnflipAsync()"/>
    Task UnflipAsync(VanticEvent? causedBy);

    /// <summary>Stations the item in place of any other; null takes the stationed item off.</summary>
    Task<StationItemResult> TryStationItemAsync(IVanticItemContext? item) => TryStationItemAsync(item, null);

    /// <inheritdoc cref="TryStationItemAsync(IVanticItemContext?)"/>
    Task<StationItemResult> TryStationItemAsync(IVanticItemContext? item, VanticEvent? causedBy);

    /// <summary>A sandbox over this tile, which keeps every change to itself.</summary>
    ISingleplayerWorldTileContext AsReadOnly();
}
