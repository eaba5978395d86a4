using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Either of the events raised when a structure was moved.</summary>
public interface IPlayerMovedBaseTileEvent
{
    TilePosition FromPosition { get; }
}

/// <summary>Tells the player that a structure was moved.</summary>
public class PlayerBaseTileMovedEvent(
    IPlayerBaseTileContext tileContext,
    TilePosition fromPosition,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IPlayerMovedBaseTileEvent, IEmittedVanticEvent
{
    public TilePosition FromPosition { get; } = fromPosition;
}

/// <summary>Tells a structure that it was moved.</summary>
public class ThisPlayerBaseTileMovedEvent(
    IPlayerBaseTileContext tileContext,
    TilePosition fromPosition,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IPlayerMovedBaseTileEvent
{
    public TilePosition FromPosition { get; } = fromPosition;
}

/// <summary>Either of the events raised when a structure was removed.</summary>
public interface IPlayerRemovedBaseTileEvent
{
    BaseStructureDefinition RemovedDefinition { get; }
}

/// <summary>Tells the player that a structure was removed.</summary>
public class PlayerBaseTileRemovedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition removedDefinition,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IPlayerRemovedBaseTileEvent, IEmittedVanticEvent
{
    public BaseStructureDefinition RemovedDefinition { get; } = removedDefinition;
}

/// <summary>Tells a structure that it was removed.</summary>
public class ThisPlayerBaseTileRemovedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition removedDefinition,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IPlayerRemovedBaseTileEvent
{
    public BaseStructureDefinition RemovedDefinition { get; } = removedDefinition;
}
