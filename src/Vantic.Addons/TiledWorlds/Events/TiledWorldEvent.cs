using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>Something that happened in a world.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class TiledWorldEvent : VanticEvent
{
    public TiledWorldEvent(ISingleplayerWorldContext world)
        : base(world.Owner.VanticContext) => WorldContext = world;

    /// <summary>Raised while <paramref name="cause"/> is handled: root context and depth come from the cause, not from the world's owner.</summary>
    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public TiledWorldEvent(ISingleplayerWorldContext world, VanticEvent cause)
        : base(cause) => WorldContext = world;

    public ISingleplayerWorldContext WorldContext { get; }
}

/// <summary>Something that happened on a tile. Events named with "This" reach only that tile's own rules.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class TiledWorldTileEvent : TiledWorldEvent
{
    public TiledWorldTileEvent(ISingleplayerWorldTileContext tile)
        : base(tile.WorldContext) => TileContext = tile;

    public TiledWorldTileEvent(ISingleplayerWorldTileContext tile, VanticEvent cause)
        : base(tile.WorldContext, cause) => TileContext = tile;

    public ISingleplayerWorldTileContext TileContext { get; }
}
