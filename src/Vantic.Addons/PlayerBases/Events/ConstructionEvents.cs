using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Events;

/// <summary>Tells the player that a structure was built.</summary>
public class PlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : BaseTileEvent(tileContext, cause);

/// <summary>Tells a structure that it was built.</summary>
public class ThisPlayerBaseTileBuiltEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : BaseTileEvent(tileContext, cause);

/// <summary>Tells the player that a structure was upgraded.</summary>
public class PlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : BaseTileEvent(tileContext, cause);

/// <summary>Tells a structure that it was upgraded.</summary>
public class ThisPlayerBaseTileUpgradedEvent(IPlayerBaseTileContext tileContext, VanticEvent? cause = null)
    : BaseTileEvent(tileContext, cause);

/// <summary>Either of the events raised when a structure was replaced.</summary>
public interface IPlayerReplacedBaseTileEvent
{
    BaseStructureDefinition FromDefinition { get; }
    BaseStructureDefinition ToDefinition { get; }
}

/// <summary>Tells the player that a structure was replaced.</summary>
public class PlayerBaseTileReplacedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition fromDefinition,
    BaseStructureDefinition toDefinition,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IPlayerReplacedBaseTileEvent, IEmittedVanticEvent
{
    public BaseStructureDefinition FromDefinition { get; } = fromDefinition;
    public BaseStructureDefinition ToDefinition { get; } = toDefinition;
}

/// <summary>Tells a structure that it was replaced.</summary>
public class ThisPlayerBaseTileReplacedEvent(
    IPlayerBaseTileContext tileContext,
    BaseStructureDefinition fromDefinition,
    BaseStructureDefinition toDefinition,
    VanticEvent? cause = null
) : BaseTileEvent(tileContext, cause), IPlayerReplacedBaseTileEvent
{
    public BaseStructureDefinition FromDefinition { get; } = fromDefinition;
    public BaseStructureDefinition ToDefinition { get; } = toDefinition;
}
