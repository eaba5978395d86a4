using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>An event that names the tile the player came from, if any.</summary>
public interface IPlayerMovedFromTileEvent
{
    ISingleplayerWorldTileContext? FromTile { get; }
}

/// <summary>An event that names the tile the player goes or went to.</summary>
public interface IPlayerMovedToTileEvent
{
    ISingleplayerWorldTileContext ToTile { get; }
}

/// <summary>The player stepped off this tile.</summary>
[NameAndDescription("On Player Left This Tile", "The player moved away from here.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class PlayerLeftThisTileEvent(
    ISingleplayerWorldTileContext tile,
    ISingleplayerWorldTileContext toTile,
    VanticEvent? cause
) : TiledWorldTileEvent(tile, cause), IPlayerMovedToTileEvent
{
    public PlayerLeftThisTileEvent(ISingleplayerWorldTileContext tile, ISingleplayerWorldTileContext toTile)
        : this(tile, toTile, null) { }

    public ISingleplayerWorldTileContext ToTile { get; } = toTile;
}

/// <summary>The player stepped onto this tile.</summary>
[NameAndDescription("On Player Moved To This Tile", "The player arrived here.")]
[EventRestrictedToVanticContextType(typeof(ISingleplayerWorldTileContext))]
public class PlayerMovedToThisTileEvent(
    ISingleplayerWorldTileContext? fromTile,
    ISingleplayerWorldTileContext tile,
    VanticEvent? cause
) : TiledWorldTileEvent(tile, cause), IPlayerMovedFromTileEvent
{
    public PlayerMovedToThisTileEvent(ISingleplayerWorldTileContext? fromTile, ISingleplayerWorldTileContext tile)
        : this(fromTile, tile, null) { }

    public ISingleplayerWorldTileContext? FromTile { get; } = fromTile;
}

/// <summary>The player moved; fired after both tiles have heard of it.</summary>
[NameAndDescription("On Player Moved To Any Tile", "The player arrived on a tile.")]
public class PlayerMovedToTileEvent
    : TiledWorldEvent,
        IPlayerMovedFromTileEvent,
        IPlayerMovedToTileEvent,
        IEmittedVanticEvent
{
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
