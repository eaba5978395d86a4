/*
 * Reports items being stationed on tiles and taken off again, each in a form for any tile and a
 * form restricted to tile contexts. In this file only the any-tile forms implement
 * IEmittedVanticEvent. Each class has a root constructor and one with a cause, which passes on
 * that event's root context and depth.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An item was stationed on a tile.</summary>
[NameAndDescription("On Item Stationed On Any Tile", "The player stationed an item on a tile.")]
public class ItemStationedOntoWorldTileEvent : TiledWorldTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// The item comes first and the tile second; the base constructor reads the world from the
    /// tile, so the tile must not be null.
    /// </summary>
    public ItemStationedOntoWorldTileEvent(IVanticItemContext stationedItem, ISingleplayerWorldTileContext tile)
        : base(tile) => StationedItem = stationedItem;

    public ItemStationedOntoWorldTileEvent(
        IVanticItemContext stationedItem,
        ISingleplayerWorldTileContext tile,
        VanticEvent cause
    )
        : base(tile, cause) => StationedItem = stationedItem;

    public IVanticItemContext StationedItem { get; }
}

/// <summary>An item was stationed on this tile.</summary>
[NameAndDescription("On Item Stationed On This Tile", "The player stationed an item here.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class ItemStationedOntoThisWorldTileEvent : TiledWorldTileEvent
{
    /// <summary>
    /// Shares no item-bearing interface with the any-tile form, so a handler for both must read
    /// StationedItem from each type separately.
    /// </summary>
    public ItemStationedOntoThisWorldTileEvent(IVanticItemContext stationedItem, ISingleplayerWorldTileContext tile)
        : base(tile) => StationedItem = stationedItem;

    public ItemStationedOntoThisWorldTileEvent(
        IVanticItemContext stationedItem,
        ISingleplayerWorldTileContext tile,
        VanticEvent cause
    )
        : base(tile, cause) => StationedItem = stationedItem;

    public IVanticItemContext StationedItem { get; }
}

/// <summary>The stationed item was taken off a tile.</summary>
[NameAndDescription("On Item Taken Off Any Tile", "A tile no longer holds its item.")]
public class StationedItemRemovedFromTileEvent : TiledWorldTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Names only the tile. A rule that needs to know which item was taken off has to learn it
    /// elsewhere, as the event does not hold it.
    /// </summary>
    public StationedItemRemovedFromTileEvent(ISingleplayerWorldTileContext tile)
        : base(tile) { }

    public StationedItemRemovedFromTileEvent(ISingleplayerWorldTileContext tile, VanticEvent cause)
        : base(tile, cause) { }
}

/// <summary>The stationed item was taken off this tile.</summary>
[NameAndDescription("On Item Taken Off This Tile", "This tile no longer holds its item.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class StationedItemRemovedFromThisTileEvent : TiledWorldTileEvent
{
    public StationedItemRemovedFromThisTileEvent(ISingleplayerWorldTileContext tile)
        : base(tile) { }

    /// <summary>
    /// Keeps the removal in the chain of the event that led to it, where the form above would start
    /// a new root.
    /// </summary>
    public StationedItemRemovedFromThisTileEvent(ISingleplayerWorldTileContext tile, VanticEvent cause)
        : base(tile, cause) { }
}
