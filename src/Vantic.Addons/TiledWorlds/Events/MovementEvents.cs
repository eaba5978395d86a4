/*
 * Tells rules about a move from three sides: the tile left, the tile reached, and the world as a
 * whole. The two tile events hold their own tile as TileContext and name only the other end, while
 * the world event names both ends. The two interfaces let a handler read an end without knowing
 * which event it got.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An event that names the tile the player came from, if any.</summary>
public interface IPlayerMovedFromTileEvent
{
    /// <summary>
    /// Null when the player came from no tile, so handlers must check it before use.
    /// </summary>
    ISingleplayerWorldTileContext? FromTile { get; }
}

/// <summary>An event that names the tile the player goes or went to.</summary>
public interface IPlayerMovedToTileEvent
{
    /// <summary>
    /// Not proof of an arrival: PlayerMovementRequestedEvent implements this too, while the move is
    /// still to be decided.
    /// </summary>
    ISingleplayerWorldTileContext ToTile { get; }
}

/// <summary>The player stepped off this tile.</summary>
[NameAndDescription("On Player Left This Tile", "The player moved away from here.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class PlayerLeftThisTileEvent : TiledWorldTileEvent, IPlayerMovedToTileEvent
{
    /// <summary>
    /// The tile being left comes first and the destination second. Both have one type, so a swap
    /// compiles and would address the event to the wrong tile.
    /// </summary>
    public PlayerLeftThisTileEvent(ISingleplayerWorldTileContext tile, ISingleplayerWorldTileContext toTile)
        : base(tile) => ToTile = toTile;

    public PlayerLeftThisTileEvent(
        ISingleplayerWorldTileContext tile,
        ISingleplayerWorldTileContext toTile,
        VanticEvent cause
    )
        : base(tile, cause) => ToTile = toTile;

    public ISingleplayerWorldTileContext ToTile { get; }
}

/// <summary>The player stepped onto this tile.</summary>
[NameAndDescription("On Player Moved To This Tile", "The player arrived here.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class PlayerMovedToThisTileEvent : TiledWorldTileEvent, IPlayerMovedFromTileEvent
{
    /// <summary>
    /// Here the order follows the move, origin first, so the event's own tile is the second
    /// argument, unlike in PlayerLeftThisTileEvent.
    /// </summary>
    public PlayerMovedToThisTileEvent(ISingleplayerWorldTileContext? fromTile, ISingleplayerWorldTileContext tile)
        : base(tile) => FromTile = fromTile;

    public PlayerMovedToThisTileEvent(
        ISingleplayerWorldTileContext? fromTile,
        ISingleplayerWorldTileContext tile,
        VanticEvent cause
    )
        : base(tile, cause) => FromTile = fromTile;

    public ISingleplayerWorldTileContext? FromTile { get; }
}

/// <summary>The player moved; fired after both tiles have heard of it.</summary>
[NameAndDescription("On Player Moved To Any Tile", "The player arrived on a tile.")]
public class PlayerMovedToTileEvent
    : TiledWorldEvent,
        IPlayerMovedFromTileEvent,
        IPlayerMovedToTileEvent,
        IEmittedVanticEvent
{
    /// <summary>
    /// Derives from the world event, so there is no TileContext, and the world is passed in, not
    /// taken from a tile; pass the world that both tiles belong to.
    /// </summary>
    public PlayerMovedToTileEvent(
        ISingleplayerWorldContext world,
        ISingleplayerWorldTileContext? fromTile,
        ISingleplayerWorldTileContext toTile
    )
        : base(world) => (FromTile, ToTile) = (fromTile, toTile);

    public PlayerMovedToTileEvent(
        ISingleplayerWorldContext world,
        ISingleplayerWorldTileContext? fromTile,
        ISingleplayerWorldTileContext toTile,
        VanticEvent cause
    )
        : base(world, cause) => (FromTile, ToTile) = (fromTile, toTile);

    public ISingleplayerWorldTileContext? FromTile { get; }
    public ISingleplayerWorldTileContext ToTile { get; }
}
