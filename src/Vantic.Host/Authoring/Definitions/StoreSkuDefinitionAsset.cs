using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An offer: what it sells, for money or for things of the game.</summary>
[AuthoringMenu("Vantic/Definitions/Monetization/Store Sku Definition", "New Vantic Store Sku")]
public class StoreSkuDefinitionAsset : VanticDefinitionAssetBuilder<StoreSkuDefinitionBuilder, StoreSkuDefinition>
{
    public enum ESkuType
    {
        NotUsingInAppPurchase,
        InAppPurchase,
    }

    /// <summary>Its names in the app stores.</summary>
    [Authored]
    public List<string> SkuIdentifiers { get; set; } = [];

    /// <summary>The name on its card.</summary>
    [Authored]
    public string? DisplayName { get; set; }

    /// <summary>The text on its card.</summary>
    [Authored]
    public string? Description { get; set; }

    /// <summary>Whether it is paid with real money or the game's own.</summary>
    [Authored]
    public ESkuType SkuType { get; set; }

    /// <summary>Whether it may be bought now.</summary>
    [Authored, ResultType(typeof(bool))]
    public VanticValueAssetBuilder? Enabled { get; set; } = VanticValueAssetBuilder.Simple(true);

    /// <summary>The picture on its card.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? VisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>What it costs in the game's currencies and items.</summary>
    [Authored]
    public List<ISkuNonIAPCostAssetBuilder?> NonIAPCosts { get; set; } = [];

    /// <summary>Its price in real money, in cents, where it is bought so.</summary>
    [Authored(Needs = "skuType")]
    public int IapCostCents { get; set; }

    /// <summary>What buying it gives.</summary>
    [Authored]
    public List<ISkuItemOrCurrencyEntryAssetBuilder?> ItemsAndCurrenciesForSale { get; set; } = [];

    protected override StoreSkuDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            DisplayName = DisplayName,
            Description = Description,
            Enabled = Enabled,
            ItemsAndCurrenciesForSale = ItemsAndCurrenciesForSale.ConvertAll(entry =>
                entry.Required().AsSkuItemOrCurrencyBuilder()
            ),
            Price =
                SkuType == ESkuType.InAppPurchase
                    ? new(PriceUSD.FromCents(IapCostCents))
                    : new(NonIAPCosts.ConvertAll(cost => cost.Required().AsNonIAPCostBuilder())),
            SkuIdentifiers = SkuIdentifiers,
            Visual = VisualReference,
        };
}
