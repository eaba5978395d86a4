using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad;

/// <summary>The outcome of asking about a slot, or of buying it.</summary>
public enum ESquadOperationStatus
{
    None,
    MaxSquadSlotCapacityReached,
    SquadSlotUnlockNotPermitted,
    SquadSlotUnlockUnaffordable,
    SquadSlotCanBeUnlocked,
    SquadSlotUnlockedSuccessfully,
    SquadSlotAlreadyUnlocked,
    AnotherSquadOperationPending,
}

/// <summary>The answer about one slot. The price is empty where none applies.</summary>
public readonly record struct SquadSlotUnlockResult(
    int SlotIndex,
    ESquadOperationStatus Status,
    ImmutableList<ResourceAmount> UnlockCosts
);

/// <summary>What one placement changed. A null slot means outside the squad.</summary>
public readonly record struct SquadPlacementResult(
    IVanticDurableItemContext? MonsterAddedToSquad,
    int? AddedMonsterOriginalSquadSlot,
    int? AddedMonsterNewSquadSlot,
    IVanticDurableItemContext? MonsterRemovedFromSquad,
    int? RemovedMonsterOriginalSquadSlot,
    int? RemovedMonsterNewSquadSlot
)
{
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            MonsterAddedToSquad,
            AddedMonsterOriginalSquadSlot,
            AddedMonsterNewSquadSlot,
            MonsterRemovedFromSquad,
            RemovedMonsterOriginalSquadSlot,
            RemovedMonsterNewSquadSlot
        );
}
