using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;

/// <summary>One player's squad: a row of slots counted from 0, each with at most one monster.</summary>
public interface IPlayerSquadContext : IVanticDefinitionProvider<PlayerSquadDefinition>, IVanticContextOwnedByPlayer
{
    /// <summary>The monsters in unlocked slots.</summary>
    int CurrentSquadSize { get; }

    /// <summary>The unlocked slots.</summary>
    int CurrentSquadCapacity { get; }
    int MaxPossibleSquadCapacity { get; }

    /// <summary>The monster in slot 0.</summary>
    IVanticDurableItemContext? SquadLeader { get; }

    /// <summary>One entry for each unlocked slot, null where it is empty.</summary>
    ImmutableList<IVanticDurableItemContext?> AllSquadMembers { get; }

    /// <summary>Any locked slot is answered with the price of the next one.</summary>
    Task<SquadSlotUnlockResult> GetSquadSlotUnlockCostsAsync(int squadSlotStartingFromZero);
    Task<SquadSlotUnlockResult> GetNextSquadSlotUnlockCostsAsync();
    Task<SquadSlotUnlockResult> UnlockNextSquadSlotAsync();

    /// <summary>Replaces or swaps with the slot's occupant; null empties the slot. The caller checks that the slot is unlocked.</summary>
    Task<SquadPlacementResult> PlaceSquadMonsterAsync(
        IVanticDurableItemContext? monster,
        int squadSlotStartingFromZero
    );

    Task<SquadPlacementResult> PlaceSquadMonsterAsync(
        IVanticDurableItemContext? monster,
        int squadSlotStartingFromZero,
        VanticEvent? causedBy
    );
}
