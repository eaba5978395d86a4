/*
 * Defines the events that tell rules about a squad, built on a base class that keeps the squad
 * context for them. An event starts either from the squad, whose owner is handed to PlayerEvent,
 * or from a causing event. The event for a player without a squad stands outside that base, as it
 * has no squad context to give.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Events;

/// <summary>Something that happened to a squad.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class PlayerSquadEvent : PlayerEvent
{
    public PlayerSquadEvent(IPlayerSquadContext squad)
        : base(squad.Owner) => SquadContext = squad;

    /// <summary>
    /// The base class gets the cause alone and not squad.Owner, so the cause should belong to the
    /// same player as the squad.
    /// </summary>
    public PlayerSquadEvent(IPlayerSquadContext squad, VanticEvent cause)
        : base(cause) => SquadContext = squad;

    public IPlayerSquadContext SquadContext { get; }
}

/// <summary>Fired once for each player, when the squad can be read.</summary>
[NameAndDescription("On Squad Loaded", "The player's squad is ready.")]
public class SquadFinishedLoadingEvent(IPlayerSquadContext squad) : PlayerSquadEvent(squad), IEmittedVanticEvent;

/// <summary>Follows every placement, even one that changed nothing.</summary>
[NameAndDescription("On Squad Monster Updated", "A squad slot was filled or emptied.")]
public class SquadMonsterUpdatedEvent : PlayerSquadEvent, IEmittedVanticEvent
{
    public SquadMonsterUpdatedEvent(IPlayerSquadContext squad, SquadPlacementResult placementResult)
        : base(squad) => PlacementResult = placementResult;

    public SquadMonsterUpdatedEvent(IPlayerSquadContext squad, SquadPlacementResult placementResult, VanticEvent cause)
        : base(squad, cause) => PlacementResult = placementResult;

    /// <summary>
    /// The event itself doesn't say whether anything changed; a handler that cares has to look
    /// here.
    /// </summary>
    public SquadPlacementResult PlacementResult { get; }
}

/// <summary>Tells a squad trigger's reactions that the player has no squad.</summary>
[NameAndDescription("Squads Are Not Enabled", "The player has no squad.")]
public class SquadsAddonIsNotEnabledEvent : PlayerEvent, IEmittedVanticEvent
{
    public SquadsAddonIsNotEnabledEvent(IVanticPlayerContext player)
        : base(player) { }

    public SquadsAddonIsNotEnabledEvent(VanticEvent cause)
        : base(cause) { }
}
