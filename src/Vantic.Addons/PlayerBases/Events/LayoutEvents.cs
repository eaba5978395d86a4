using OstrelGames.Vantic.Core.Attributes;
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
[NameAndDescription("On Any Structure Moved", "A structure was moved.")]
public class PlayerBaseTileMovedEvent(
    IPlayerBaseTileContext tileContext,
    TilePosition fromPosition,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IPlayerMovedBaseTileEvent, IEmittedVanticEvent
{
    public PlayerBaseTileMovedEvent(IPlayerBaseTileContext tileContext, TilePosition fromPosition)
        : this(tileContext, fromPosition, null) { }

    public TilePosition FromPosition { get; } = fromPosition;
}

/// <summary>Tells a structure that it was moved.</summary>
[NameAndDescription("On This Structure Moved", "This structure was moved.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileMovedEvent(
    IPlayerBaseTileContext tileContext,
    TilePosition fromPosition,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IPlayerMovedBaseTileEvent
{
    public ThisPlayerBaseTileMovedEvent(IPlayerBaseTileContext tileContext, TilePosition fromPosition)
        : this(tileContext, fromPosition, null) { }

    public TilePosition FromPosition { get; } = fromPosition;
}

/// <summary>Either of the events raised when a structure was removed.</summary>
public interface IPlayerRemovedBaseTileEvent
{
    BaseStructureDefinition RemovedDefinition { get; }
}

/// <summary>Tells the player that a structure was removed.</summary>
[NameAndDescription("On Any Structure Removed", "A structure was removed.")]
public class PlayerBaseTileRemovedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition removedDefinition,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IPlayerRemovedBaseTileEvent, IEmittedVanticEvent
{
    public PlayerBaseTileRemovedEvent(IPlayerBaseTileContext tileContext, BaseStructureDefinition removedDefinition)
        : this(tileContext, removedDefinition, null) { }

    public BaseStructureDefinition RemovedDefinition { get; } = removedDefinition;
}

/// <summary>Tells a structure that it was removed.</summary>
[NameAndDescription("On This Structure Removed", "This structure was removed.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileRemovedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition removedDefinition,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IPlayerRemovedBaseTileEvent
{
    public ThisPlayerBaseTileRemovedEvent(IPlayerBaseTileContext tileContext, BaseStructureDefinition removedDefinition)
        : this(tileContext, removedDefinition, null) { }

    public BaseStructureDefinition RemovedDefinition { get; } = removedDefinition;
}
