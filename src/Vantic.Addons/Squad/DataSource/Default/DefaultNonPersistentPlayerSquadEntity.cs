/*
 * Holds one player's squad as an immutable map from slot to monster id, and derives the reverse
 * map from it on request. A placement is computed under the lock and published by one assignment,
 * so a reader without the lock gets the map from before or after it. Buying a slot goes through
 * the DAO instead, and the count here changes when that transaction commits.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource.Default;

/// <summary>A squad in memory.</summary>
public class DefaultNonPersistentPlayerSquadEntity : IPlayerSquadEntity
{
    private readonly Lock squadMemberDictionaryLock = new();

    /// <summary>An empty squad with no slots bought.</summary>
    public DefaultNonPersistentPlayerSquadEntity(
        IPlayerSquadDao squadDao,
        string playerId,
        PlayerSquadDefinition definition
    )
        : this(squadDao, playerId, definition, 0, null) { }

    /// <param name="squadMemberIndexes">Of two monsters that claim one slot, only one is kept.</param>
    public DefaultNonPersistentPlayerSquadEntity(
        IPlayerSquadDao squadDao,
        string playerId,
        PlayerSquadDefinition definition,
        int slotsPurchased,
        IReadOnlyDictionary<string, int>? squadMemberIndexes
    )
    {
        (SquadDao, PlayerId, SquadDefinition, SlotPurchaseCount) = (squadDao, playerId, definition, slotsPurchased);
        // SetItems lets the later of two entries for one slot win, where Add would throw; a null
        // argument leaves the map empty.
        SquadMemberSlots = SquadMemberSlots.SetItems(
            squadMemberIndexes?.Select(member => KeyValuePair.Create(member.Value, member.Key)) ?? []
        );
    }

    public string PlayerId { get; }
    public PlayerSquadDefinition SquadDefinition { get; }
    public int SlotPurchaseCount { get; internal set; }
    public ImmutableDictionary<int, string> SquadMemberSlots { get; private set; } = [];
    public ImmutableDictionary<string, int> SquadMemberIndexes =>
        SquadMemberSlots.ToImmutableDictionary(member => member.Value, member => member.Key);

    protected IPlayerSquadDao SquadDao { get; }

    public async ValueTask<Transaction<int>?> BeginIncrementSlotPurchaseCountTransactionAsync()
    {
        var purchase = await SquadDao.BeginSquadSizeIncrementTransactionAsync(this).ConfigureAwait(false);
        purchase?.OnCommitted += OnSquadSlotIncrementTransactionCompleted;
        return purchase;
    }

    /// <summary>
    /// Stores the total that the commit yields instead of adding one, so a count that is already up
    /// to date stays right.
    /// </summary>
    private void OnSquadSlotIncrementTransactionCompleted(Transaction<int> transaction, int numSquadSlots) =>
        SlotPurchaseCount = numSquadSlots;

    public virtual ValueTask<SquadPlacementDataUpdateResult> PlaceSquadMemberAsync(string? monsterId, int slotIndex)
    {
        if (slotIndex < 0)
            throw new ArgumentOutOfRangeException(nameof(slotIndex), "Value cannot be negative.");
        lock (squadMemberDictionaryLock)
            return new(InternalPlaceSquadMember(monsterId, slotIndex));
    }

    private static ImmutableDictionary<int, string> With(
        ImmutableDictionary<int, string> slots,
        int slot,
        string? monsterId
    ) => monsterId is null ? slots.Remove(slot) : slots.SetItem(slot, monsterId);

    /// <summary>The slot's occupant goes where the monster came from: another slot, or out of the squad.</summary>
    private SquadPlacementDataUpdateResult InternalPlaceSquadMember(string? monsterId, int slot)
    {
        int? origin = monsterId is not null && SquadMemberIndexes.TryGetValue(monsterId, out var held) ? held : null;
        // A monster put back in its own slot displaces nobody; otherwise the result would report
        // it as its own removal.
        var displaced = origin == slot ? null : SquadMemberSlots.GetValueOrDefault(slot);
        // With A in 0 and B in 1, placing A in 1 gives origin 0 and displaced B, so B goes to 0
        // and A then takes 1. Placing newcomer C in 1 has no origin, so B drops out.
        var vacated = origin is { } from ? With(SquadMemberSlots, from, displaced) : SquadMemberSlots;
        SquadMemberSlots = With(vacated, slot, monsterId);
        return new(
            monsterId,
            origin,
            monsterId is null ? null : slot,
            displaced,
            displaced is null ? null : slot,
            displaced is null ? null : origin
        );
    }
}
