/*
 * Carries the news that a structure was moved or removed, together with the one fact that the
 * change itself wipes out: the old position or the old definition. Each change has an event for
 * the structure and one for the player, joined by a small interface so that a reader can get that
 * fact from either. Announcements creates them in pairs with equal values and fires the
 * structure's first.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Either of the events raised when a structure was moved.</summary>
public interface IPlayerMovedBaseTileEvent
{
    /// <summary>
    /// Only the starting point is given; the place it went to is read from TileContext.Position.
    /// </summary>
    TilePosition FromPosition { get; }
}

/// <summary>Tells the player that a structure was moved.</summary>
[NameAndDescription("On Any Structure Moved", "A structure was moved.")]
public class PlayerBaseTileMovedEvent : BaseTileEvent, IPlayerMovedBaseTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// The caller must note fromPosition before it moves the structure, as nothing here can work it
    /// out afterwards.
    /// </summary>
    public PlayerBaseTileMovedEvent(IPlayerBaseTileContext tileContext, TilePosition fromPosition)
        : base(tileContext) => FromPosition = fromPosition;

    public PlayerBaseTileMovedEvent(IPlayerBaseTileContext tileContext, TilePosition fromPosition, VanticEvent causedBy)
        : base(tileContext, causedBy) => FromPosition = fromPosition;

    /// <summary>
    /// For a move from (2, 3) to (5, 3) this holds (2, 3), and it stays so if the structure moves
    /// again.
    /// </summary>
    public TilePosition FromPosition { get; }
}

/// <summary>Tells a structure that it was moved.</summary>
[NameAndDescription("On This Structure Moved", "This structure was moved.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileMovedEvent : BaseTileEvent, IPlayerMovedBaseTileEvent
{
    public ThisPlayerBaseTileMovedEvent(IPlayerBaseTileContext tileContext, TilePosition fromPosition)
        : base(tileContext) => FromPosition = fromPosition;

    /// <summary>
    /// Passes the cause down the base constructors, so a move made by a rule stays linked to the
    /// event that set it off.
    /// </summary>
    public ThisPlayerBaseTileMovedEvent(
        IPlayerBaseTileContext tileContext,
        TilePosition fromPosition,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => FromPosition = fromPosition;

    public TilePosition FromPosition { get; }
}

/// <summary>Either of the events raised when a structure was removed.</summary>
public interface IPlayerRemovedBaseTileEvent
{
    /// <summary>
    /// Lets a listener tell what kind of structure went away without relying on what the tile
    /// context shows after the removal.
    /// </summary>
    BaseStructureDefinition RemovedDefinition { get; }
}

/// <summary>Tells the player that a structure was removed.</summary>
[NameAndDescription("On Any Structure Removed", "A structure was removed.")]
public class PlayerBaseTileRemovedEvent : BaseTileEvent, IPlayerRemovedBaseTileEvent, IEmittedVanticEvent
{
    /// <summary>
    /// Takes the definition as its own argument; AnnounceRemovedAsync fills it from tile.Definition
    /// when the event is created.
    /// </summary>
    public PlayerBaseTileRemovedEvent(IPlayerBaseTileContext tileContext, BaseStructureDefinition removedDefinition)
        : base(tileContext) => RemovedDefinition = removedDefinition;

    public PlayerBaseTileRemovedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition removedDefinition,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => RemovedDefinition = removedDefinition;

    public BaseStructureDefinition RemovedDefinition { get; }
}

/// <summary>Tells a structure that it was removed.</summary>
[NameAndDescription("On This Structure Removed", "This structure was removed.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileRemovedEvent : BaseTileEvent, IPlayerRemovedBaseTileEvent
{
    /// <summary>
    /// Still needs a usable tile context after the removal, since the base constructor reads
    /// PlayerBase from it and the event is fired on it.
    /// </summary>
    public ThisPlayerBaseTileRemovedEvent(IPlayerBaseTileContext tileContext, BaseStructureDefinition removedDefinition)
        : base(tileContext) => RemovedDefinition = removedDefinition;

    public ThisPlayerBaseTileRemovedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition removedDefinition,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => RemovedDefinition = removedDefinition;

    /// <summary>
    /// Has the same value as in the player's event, because both are created before either one is
    /// fired.
    /// </summary>
    public BaseStructureDefinition RemovedDefinition { get; }
}
