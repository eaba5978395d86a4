using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;

/// <summary>The stored state of one squad. Monsters are the ids of their item instances.</summary>
public interface IPlayerSquadEntity
{
    string PlayerId { get; }
    PlayerSquadDefinition SquadDefinition { get; }

    /// <summary>The slots bought on top of the initial capacity.</summary>
    int SlotPurchaseCount { get; }
    ImmutableDictionary<int, string> SquadMemberSlots { get; }

    /// <summary>The inverse of <see cref="SquadMemberSlots"/>.</summary>
    ImmutableDictionary<string, int> SquadMemberIndexes { get; }

    /// <summary>Null while another purchase is open.</summary>
    ValueTask<Transaction<int>?> BeginIncrementSlotPurchaseCountTransactionAsync();

    /// <summary>Checks neither the capacity nor the id. Null empties the slot.</summary>
    ValueTask<SquadPlacementDataUpdateResult> PlaceSquadMemberAsync(string? monsterId, int slotIndex);
}

/// <summary>Loads and saves squads.</summary>
public interface IPlayerSquadDao
{
    Task<IPlayerSquadEntity> LoadPlayerSquadAsync(string playerId);
    Task SavePlayerSquadAsync(IPlayerSquadEntity squadEntity);

    /// <summary>The commit yields the new number of bought slots. Null while another purchase is open.</summary>
    ValueTask<Transaction<int>?> BeginSquadSizeIncrementTransactionAsync(IPlayerSquadEntity squadEntity);
}

/// <summary>What one placement changed in storage. A null slot means outside the squad.</summary>
public readonly record struct SquadPlacementDataUpdateResult(
    string? PlacedMonsterId,
    int? PlacedMonsterOriginalSquadSlot,
    int? PlacedMonsterNewSquadSlot,
    string? RemovedMonsterId,
    int? RemovedMonsterOriginalSquadSlot,
    int? RemovedMonsterNewSquadSlot
);
