using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Events;

/// <summary>Something that happened to a squad.</summary>
[EventRestrictedToVanticContextType(typeof(object))]
public class PlayerSquadEvent(IPlayerSquadContext squad, VanticEvent? cause = null) : PlayerEvent(squad.Owner, cause)
{
    public IPlayerSquadContext SquadContext { get; } = squad;
}

/// <summary>Fired once for each player, when the squad can be read.</summary>
[NameAndDescription("On Squad Loaded", "The player's squad is ready.")]
public class SquadFinishedLoadingEvent(IPlayerSquadContext squad) : PlayerSquadEvent(squad), IEmittedVanticEvent;

/// <summary>Follows every placement, even one that changed nothing.</summary>
[NameAndDescription("On Squad Monster Updated", "A squad slot was filled or emptied.")]
public class SquadMonsterUpdatedEvent(
    IPlayerSquadContext squad,
    SquadPlacementResult placementResult,
    VanticEvent? cause = null
) : PlayerSquadEvent(squad, cause), IEmittedVanticEvent
{
    public SquadPlacementResult PlacementResult { get; } = placementResult;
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
