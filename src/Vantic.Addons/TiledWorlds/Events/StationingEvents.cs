using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An item was stationed on a tile.</summary>
public class ItemStationedOntoWorldTileEvent(
    IVanticItemContext stationedItem,
    ISingleplayerWorldTileContext tile,
    VanticEvent? cause = null
) : TiledWorldTileEvent(tile, cause), IEmittedVanticEvent
{
    public IVanticItemContext StationedItem { get; } = stationedItem;
}

/// <summary>An item was stationed on this tile.</summary>
public class ItemStationedOntoThisWorldTileEvent(
    IVanticItemContext stationedItem,
    ISingleplayerWorldTileContext tile,
    VanticEvent? cause = null
) : TiledWorldTileEvent(tile, cause)
{
    public IVanticItemContext StationedItem { get; } = stationedItem;
}

/// <summary>The stationed item was taken off a tile.</summary>
public class StationedItemRemovedFromTileEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause = null)
    : TiledWorldTileEvent(tile, cause),
        IEmittedVanticEvent;

/// <summary>The stationed item was taken off this tile.</summary>
public class StationedItemRemovedFromThisTileEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause = null)
    : TiledWorldTileEvent(tile, cause);
