/*
 * Exposes the identifiers and dollar price of a real-money offer and, unlike the virtual kind, has
 * no purchase method of its own.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>The catalogue entry of an offer priced in real money.</summary>
public class DefaultVanticStoreSkuForIAPExchangeContext(
    IVanticStoreCategoryContext storeCategory,
    StoreSkuDefinition definition
) : DefaultVanticStoreSkuContext(storeCategory, definition), IVanticStoreSkuForIAPExchangeContext
{
    public override bool IsInAppPurchaseForRealMoney => true;
    public ImmutableList<string> SkuIdentifiers => Definition.SkuIdentifiers;
    /// <summary>
    /// Left holds the real-money price; the sku factory creates this class only for definitions
    /// with IsIAP set.
    /// </summary>
    public PriceUSD Price => Definition.Price.Left;

    public override Either<
        IVanticStoreSkuForIAPExchangeContext,
        IVanticStoreSkuForVirtualExchangeContext
    > AsSpecificTypeOfSkuContext() => new(this);
}
