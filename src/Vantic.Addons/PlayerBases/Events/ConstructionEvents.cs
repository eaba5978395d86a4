/*
 * Carries the news that a structure was built, upgraded or replaced. Each change has two event
 * classes, one for the structure itself and one for the player, and the Announcements helpers
 * create both and fire the structure's first. The two classes of a pair are siblings under
 * BaseTileEvent, so a test for one does not match the other. For a replacement both share an
 * interface that gives the old and the new definition.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Tells the player that a structure was built.</summary>
[NameAndDescription("On Any Structure Built", "A structure was built.")]
public class PlayerBaseTileBuiltEvent : BaseTileEvent
{
    /// <summary>
    /// Starts a chain of its own: the base constructor takes its context from the base's owner, as
    /// there is no earlier event to follow.
    /// </summary>
    public PlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext) { }

    /// <summary>
    /// For a build that came out of another event; the cause then goes down to VanticEvent in place
    /// of the owner's context.
    /// </summary>
    public PlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext, causedBy) { }
}

/// <summary>Tells a structure that it was built.</summary>
[NameAndDescription("On This Structure Built", "This structure was built.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileBuiltEvent : BaseTileEvent
{
    /// <summary>
    /// The class restriction to IPlayerBaseTileContext fits how it is sent: AnnounceBuiltAsync
    /// fires it on the tile context, not on the owner.
    /// </summary>
    public ThisPlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext) { }

    public ThisPlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext, causedBy) { }
}

/// <summary>Tells the player that a structure was upgraded.</summary>
[NameAndDescription("On Any Structure Upgraded", "A structure was upgraded.")]
public class PlayerBaseTileUpgradedEvent : BaseTileEvent
{
    /// <summary>
    /// Holds no level, neither the old nor the new, so a listener that needs one has to get it
    /// through TileContext.
    /// </summary>
    public PlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext) { }

    public PlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext, causedBy) { }
}

/// <summary>Tells a structure that it was upgraded.</summary>
[NameAndDescription("On This Structure Upgraded", "This structure was upgraded.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileUpgradedEvent : BaseTileEvent
{
    /// <summary>
    /// Fired and awaited before the player's counterpart, so whatever the structure's own rules
    /// change is already in place when the player's rules run.
    /// </summary>
    public ThisPlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext)
        : base(tileContext) { }

    public ThisPlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext, VanticEvent causedBy)
        : base(tileContext, causedBy) { }
}

/// <summary>Either of the events raised when a structure was replaced.</summary>
public interface IPlayerReplacedBaseTileEvent
{
    /// <summary>
    /// A test for this interface matches both events of the pair, so code that listens on the
    /// structure and on the player can meet the same replacement twice.
    /// </summary>
    BaseStructureDefinition FromDefinition { get; }
    BaseStructureDefinition ToDefinition { get; }
}

/// <summary>Tells the player that a structure was replaced.</summary>
[NameAndDescription("On Any Structure Replaced", "A structure was replaced.")]
public class PlayerBaseTileReplacedEvent : BaseTileEvent, IPlayerReplacedBaseTileEvent, IEmittedVanticEvent
{
    public PlayerBaseTileReplacedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition fromDefinition,
        BaseStructureDefinition toDefinition
    )
        : base(tileContext) => (FromDefinition, ToDefinition) = (fromDefinition, toDefinition);

    /// <summary>
    /// The cause affects only the event chain; both definitions are stored just as in the shorter
    /// constructor.
    /// </summary>
    public PlayerBaseTileReplacedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition fromDefinition,
        BaseStructureDefinition toDefinition,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => (FromDefinition, ToDefinition) = (fromDefinition, toDefinition);

    /// <summary>
    /// Kept in the event because the tile context is already expected to show the new definition
    /// when this is announced.
    /// </summary>
    public BaseStructureDefinition FromDefinition { get; }
    /// <summary>
    /// Fixed at creation. If A becomes B and B later becomes C, the first event still says A to B,
    /// while TileContext.Definition may have moved on.
    /// </summary>
    public BaseStructureDefinition ToDefinition { get; }
}

/// <summary>Tells a structure that it was replaced.</summary>
[NameAndDescription("On This Structure Replaced", "This structure was replaced.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileReplacedEvent : BaseTileEvent, IPlayerReplacedBaseTileEvent
{
    public ThisPlayerBaseTileReplacedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition fromDefinition,
        BaseStructureDefinition toDefinition
    )
        : base(tileContext) => (FromDefinition, ToDefinition) = (fromDefinition, toDefinition);

    /// <summary>
    /// Gets the same cause as the player's event, so the two stand side by side in the chain and
    /// neither causes the other.
    /// </summary>
    public ThisPlayerBaseTileReplacedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition fromDefinition,
        BaseStructureDefinition toDefinition,
        VanticEvent causedBy
    )
        : base(tileContext, causedBy) => (FromDefinition, ToDefinition) = (fromDefinition, toDefinition);

    public BaseStructureDefinition FromDefinition { get; }
    public BaseStructureDefinition ToDefinition { get; }
}
