/*
 * Overlays a real consumable, or stands for one granted in the sandbox, and keeps the changed
 * quantity in its own field so that the real stack is left alone. Adding and consuming follow one
 * path: test and change under the base's Gate, leave the lock, then fire an event at the owner and
 * return the new quantity. Consumptions without a cause also queue on a semaphore, which is held
 * until their event has been delivered.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>A stack or a single consumable in the sandbox.</summary>
public class ReadOnlyConsumableItemContextWrapper
    : ReadOnlyItemContextWrapper<IVanticConsumableItemContext, ConsumableItemDefinition>,
        IVanticConsumableItemContext
{
    private SemaphoreSlim? consumeSemaphore;
    /// <summary>
    /// Null until the first change, so an untouched overlay follows the real stack. A granted item
    /// has it from the start, and so shows its quantity although it counts as revoked.
    /// </summary>
    private uint? overrideQuantity;

    public ReadOnlyConsumableItemContextWrapper(
        IVanticConsumableItemContext context,
        IVanticPlayerAssetsContext assetsContext
    )
        : base(context, context.ConsumableItem, assetsContext) { }

    public ReadOnlyConsumableItemContextWrapper(
        ConsumableItemDefinition definition,
        IVanticPlayerAssetsContext assetsContext,
        uint quantity
    )
        : base(null, definition, assetsContext) => overrideQuantity = quantity;

    public ConsumableItemDefinition ConsumableItem => Definition;
    public bool IsStackable => Definition.IsStackable;
    public override uint Quantity => overrideQuantity ?? base.Quantity;
    public override string SmallVisualReference =>
        WrappedContext?.SmallVisualReference ?? Definition.SmallVisual.ResolveText(this, GenericEvent);
    public override string LargeVisualReference =>
        WrappedContext?.LargeVisualReference ?? Definition.LargeVisual.ResolveText(this, GenericEvent);

    private ConsumableItemEvent GenericEvent => field ??= new(this);

    public override Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task<uint> AddToStackAsync(uint quantity) => AddToStackAsync(null, quantity);

    public async Task<uint> AddToStackAsync(VanticEvent? causedBy, uint quantity)
    {
        uint before,
            after;
        lock (Gate)
        {
            this.ThrowIfCannotAdd(quantity);
            before = Quantity;
            // Adding zero still goes through the test, but changes nothing and fires no event.
            if (quantity == 0)
                return before;

            // The sum is made in long and clamped to the range of uint: 4,294,967,290 plus 10
            // gives 4,294,967,295 instead of wrapping round to 4.
            overrideQuantity = after = uint.CreateSaturating((long)before + quantity);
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
        this.ThrowIfCannotConsume(quantity);
        // The first test fails early, before any wait. The turn lasts to the end of the method,
        // and a null turn is simply not disposed.
        using var turn = causedBy is null ? await TakeConsumeTurnAsync().ConfigureAwait(false) : null;
        uint before,
            after;
        lock (Gate)
        {
            // Tested again because another consumption may have lowered the quantity during the
            // wait. The unsigned subtraction below depends on it: 5 less 3 leaves 2, but 2 less 3
            // would wrap to a huge number.
            this.ThrowIfCannotConsume(quantity);
            before = Quantity;
            overrideQuantity = after = before - (uint)quantity;
            if (after == 0)
                IsRevoked = true;
        }

        await AssetsContext
            .Owner.FireEventAsync(
                causedBy is null
                    ? new ItemConsumedByPlayerEvent(this, before, after)
                    : new ItemConsumedByPlayerEvent(this, before, after, causedBy)
            )
            .ConfigureAwait(false);
        return after;
    }

    /// <summary>
    /// A consumption without a cause keeps the stack until its event is over. One with a cause runs inside its
    /// root's turn, as a rule that consumes from the stack whose consumption it reacts to does, so it takes none.
    /// </summary>
    private async Task<IDisposable> TakeConsumeTurnAsync()
    {
        SemaphoreSlim semaphore;
        // Created under the lock, so that callers arriving together share one semaphore. The wait
        // comes after it, as a lock cannot be held across an await.
        lock (Gate)
            semaphore = consumeSemaphore ??= new(1, 1);

        return await semaphore.GetDisposableLockAsync().ConfigureAwait(false);
    }
}
