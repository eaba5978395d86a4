using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Tells the player that a structure was built.</summary>
[NameAndDescription("On Any Structure Built", "A structure was built.")]
public class PlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext, VanticEvent? causedBy)
    : BaseTileEvent(tileContext, causedBy)
{
    public PlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext)
        : this(tileContext, null) { }
}

/// <summary>Tells a structure that it was built.</summary>
[NameAndDescription("On This Structure Built", "This structure was built.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext, VanticEvent? causedBy)
    : BaseTileEvent(tileContext, causedBy)
{
    public ThisPlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext)
        : this(tileContext, null) { }
}

/// <summary>Tells the player that a structure was upgraded.</summary>
[NameAndDescription("On Any Structure Upgraded", "A structure was upgraded.")]
public class PlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext, VanticEvent? causedBy)
    : BaseTileEvent(tileContext, causedBy)
{
    public PlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext)
        : this(tileContext, null) { }
}

/// <summary>Tells a structure that it was upgraded.</summary>
[NameAndDescription("On This Structure Upgraded", "This structure was upgraded.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext, VanticEvent? causedBy)
    : BaseTileEvent(tileContext, causedBy)
{
    public ThisPlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext)
        : this(tileContext, null) { }
}

/// <summary>Either of the events raised when a structure was replaced.</summary>
public interface IPlayerReplacedBaseTileEvent
{
    BaseStructureDefinition FromDefinition { get; }
    BaseStructureDefinition ToDefinition { get; }
}

/// <summary>Tells the player that a structure was replaced.</summary>
[NameAndDescription("On Any Structure Replaced", "A structure was replaced.")]
public class PlayerBaseTileReplacedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition fromDefinition,
    BaseStructureDefinition toDefinition,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IPlayerReplacedBaseTileEvent, IEmittedVanticEvent
{
    public PlayerBaseTileReplacedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition fromDefinition,
        BaseStructureDefinition toDefinition
    )
        : this(tileContext, fromDefinition, toDefinition, null) { }

    public BaseStructureDefinition FromDefinition { get; } = fromDefinition;
    public BaseStructureDefinition ToDefinition { get; } = toDefinition;
}

/// <summary>Tells a structure that it was replaced.</summary>
[NameAndDescription("On This Structure Replaced", "This structure was replaced.")]
[EventRestrictedToVanticContextType(typeof(IPlayerBaseTileContext))]
public class ThisPlayerBaseTileReplacedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition fromDefinition,
    BaseStructureDefinition toDefinition,
    VanticEvent? causedBy
) : BaseTileEvent(tileContext, causedBy), IPlayerReplacedBaseTileEvent
{
    public ThisPlayerBaseTileReplacedEvent(
        IPlayerBaseTileContext tileContext,
        BaseStructureDefinition fromDefinition,
        BaseStructureDefinition toDefinition
    )
        : this(tileContext, fromDefinition, toDefinition, null) { }

    public BaseStructureDefinition FromDefinition { get; } = fromDefinition;
    public BaseStructureDefinition ToDefinition { get; } = toDefinition;
}
