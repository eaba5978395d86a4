using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An item was stationed on a tile.</summary>
[NameAndDescription("On Item Stationed On Any Tile", "The player stationed an item on a tile.")]
public class ItemStationedOntoWorldTileEvent(
    IVanticItemContext stationedItem,
    ISingleplayerWorldTileContext tile,
    VanticEvent? cause
) : TiledWorldTileEvent(tile, cause), IEmittedVanticEvent
{
    public ItemStationedOntoWorldTileEvent(IVanticItemContext stationedItem, ISingleplayerWorldTileContext tile)
        : this(stationedItem, tile, null) { }

    public IVanticItemContext StationedItem { get; } = stationedItem;
}

/// <summary>An item was stationed on this tile.</summary>
[NameAndDescription("On Item Stationed On This Tile", "The player stationed an item here.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class ItemStationedOntoThisWorldTileEvent(
    IVanticItemContext stationedItem,
    ISingleplayerWorldTileContext tile,
    VanticEvent? cause
) : TiledWorldTileEvent(tile, cause)
{
    public ItemStationedOntoThisWorldTileEvent(IVanticItemContext stationedItem, ISingleplayerWorldTileContext tile)
        : this(stationedItem, tile, null) { }

    public IVanticItemContext StationedItem { get; } = stationedItem;
}

/// <summary>The stationed item was taken off a tile.</summary>
[NameAndDescription("On Item Taken Off Any Tile", "A tile no longer holds its item.")]
public class StationedItemRemovedFromTileEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause)
    : TiledWorldTileEvent(tile, cause),
        IEmittedVanticEvent
{
    public StationedItemRemovedFromTileEvent(ISingleplayerWorldTileContext tile)
        : this(tile, null) { }
}

/// <summary>The stationed item was taken off this tile.</summary>
[NameAndDescription("On Item Taken Off This Tile", "This tile no longer holds its item.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class StationedItemRemovedFromThisTileEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause)
    : TiledWorldTileEvent(tile, cause)
{
    public StationedItemRemovedFromThisTileEvent(ISingleplayerWorldTileContext tile)
        : this(tile, null) { }
}
