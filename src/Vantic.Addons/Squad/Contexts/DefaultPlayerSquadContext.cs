using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Addons.Squad.DataSource;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;

/// <summary>A squad worked out on each read from its entity, its definition and the player's items.</summary>
public partial class DefaultPlayerSquadContext : IPlayerSquadContext
{
    private readonly IPlayerSquadEntity entity;
    private readonly PlayerSquadEvent cachedSquadEvent;

    public DefaultPlayerSquadContext(IVanticPlayerContext owner, IPlayerSquadEntity entity)
    {
        Owner = owner;
        this.entity = entity;
        cachedSquadEvent = new(this);
    }

    public virtual IVanticPlayerContext Owner { get; }
    public virtual PlayerSquadDefinition Definition => entity.SquadDefinition;
    public virtual int MaxPossibleSquadCapacity => Definition.MaxSquadCapacity.ResolveInt(Owner, cachedSquadEvent);
    public virtual int CurrentSquadCapacity =>
        Math.Min(Definition.InitialSquadCapacity + entity.SlotPurchaseCount, MaxPossibleSquadCapacity);

    // Counted on every read: a monster revoked elsewhere leaves the squad at once.
    public virtual int CurrentSquadSize =>
        Owner.Assets is { } assets ? LiveMembers(assets, CurrentSquadCapacity).Count() : 0;

    public virtual IVanticDurableItemContext? SquadLeader =>
        Owner.Assets is { } assets && CurrentSquadCapacity > 0
            ? Monster(assets, entity.SquadMemberSlots.GetValueOrDefault(0))
            : null;

    public virtual ImmutableList<IVanticDurableItemContext?> AllSquadMembers
    {
        get
        {
            if (Owner.Assets is not { } assets)
                return [];
            var capacity = Math.Max(0, CurrentSquadCapacity);
            var members = new IVanticDurableItemContext?[capacity];
            foreach (var (slot, member) in LiveMembers(assets, capacity))
                members[slot] = member;
            return [.. members];
        }
    }

    public virtual Task<SquadPlacementResult> PlaceSquadMonsterAsync(
        IVanticDurableItemContext? monster,
        int squadSlotStartingFromZero
    ) => PlaceSquadMonsterAsync(monster, squadSlotStartingFromZero, null);

    public virtual async Task<SquadPlacementResult> PlaceSquadMonsterAsync(
        IVanticDurableItemContext? monster,
        int squadSlotStartingFromZero,
        VanticEvent? causedBy
    )
    {
        RequireSlot(squadSlotStartingFromZero);
        var change = await entity
            .PlaceSquadMemberAsync(monster?.InstanceId, squadSlotStartingFromZero)
            .ConfigureAwait(false);
        var assets = await Owner.GetAssetsAsync().ConfigureAwait(false);
        var result = new SquadPlacementResult(
            Monster(assets, change.PlacedMonsterId),
            change.PlacedMonsterOriginalSquadSlot,
            change.PlacedMonsterNewSquadSlot,
            Monster(assets, change.RemovedMonsterId),
            change.RemovedMonsterOriginalSquadSlot,
            change.RemovedMonsterNewSquadSlot
        );
        await Owner
            .FireEventAsync(
                causedBy is null
                    ? new SquadMonsterUpdatedEvent(this, result)
                    : new SquadMonsterUpdatedEvent(this, result, causedBy)
            )
            .ConfigureAwait(false);
        return result;
    }

    private IEnumerable<(int Slot, IVanticDurableItemContext Member)> LiveMembers(
        IVanticPlayerAssetsContext assets,
        int capacity
    )
    {
        foreach (var (slot, id) in entity.SquadMemberSlots)
            if (slot >= 0 && slot < capacity && Monster(assets, id) is { IsRevoked: false } member)
                yield return (slot, member);
    }

    private static IVanticDurableItemContext? Monster(IVanticPlayerAssetsContext assets, string? id) =>
        id is null ? null : assets.GetItem(id) as IVanticDurableItemContext;

    private static void RequireSlot(int squadSlotStartingFromZero)
    {
        if (squadSlotStartingFromZero < 0)
            throw new ArgumentOutOfRangeException(nameof(squadSlotStartingFromZero), "Value must be 0 or greater.");
    }
}
