/*
 * Lets rules grant, consume and revoke items and change balances without altering the real
 * inventory. Reads ask the real inventory and pass each result through Wrap, which creates an
 * overlay once and returns the same one afterwards. Granted items have no real counterpart; they
 * live in a dictionary of their own, where GetItem looks first. Events and saves that reach this
 * inventory do nothing.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>The sandbox view of an inventory. It keeps one overlay per real balance and item, so changes add up.</summary>
public class ReadOnlyPlayerAssetsContextWrapper(IVanticPlayerAssetsContext context) : IVanticPlayerAssetsContext
{
    /// <summary>
    /// Keyed by the real context, so changes persist only while the real inventory hands out the
    /// same, or an equal, object for a balance. The item overlays below depend on this too.
    /// </summary>
    private readonly ConcurrentDictionary<IVanticCurrencyContext, IVanticCurrencyContext> currencyWrappers = new();
    /// <summary>
    /// A null value records an item of a kind that has no wrapper, and GetWrappedItems leaves it
    /// out.
    /// </summary>
    private readonly ConcurrentDictionary<IVanticItemContext, IVanticItemContext?> itemWrappers = new();
    private readonly ConcurrentDictionary<string, IVanticItemContext> grantedItemContexts = new();

    public IVanticPlayerContext Owner => context.Owner.AsReadOnly();
    public ImmutableList<IVanticCurrencyContext> AllCurrencies => context.AllCurrencies.ConvertAll(Wrap);
    public ImmutableList<IVanticItemContext> AllItems => GetWrappedItems(context.AllItems);

    public string GetItemSmallPreviewVisualReference(VanticItemDefinition item) =>
        context.GetItemSmallPreviewVisualReference(item);

    public string GetItemLargePreviewVisualReference(VanticItemDefinition item) =>
        context.GetItemLargePreviewVisualReference(item);

    public IVanticCurrencyContext GetCurrency(VirtualCurrencyDefinition currency) =>
        Wrap(context.GetCurrency(currency));

    /// <summary>Also finds items that were granted or revoked in the sandbox, which no list shows.</summary>
    public IVanticItemContext? GetItem(string itemContextId) =>
        grantedItemContexts.GetValueOrDefault(itemContextId)
        ?? (context.GetItem(itemContextId) is { } real ? Wrap(real) : null);

    public ImmutableList<IVanticItemContext> GetItems(VanticItemDefinition item) =>
        GetWrappedItems(context.GetItems(item));

    public Task<ImmutableList<IVanticItemContext>> GrantNewItemsAsync(VanticItemDefinition item, uint quantity) =>
        GrantNewItemsAsync(item, null, quantity);

    public async Task<ImmutableList<IVanticItemContext>> GrantNewItemsAsync(
        VanticItemDefinition item,
        VanticEvent? causedBy,
        uint quantity
    )
    {
        if (quantity == 0)
            return [];

        // A stackable consumable becomes one item holding the whole quantity; other kinds get one
        // item per unit. A quantity of 3 thus gives one stack of 3, or three separate items. An
        // unknown kind gives an empty list.
        var granted = item switch
        {
            ConsumableItemDefinition { IsStackable: true } stackable =>
            [
                new ReadOnlyConsumableItemContextWrapper(stackable, this, quantity),
            ],
            ConsumableItemDefinition consumable => OnePerUnit(() =>
                new ReadOnlyConsumableItemContextWrapper(consumable, this, 1)
            ),
            DurableItemDefinition durable => OnePerUnit(() => new ReadOnlyDurableItemContextWrapper(durable, this)),
            BundleItemDefinition bundle => OnePerUnit(() => new ReadOnlyBundleItemContextWrapper(bundle, this)),
            _ => [],
        };
        // The callback files each item under its instance id, which is how GetItem can find it
        // later although the lists omit it.
        await ItemRules
            .AnnounceNewItemsAsync(
                Owner,
                granted,
                added => grantedItemContexts.TryAdd(added.InstanceId, added),
                causedBy
            )
            .ConfigureAwait(false);
        return granted;

        ImmutableList<IVanticItemContext> OnePerUnit(Func<IVanticItemContext> create) =>
            [.. Enumerable.Range(0, checked((int)quantity)).Select(_ => create())];
    }

    /// <summary>In the sandbox, items do not hear the player's events.</summary>
    public Task FireEventAsync(VanticEvent eventDetails) => Task.CompletedTask;

    public Task SaveAsync() => Task.CompletedTask;

    /// <summary>
    /// Returning itself keeps the overlays; a second wrapper would start empty and miss the changes
    /// made so far.
    /// </summary>
    public IVanticPlayerAssetsContext AsReadOnly() => this;

    /// <summary>
    /// The revocation test runs on the overlay, so an item used up in the sandbox disappears
    /// although the real one still exists.
    /// </summary>
    private ImmutableList<IVanticItemContext> GetWrappedItems(ImmutableList<IVanticItemContext> items) =>
        [.. items.Select(Wrap).OfType<IVanticItemContext>().Where(item => !item.IsRevoked)];

    /// <summary>
    /// Under a race GetOrAdd may build two wrappers, but it stores one and gives that one to both
    /// callers.
    /// </summary>
    private IVanticCurrencyContext Wrap(IVanticCurrencyContext currency) =>
        currencyWrappers.GetOrAdd(currency, real => new ReadOnlyCurrencyContextWrapper(real));

    private IVanticItemContext? Wrap(IVanticItemContext item) => itemWrappers.GetOrAdd(item, WrapItemContext);

    private IVanticItemContext? WrapItemContext(IVanticItemContext item) =>
        item switch
        {
            IVanticDurableItemContext durable => new ReadOnlyDurableItemContextWrapper(durable, this),
            IVanticConsumableItemContext consumable => new ReadOnlyConsumableItemContextWrapper(consumable, this),
            IVanticBundleItemContext bundle => new ReadOnlyBundleItemContextWrapper(bundle, this),
            _ => null,
        };
}
