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

    [Authored]
    public List<string> SkuIdentifiers { get; set; } = [];

    [Authored]
    public string? DisplayName { get; set; }

    [Authored]
    public string? Description { get; set; }

    [Authored]
    public ESkuType SkuType { get; set; }

    [Authored, ResultType(typeof(bool))]
    public VanticValueAssetBuilder? Enabled { get; set; } = VanticValueAssetBuilder.Simple(true);

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? VisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    [Authored]
    public List<ISkuNonIAPCostAssetBuilder?> NonIAPCosts { get; set; } = [];

    [Authored(Needs = "skuType")]
    public int IapCostCents { get; set; }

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
