using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;

/// <summary>The refusals of the placing and removing triggers. They reach only the trigger's own reactions.</summary>
public static class SquadPlacementTriggerReactions
{
    /// <summary>The monster value gave no durable item.</summary>
    public class NoMonsterSpecifiedEvent(IPlayerSquadContext squad, VanticEvent cause) : PlayerSquadEvent(squad, cause);

    /// <summary>The slot lies beyond the squad's capacity.</summary>
    public class SquadSlotNotUnlockedYetEvent(IPlayerSquadContext squad, int squadSlotIdx, VanticEvent cause)
        : PlayerSquadEvent(squad, cause)
    {
        public int SquadSlotIdx { get; } = squadSlotIdx;
    }

    /// <summary>The slot value was negative.</summary>
    public class SquadSlotIndexNotSpecifiedEvent(IPlayerSquadContext squad, VanticEvent cause)
        : PlayerSquadEvent(squad, cause);
}
