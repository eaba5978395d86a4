/*
 * Turns an authored offer into a StoreSkuDefinition. BuildDefinition first checks that there is
 * something to sell and that the price is usable, and only then builds the entries. The price
 * takes one of two forms, an amount in USD for an in-app purchase or a list of item and currency
 * costs, and that choice decides which check and which build path apply.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds one offer of a store.</summary>
[JsonType("Vantic/Definitions/Builders", "Store Sku")]
public class StoreSkuDefinitionBuilder : VanticDefinitionBuilder<StoreSkuDefinition>
{
    public virtual string? DisplayName { get; set; }
    public virtual string? Description { get; set; }
    public virtual VanticValueBuilder? Enabled { get; set; }
    public virtual List<
        Either<StoreDefinitionSkuItemEntryBuilder, StoreSkuDefinitionCurrencyEntryBuilder>
    >? ItemsAndCurrenciesForSale { get; set; }
    /// <summary>
    /// The left side holds the USD price and the right side the costs paid in items or currencies.
    /// </summary>
    public virtual Either<
        PriceUSD,
        List<Either<StoreSkuDefinitionNonIAPItemCostBuilder, StoreSkuDefinitionNonIAPCurrencyCostBuilder>>
    > Price { get; set; }
    public virtual List<string>? SkuIdentifiers { get; set; }
    public virtual VanticValueBuilder? Visual { get; set; }

    protected override StoreSkuDefinition BuildDefinition()
    {
        // The virtual properties are read once into locals, so the values that are checked are the
        // same ones that are built.
        var (forSale, price) = (ItemsAndCurrenciesForSale, Price);
        BuilderFields.Require(
            forSale is not null,
            nameof(ItemsAndCurrenciesForSale),
            "No items or currencies were specified for this sku."
        );
        // A USD price of exactly zero is refused, as is a negative one. For the other form this
        // check looks for null only; the single costs are checked as they are built.
        if (price.IsLeft)
            BuilderFields.Require(
                price.Left > PriceUSD.Zero,
                nameof(Price),
                "Price for IAP skus must be greater than zero."
            );
        else
            BuilderFields.Require(price.Right is not null, nameof(Price), "No costs specified for this non-IAP sku.");

        // The two branches of the price have different types, and each converts to the type of the
        // parameter. The costs are built only when the price is not in USD.
        return new(
            itemsAndCurrenciesForSale: BuildSkuItems(forSale),
            price: price.IsLeft ? price.Left : BuildSkuNonIapCosts(price.Right),
            enabled: BuilderFields<IVanticPlayerContext, PlayerEvent>.Value<BoxBool>(Enabled),
            visual: BuilderFields<IVanticPlayerContext, PlayerEvent>.Value<string>(Visual),
            id: Id,
            name: Name,
            alternateIds: ValidateAndGetAlternateIds(),
            tags: ValidateAndBuildTags(),
            displayName: DisplayName,
            description: Description,
            skuIdentifiers: SkuIdentifiers
        );
    }

    /// <summary>
    /// Both kinds of entry derive from StoreSkuEntryBuilder of StoreSkuDefinitionItem, so one
    /// lambda can build either; a new kind has to share that base. Select keeps the order, so
    /// positions in the paths match the authored list. The list itself must not be null, which
    /// BuildDefinition has checked.
    /// </summary>
    public static ImmutableList<StoreSkuDefinitionItem> BuildSkuItems(
        List<Either<StoreDefinitionSkuItemEntryBuilder, StoreSkuDefinitionCurrencyEntryBuilder>> entries
    ) =>
        BuilderFields.BuildEntries(
            entries.Select(entry => entry.As<StoreSkuEntryBuilder<StoreSkuDefinitionItem>>()),
            nameof(ItemsAndCurrenciesForSale),
            "Missing sku product entry. All sku product entries should be non-null.",
            (entry, path) => entry.Build(path)
        );

    /// <summary>
    /// Works like BuildSkuItems, but the entries become costs and errors are placed under Price.
    /// </summary>
    public static ImmutableList<StoreSkuDefinitionNonIAPCost> BuildSkuNonIapCosts(
        List<Either<StoreSkuDefinitionNonIAPItemCostBuilder, StoreSkuDefinitionNonIAPCurrencyCostBuilder>> costs
    ) =>
        BuilderFields.BuildEntries(
            costs.Select(cost => cost.As<StoreSkuEntryBuilder<StoreSkuDefinitionNonIAPCost>>()),
            nameof(Price),
            "Missing sku cost entry. All sku cost entries should be non-null.",
            (cost, path) => cost.Build(path)
        );
}
