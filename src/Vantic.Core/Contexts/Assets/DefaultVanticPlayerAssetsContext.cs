/*
 * Keeps one player's currency and item contexts over the stored entity, and looks up, grants and
 * sends events to them. The constructor wraps everything already stored; granted items enter later
 * through Keep, which ItemRules calls just before announcing each one, and other currencies are
 * wrapped when first asked for. The item dictionary and its cached list share one lock, and adding
 * or removing an item clears the cache. Revoked items stay in the dictionary until AllItems is
 * next read, so other readers must allow for them.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets.Factory;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>One player's inventory over its entity. Items are listed, and hear events, in the order they arrived.</summary>
public class DefaultVanticPlayerAssetsContext : IVanticPlayerAssetsContext
{
    private readonly IVanticCurrencyContextFactory currencyContextFactory;
    private readonly IVanticItemContextFactory itemContextFactory;
    private readonly IPlayerAssetsEntity entity;
    private readonly PlayerEvent cachedGenericPlayerEvent;
    private readonly ConcurrentDictionary<VirtualCurrencyDefinition, IVanticCurrencyContext> currencyContexts = new();
    private readonly Lock itemsGate = new();
    /// <summary>
    /// Keeps the order of arrival but is not made for concurrent use, so it is touched only under
    /// itemsGate.
    /// </summary>
    private readonly OrderedDictionary<string, IVanticItemContext> itemContexts = [];
    /// <summary>
    /// A snapshot of the dictionary's values. Null means that it must be built again on the next
    /// read.
    /// </summary>
    private ImmutableList<IVanticItemContext>? cachedAllItems;
    private ReadOnlyPlayerAssetsContextWrapper? readOnlyWrapper;

    public DefaultVanticPlayerAssetsContext(
        IVanticCurrencyContextFactory currencyContextFactory,
        IVanticItemContextFactory itemContextFactory,
        IVanticPlayerContext owner,
        IPlayerAssetsEntity entity
    )
    {
        this.currencyContextFactory = currencyContextFactory;
        this.itemContextFactory = itemContextFactory;
        this.entity = entity;
        Owner = owner;
        cachedGenericPlayerEvent = new PlayerEvent(owner);

        // Stored items are only kept, with no load or grant event. The fields and Owner are set
        // before this, because the factories receive this object while it is still being
        // constructed.
        foreach (var item in entity.AllItems)
            Keep(itemContextFactory.Create(this, item));

        foreach (var currency in entity.AllCurrencies)
            currencyContexts[currency.Currency] = currencyContextFactory.Create(this, currency);
    }

    public IVanticPlayerContext Owner { get; }
    public ImmutableList<IVanticCurrencyContext> AllCurrencies => [.. currencyContexts.Values];

    public ImmutableList<IVanticItemContext> AllItems
    {
        get
        {
            lock (itemsGate)
            {
                // The loop runs over an immutable snapshot, so removing entries does not disturb
                // it. The last read of KeptItems builds a new list only if something was removed.
                foreach (var item in KeptItems)
                {
                    if (item.IsRevoked && itemContexts.Remove(item.InstanceId))
                        cachedAllItems = null;
                }

                return KeptItems;
            }
        }
    }

    /// <summary>Includes revoked items, until <see cref="AllItems"/> next drops them.</summary>
    private ImmutableList<IVanticItemContext> KeptItems
    {
        get
        {
            // The lock can be entered again by the thread that holds it, which AllItems depends on
            // when it reads this property.
            lock (itemsGate)
                return cachedAllItems ??= [.. itemContexts.Values];
        }
    }

    public string GetItemSmallPreviewVisualReference(VanticItemDefinition item) =>
        item.SmallPreviewVisual.ResolveText(Owner, cachedGenericPlayerEvent);

    public string GetItemLargePreviewVisualReference(VanticItemDefinition item) =>
        item.LargePreviewVisual.ResolveText(Owner, cachedGenericPlayerEvent);

    /// <summary>
    /// When two threads ask at once for a currency without a context, the factory may run twice,
    /// but both get the one context that was stored. Callers thus share its semaphore.
    /// </summary>
    public IVanticCurrencyContext GetCurrency(VirtualCurrencyDefinition currency) =>
        currencyContexts.GetOrAdd(
            currency,
            static (currency, self) => self.currencyContextFactory.Create(self, self.entity.GetCurrency(currency)),
            this
        );

    public IVanticItemContext? GetItem(string itemContextId)
    {
        // A revoked item may still be in the dictionary, so it is tested for here; it gives null
        // just as an unknown id does.
        lock (itemsGate)
            return itemContexts.TryGetValue(itemContextId, out var item) && !item.IsRevoked ? item : null;
    }

    /// <summary>
    /// Keeps the order of arrival, so the first match is the earliest one. StackOrGrantAsync adds
    /// to that stack.
    /// </summary>
    public ImmutableList<IVanticItemContext> GetItems(VanticItemDefinition item) =>
        AllItems.FindAll(context => context.Item == item);

    public Task<ImmutableList<IVanticItemContext>> GrantNewItemsAsync(VanticItemDefinition item, uint quantity) =>
        GrantNewItemsAsync(item, null, quantity);

    public async Task<ImmutableList<IVanticItemContext>> GrantNewItemsAsync(
        VanticItemDefinition item,
        VanticEvent? causedBy,
        uint quantity
    )
    {
        // Returns before the entity is touched, so a grant of zero creates no empty stack.
        if (quantity == 0)
            return [];

        var entities = await entity.AddItemsAsync(item, quantity).ConfigureAwait(false);
        var granted = entities.ConvertAll(itemEntity => itemContextFactory.Create(this, itemEntity));
        // The entity holds all new items by now, but their contexts are kept one by one: while the
        // first of three is announced, AllItems lacks the other two. The returned list has all
        // three, even if a rule revoked one meanwhile.
        await ItemRules.AnnounceNewItemsAsync(Owner, granted, Keep, causedBy).ConfigureAwait(false);
        return granted;
    }

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // Items hear the end of loading as the same event type that AnnounceNewItemsAsync sends to
        // new items, so one trigger covers both cases.
        if (eventDetails is PlayerAssetsFinishedLoadingEvent)
            eventDetails = new ThisItemContextLoadedEvent(eventDetails);

        // Works on a snapshot: items granted by a trigger during the loop miss this event, while
        // revoked items not yet dropped still get it.
        foreach (var item in KeptItems)
            await item.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    public Task SaveAsync() => entity.SaveAsync();

    /// <summary>Returns the entity to its stored state.</summary>
    public void Restore() => entity.Restore();

    /// <summary>
    /// Racing first callers may each build a wrapper, but EnsureInitialized gives them all the same
    /// one.
    /// </summary>
    public IVanticPlayerAssetsContext AsReadOnly() =>
        readOnlyWrapper ?? LazyInitializer.EnsureInitialized(ref readOnlyWrapper, () => new(this));

    private void Keep(IVanticItemContext item)
    {
        lock (itemsGate)
        {
            // An id that is already present keeps its place in the order and gets the new context.
            itemContexts[item.InstanceId] = item;
            cachedAllItems = null;
        }
    }
}
