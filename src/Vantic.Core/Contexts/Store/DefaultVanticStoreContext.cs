/*
 * Ties a store definition to one player and builds its category contexts on first use, passing
 * itself to the factory as their store.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>A store's catalogue for one player.</summary>
public class DefaultVanticStoreContext(
    IVanticStoreCategoryContextFactory categoryContextFactory,
    IVanticPlayerContext owner,
    StoreDefinition definition
) : IVanticStoreContext
{
    private ImmutableList<IVanticStoreCategoryContext>? categories;

    public IVanticPlayerContext Owner => owner;
    public StoreDefinition Definition => definition;
    public string Description => definition.Description;
    /// <summary>
    /// Threads racing on the first read may each build a list, but only one is published and
    /// returned to them all. Later reads give that same list, which keeps the categories' own sku
    /// caches alive.
    /// </summary>
    public ImmutableList<IVanticStoreCategoryContext> Categories =>
        LazyInitializer.EnsureInitialized(
            ref categories,
            () => definition.Categories.ConvertAll(category => categoryContextFactory.Create(this, category))
        );
}
