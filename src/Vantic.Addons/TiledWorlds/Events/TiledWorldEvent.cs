using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.Events;

/// <summary>Something that happened in a world.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class TiledWorldEvent(ISingleplayerWorldContext world, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? world.Owner.VanticContext, cause)
{
    public ISingleplayerWorldContext WorldContext { get; } = world;
}

/// <summary>Something that happened on a tile. Events named with "This" reach only that tile's own rules.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class TiledWorldTileEvent(ISingleplayerWorldTileContext tile, VanticEvent? cause = null)
    : TiledWorldEvent(tile.WorldContext, cause)
{
    public ISingleplayerWorldTileContext TileContext { get; } = tile;
}
