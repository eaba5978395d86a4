/*
 * Simulates the use and wear of a durable item while the real one keeps its durability. Each use
 * first asks ProposeUseAsync for the change in durability and then applies it to a local override.
 * An item that reaches zero is marked revoked here, which ends the loop and hides it from the
 * sandbox inventory's lists.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>A durable item in the sandbox.</summary>
public class ReadOnlyDurableItemContextWrapper
    : ReadOnlyItemContextWrapper<IVanticDurableItemContext, DurableItemDefinition>,
        IVanticDurableItemContext
{
    private float? overrideDurability;

    public ReadOnlyDurableItemContextWrapper(
        IVanticDurableItemContext context,
        IVanticPlayerAssetsContext assetsContext
    )
        : base(context, context.DurableItem, assetsContext) { }

    public ReadOnlyDurableItemContextWrapper(DurableItemDefinition definition, IVanticPlayerAssetsContext assetsContext)
        : base(null, definition, assetsContext) { }

    public DurableItemDefinition DurableItem => Definition;
    public bool HasInfiniteDurability => Definition.InfiniteDurability;
    public float MaxDurability => Definition.InitialDurability;
    /// <summary>
    /// The last fallback serves granted items, which have no real item to read: the largest float
    /// if durability is infinite, otherwise zero.
    /// </summary>
    public float Durability =>
        overrideDurability ?? WrappedContext?.Durability ?? (HasInfiniteDurability ? float.MaxValue : 0);
    public override string SmallVisualReference =>
        WrappedContext?.SmallVisualReference ?? Definition.SmallVisual.ResolveText(this, GenericEvent);
    public override string LargeVisualReference =>
        WrappedContext?.LargeVisualReference ?? Definition.LargeVisual.ResolveText(this, GenericEvent);

    private DurableItemEvent GenericEvent => field ??= new(this);

    public override Task FireEventAsync(VanticEvent eventDetails) =>
        Definition.EventTriggers.FireEventAsync(this, eventDetails).AsTask();

    public Task<uint> UseItemAsync(uint maxUses) => UseItemAsync(null, maxUses);

    public async Task<uint> UseItemAsync(VanticEvent? causedBy, uint maxUses)
    {
        this.ThrowIfRevoked();

        uint uses = 0;
        // Revocation and durability are read again before each use, since both can change while a
        // proposal is awaited. With durability 10, a change of -4 and at most 5 uses, it goes 6,
        // 2, 0 and returns 3.
        for (; uses < maxUses && !IsRevoked && Durability > 0; uses++)
        {
            var change = await this.ProposeUseAsync(causedBy).ConfigureAwait(false);
            if (!HasInfiniteDurability)
                Wear(change);
        }

        // An item stored worn out gives no use, as with the real item.
        if (Durability <= 0)
        {
            // Sets the flag directly instead of calling MarkRevoked, which throws for an item that
            // Wear has already revoked.
            lock (Gate)
                IsRevoked = true;
        }

        return uses;
    }

    private void Wear(float change)
    {
        lock (Gate)
        {
            // The clamp yields exactly zero for a worn-out item, so the equality test below is
            // reliable despite the floats.
            overrideDurability = Math.Max(0, Durability + change);
            if (overrideDurability == 0)
                IsRevoked = true;
        }
    }
}
