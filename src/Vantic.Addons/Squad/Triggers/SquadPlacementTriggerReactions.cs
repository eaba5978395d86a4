using OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers;

/// <summary>The refusals of the placing and removing triggers. They reach only the trigger's own reactions.</summary>
public static class SquadPlacementTriggerReactions
{
    /// <summary>The monster value gave no durable item.</summary>
    [NameAndDescription("No Monster Specified", "There is no monster to put in the slot.")]
    [EventRestrictedToVanticContextType(typeof(SquadPlacementTriggerReactions))]
    public class NoMonsterSpecifiedEvent(IPlayerSquadContext squad, VanticEvent cause) : PlayerSquadEvent(squad, cause);

    /// <summary>The slot lies beyond the squad's capacity.</summary>
    [NameAndDescription("Squad Slot Still Locked", "The player has not unlocked that slot.")]
    [EventRestrictedToVanticContextType(typeof(SquadPlacementTriggerReactions))]
    public class SquadSlotNotUnlockedYetEvent(IPlayerSquadContext squad, int squadSlotIdx, VanticEvent cause)
        : PlayerSquadEvent(squad, cause)
    {
        public int SquadSlotIdx { get; } = squadSlotIdx;
    }

    /// <summary>The slot value was negative.</summary>
    [NameAndDescription("No Squad Slot Specified", "The slot number names no slot.")]
    [EventRestrictedToVanticContextType(typeof(SquadPlacementTriggerReactions))]
    public class SquadSlotIndexNotSpecifiedEvent(IPlayerSquadContext squad, VanticEvent cause)
        : PlayerSquadEvent(squad, cause);
}
