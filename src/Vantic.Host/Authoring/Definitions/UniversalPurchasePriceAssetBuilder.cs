/*
 * Turns an authored price into the builder that the simulation core takes. A price converts its
 * costs in list order, and each cost works out its entry type and its target separately from the
 * same chosen kind. The two answers must therefore stay in step when a kind is added.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>One way to pay for an item or a currency.</summary>
public sealed class UniversalPurchasePriceAssetBuilder
{
    public List<UniversalPurchasePriceCostAssetBuilder?> Costs { get; set; } = [];
    public int QuantityReceived { get; set; }

    /// <summary>
    /// A negative quantity saturates to 0 instead of wrapping: -5 gives 0. An empty cost entry
    /// stays null in its place.
    /// </summary>
    public UniversalPurchasePriceBuilder CreateBuilder() =>
        new()
        {
            QuantityReceived = uint.CreateSaturating(QuantityReceived),
            Costs = Costs.ConvertAll(cost => cost?.CreateBuilder()),
        };
}

/// <summary>One cost of a price.</summary>
public sealed class UniversalPurchasePriceCostAssetBuilder
{
    public enum ItemOrCurrencyCostType
    {
        VirtualCurrency,
        DurableItem,
        ConsumableItem,
    }

    /// <summary>
    /// Selects which one of the three references is read; the others are ignored even when filled.
    /// </summary>
    public ItemOrCurrencyCostType BuilderCostType { get; set; }
    public VirtualCurrencyDefinitionAsset? Currency { get; set; }
    public DurableItemDefinitionAsset? DurableItem { get; set; }
    public ConsumableItemDefinitionAsset? ConsumableItem { get; set; }
    public int Quantity { get; set; }

    public UniversalPurchasePriceCostBuilder CreateBuilder() =>
        new()
        {
            CostType = GetCostType(),
            Quantity = uint.CreateSaturating(Quantity),
            ItemOrCurrency = CreateItemOrCurrencyBuilder(),
        };

    /// <summary>
    /// Both item kinds become Item here; only the builder type held by the Either tells durable
    /// from consumable.
    /// </summary>
    public ItemOrCurrencyEntryType GetCostType() =>
        BuilderCostType == ItemOrCurrencyCostType.VirtualCurrency
            ? ItemOrCurrencyEntryType.Currency
            : ItemOrCurrencyEntryType.Item;

    /// <summary>
    /// The guards keep an unfilled reference from being dereferenced: DurableItem chosen with only
    /// Currency filled yields default.
    /// </summary>
    public Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        VirtualCurrencyDefinitionBuilder
    > CreateItemOrCurrencyBuilder() =>
        BuilderCostType switch
        {
            ItemOrCurrencyCostType.ConsumableItem when ConsumableItem is { } item => new(item.CreateBuilder()),
            ItemOrCurrencyCostType.DurableItem when DurableItem is { } item => new(item.CreateBuilder()),
            ItemOrCurrencyCostType.VirtualCurrency when Currency is { } currency => new(currency.CreateBuilder()),
            _ => default,
        };
}
