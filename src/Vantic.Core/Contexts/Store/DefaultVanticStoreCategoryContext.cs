/*
 * Presents a store category's offers to the store's owner, resolving the authored list on each
 * read and turning each definition into a context through a cache.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>A store category. Its offers follow an authored value, but each offer keeps one context.</summary>
public class DefaultVanticStoreCategoryContext(
    IVanticStoreSkuContextFactory skuContextFactory,
    IVanticStoreContext storeContext,
    StoreDefinitionCategory definition
) : IVanticStoreCategoryContext
{
    private readonly ConcurrentDictionary<StoreSkuDefinition, IVanticStoreSkuContext> skuContexts = new();

    public IVanticStoreContext StoreContext => storeContext;
    public StoreDefinitionCategory Definition => definition;
    public string DisplayName => definition.Name;
    public string Description => definition.Description;
    /// <summary>
    /// The list can differ between reads, but an offer that leaves and returns gets its earlier
    /// context back, because entries are not removed from the cache.
    /// </summary>
    public ImmutableList<IVanticStoreSkuContext> Skus =>
        definition.Skus.ResolveList(storeContext.Owner, GenericPlayerEvent).ConvertAll(GetSku);

    private PlayerEvent GenericPlayerEvent => field ??= new(storeContext.Owner);

    /// <summary>
    /// Two threads may both run the factory for a new sku, but GetOrAdd stores one result and gives
    /// it to both.
    /// </summary>
    private IVanticStoreSkuContext GetSku(StoreSkuDefinition sku) =>
        skuContexts.GetOrAdd(sku, _ => skuContextFactory.Create(this, sku));
}
