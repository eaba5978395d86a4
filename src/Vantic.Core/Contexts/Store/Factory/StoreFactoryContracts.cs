using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store.Factory;

/// <summary>Makes the context of one store.</summary>
public interface IVanticStoreContextFactory
{
    IVanticStoreContext Create(IVanticPlayerContext playerContext, StoreDefinition definition);
}

/// <summary>Makes the context of one store category.</summary>
public interface IVanticStoreCategoryContextFactory
{
    IVanticStoreCategoryContext Create(IVanticStoreContext storeContext, StoreDefinitionCategory definition);
}

/// <summary>Makes the context of one offer.</summary>
public interface IVanticStoreSkuContextFactory
{
    IVanticStoreSkuContext Create(IVanticStoreCategoryContext categoryContext, StoreSkuDefinition skuDefinition);
}
