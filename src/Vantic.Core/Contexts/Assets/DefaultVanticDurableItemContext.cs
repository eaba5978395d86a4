/*
 * Tracks the wear of an owned durable item, whose remaining durability is stored in the entity.
 * Using it fires one use event at a time through ItemRules, applies the change of durability that
 * comes back, and stops at the requested count, on revocation or on wear-out. Once the loop has
 * ended, a worn-out item is revoked directly on the entity instead of through RevokeAsync.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>An item that wears out with use and is then revoked, without an event.</summary>
public class DefaultVanticDurableItemContext(
    IVanticPlayerAssetsContext assetsContext,
    IItemEntity entity,
    DurableItemDefinition durableItem
) : DefaultVanticItemContext(assetsContext, entity), IVanticDurableItemContext
{
    public DurableItemDefinition DurableItem => durableItem;
    public bool HasInfiniteDurability => durableItem.InfiniteDurability;
    public float MaxDurability => durableItem.InitialDurability;
    /// <summary>
    /// The stored value is clamped on reading: with a maximum of 100, a stored 120 reads as 100 and
    /// -5 as 0. Infinite durability reads as float.MaxValue, so such an item never counts as worn
    /// out.
    /// </summary>
    public float Durability =>
        HasInfiniteDurability ? float.MaxValue : Math.Max(0, Math.Min(Entity.Durability, MaxDurability));
    public override uint Quantity => 1;
    public override string SmallVisualReference => durableItem.SmallVisual.ResolveText(this, GenericEvent);
    public override string LargeVisualReference => durableItem.LargeVisual.ResolveText(this, GenericEvent);

    DurableItemDefinition IVanticDefinitionProvider<DurableItemDefinition>.Definition => durableItem;

    private DurableItemEvent GenericEvent => field ??= new(this);

    public override Task FireEventAsync(VanticEvent eventDetails) =>
        durableItem.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task<uint> UseItemAsync(uint maxUses) => UseItemAsync(null, maxUses);

    public async Task<uint> UseItemAsync(VanticEvent? causedBy, uint maxUses)
    {
        this.ThrowIfRevoked();

        uint uses = 0;
        // State is read again before each use, since rules may have changed it during the last
        // one. With 10 durability, a change of -4 per use and maxUses 5, it reads 6, 2, then 0,
        // and the loop ends after 3 uses.
        while (uses < maxUses && !IsRevoked && !IsWornOut)
        {
            var change = await this.ProposeUseAsync(causedBy).ConfigureAwait(false);
            await Entity.IncrementDurabilityAsync(change).ConfigureAwait(false);
            uses++;
        }

        // Also reached without any use: an item stored at zero durability skips the loop, is
        // revoked here and gives 0.
        if (IsWornOut && !IsRevoked)
            await Entity.RevokeAsync().ConfigureAwait(false);

        return uses;
    }

    /// <summary>A worn-out item gives no further use, also when it was stored at no durability.</summary>
    private bool IsWornOut => Durability <= 0;
}
