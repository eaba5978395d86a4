using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>One store as one player sees it.</summary>
public interface IVanticStoreContext : IVanticDefinitionProvider<StoreDefinition>, IVanticContextOwnedByPlayer
{
    string Description { get; }
    ImmutableList<IVanticStoreCategoryContext> Categories { get; }
}

/// <summary>One shelf of a store; what is on it is resolved on each read.</summary>
public interface IVanticStoreCategoryContext : IVanticDefinitionProvider<StoreDefinitionCategory>
{
    IVanticStoreContext StoreContext { get; }
    string DisplayName { get; }
    string Description { get; }
    ImmutableList<IVanticStoreSkuContext> Skus { get; }
}

/// <summary>One offer of a store.</summary>
public interface IVanticStoreSkuContext : IVanticDefinitionProvider<StoreSkuDefinition>
{
    IVanticStoreCategoryContext StoreCategory { get; }
    string DisplayName { get; }
    string Description { get; }
    bool Enabled { get; }
    bool IsInAppPurchaseForRealMoney { get; }
    ImmutableList<ResourceAmount> SkuContents { get; }

    Either<IVanticStoreSkuForIAPExchangeContext, IVanticStoreSkuForVirtualExchangeContext> AsSpecificTypeOfSkuContext();
}

/// <summary>An offer priced in real money; the framework only describes it.</summary>
public interface IVanticStoreSkuForIAPExchangeContext : IVanticStoreSkuContext
{
    ImmutableList<string> SkuIdentifiers { get; }
    PriceUSD Price { get; }
}

/// <summary>An offer priced in the game's own currencies and items.</summary>
public interface IVanticStoreSkuForVirtualExchangeContext : IVanticStoreSkuContext
{
    ImmutableList<ResourceAmount> Price { get; }

    /// <summary>Takes the player's event lock, so it must not be awaited from inside a rule.</summary>
    Task<StorePurchaseResult> PurchaseAsync();
}
