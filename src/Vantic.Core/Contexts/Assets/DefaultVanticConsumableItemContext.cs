/*
 * Keeps an owned consumable's quantity in the item entity and changes it by adding to the stack or
 * consuming from it. Both changes take the item lock of the base class, check the request, write
 * the entity and release the lock before the owner hears of it, so rules run by the event can
 * change the same item. Consuming down to zero leads to a second locked step after the event,
 * which revokes the item only if nothing has refilled it.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>A stack or a single consumable. Consuming its last unit revokes it, without an event.</summary>
public class DefaultVanticConsumableItemContext(
    IVanticPlayerAssetsContext assetsContext,
    IItemEntity entity,
    ConsumableItemDefinition consumableItem
) : DefaultVanticItemContext(assetsContext, entity), IVanticConsumableItemContext
{
    public ConsumableItemDefinition ConsumableItem => consumableItem;
    public bool IsStackable => consumableItem.IsStackable;
    /// <summary>
    /// Reads zero once revoked, whatever count the entity still holds.
    /// </summary>
    public override uint Quantity => IsRevoked ? 0 : Entity.Quantity;
    public override string SmallVisualReference => consumableItem.SmallVisual.ResolveText(this, GenericEvent);
    public override string LargeVisualReference => consumableItem.LargeVisual.ResolveText(this, GenericEvent);

    ConsumableItemDefinition IVanticDefinitionProvider<ConsumableItemDefinition>.Definition => consumableItem;

    private ConsumableItemEvent GenericEvent => field ??= new(this);

    public override Task FireEventAsync(VanticEvent eventDetails) =>
        consumableItem.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task<uint> AddToStackAsync(uint quantity) => AddToStackAsync(null, quantity);

    public async Task<uint> AddToStackAsync(VanticEvent? causedBy, uint quantity)
    {
        uint before,
            after;
        using (await LockChangesAsync().ConfigureAwait(false))
        {
            // Checked under the lock, so that a revocation cannot come between the test and the
            // write. It also refuses quantities above int.MaxValue, which keeps the cast below
            // from turning negative.
            this.ThrowIfCannotAdd(quantity);
            before = Quantity;
            // Adding zero has still passed the checks, so a revoked or unstackable item throws,
            // but nothing is written and no event fires.
            if (quantity == 0)
                return before;

            after = await Entity.IncrementQuantityAsync((int)quantity).ConfigureAwait(false);
        }

        await AssetsContext
            .Owner.FireEventAsync(
                causedBy is null
                    ? new ItemGrantedToPlayerEvent(this, before)
                    : new ItemGrantedToPlayerEvent(this, before, causedBy)
            )
            .ConfigureAwait(false);
        return after;
    }

    public Task<uint> ConsumeAsync(int quantity) => ConsumeAsync(null, quantity);

    public async Task<uint> ConsumeAsync(VanticEvent? causedBy, int quantity)
    {
        uint before,
            after;
        using (await LockChangesAsync().ConfigureAwait(false))
        {
            this.ThrowIfCannotConsume(quantity);
            before = Quantity;
            // The check has limited the quantity to between 1 and the current count, so the
            // negation cannot overflow and the write asks for zero at the lowest: 5 units less 5
            // leave 0.
            after = await Entity.IncrementQuantityAsync(-quantity).ConfigureAwait(false);
        }

        await AssetsContext
            .Owner.FireEventAsync(
                causedBy is null
                    ? new ItemConsumedByPlayerEvent(this, before, after)
                    : new ItemConsumedByPlayerEvent(this, before, after, causedBy)
            )
            .ConfigureAwait(false);
        // This tests the count just written, not a fresh read. The caller gets 0 even when a rule
        // has refilled the stack meanwhile.
        if (after == 0)
            await RevokeIfStillEmptyAsync().ConfigureAwait(false);

        return after;
    }

    /// <summary>A rule may have refilled the stack during the event.</summary>
    private async Task RevokeIfStillEmptyAsync()
    {
        using (await LockChangesAsync().ConfigureAwait(false))
        {
            // A rule may have revoked the item during the event. Quantity is 0 then too, so only
            // the separate IsRevoked test prevents a second revocation.
            if (!IsRevoked && Quantity == 0)
                await Entity.RevokeAsync().ConfigureAwait(false);
        }
    }
}
