/*
 * Builds the store tree from definitions, one factory for each level. The store and category
 * factories don't build the level below themselves: each passes the next factory to the context it
 * creates. Only the last one makes a choice, between the two classes of offer.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;

/// <summary>Makes stores, whose categories come from the given factory.</summary>
public class DefaultVanticStoreContextFactory(IVanticStoreCategoryContextFactory categoryContextFactory)
    : IVanticStoreContextFactory
{
    public IVanticStoreContext Create(IVanticPlayerContext playerContext, StoreDefinition definition) =>
        new DefaultVanticStoreContext(categoryContextFactory, playerContext, definition);
}

/// <summary>Makes store categories, whose offers come from the given factory.</summary>
public class DefaultVanticStoreCategoryContextFactory(IVanticStoreSkuContextFactory skuContextFactory)
    : IVanticStoreCategoryContextFactory
{
    public IVanticStoreCategoryContext Create(IVanticStoreContext storeContext, StoreDefinitionCategory definition) =>
        new DefaultVanticStoreCategoryContext(skuContextFactory, storeContext, definition);
}

/// <summary>Makes the kind of offer that a price calls for.</summary>
public class DefaultVanticStoreSkuContextFactory(IStorePurchaseDao dao) : IVanticStoreSkuContextFactory
{
    /// <summary>
    /// The choice must agree with the side of Price that is filled, as the real-money class reads
    /// Left and the virtual one Right. The dao goes to the virtual kind alone, which opens a
    /// transaction when it purchases.
    /// </summary>
    public IVanticStoreSkuContext Create(
        IVanticStoreCategoryContext categoryContext,
        StoreSkuDefinition skuDefinition
    ) =>
        skuDefinition.IsIAP
            ? new DefaultVanticStoreSkuForIAPExchangeContext(categoryContext, skuDefinition)
            : new DefaultVanticStoreSkuForVirtualExchangeContext(dao, categoryContext, skuDefinition);
}
