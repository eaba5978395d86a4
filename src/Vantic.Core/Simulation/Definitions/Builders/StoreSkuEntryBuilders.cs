/*
 * Builds the entries that say what a SKU gives and what it costs. The work is split over three
 * levels: the base class checks the quantity and sets the order of steps, the middle classes
 * resolve either an item or a currency, and the four concrete classes choose between a product and
 * a cost. The path passed down from the SKU grows at each level, so that an error names the exact
 * field.
 */
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a quantity of something that a SKU gives or costs.</summary>
public abstract class StoreSkuEntryBuilder<Tentry>
    where Tentry : StoreSkuEntry
{
    /// <summary>
    /// Starts at 0, which Build refuses, so a quantity has to be authored.
    /// </summary>
    public virtual uint Quantity { get; set; }

    /// <summary>
    /// The quantity is checked before the item or currency is built, so a zero is reported first,
    /// under the path of the entry followed by ".Quantity". Being unsigned, it cannot be negative.
    /// </summary>
    public Tentry Build(string path)
    {
        BuilderFields.Require(Quantity > 0, $"{path}.{nameof(Quantity)}", "Quantity must be greater than zero.");
        return CreateEntry(BuildItemOrCurrency(path));
    }

    protected abstract Either<VanticItemDefinition, VirtualCurrencyDefinition> BuildItemOrCurrency(string path);

    /// <summary>
    /// Runs last in Build, so an override can rely on Quantity being at least 1.
    /// </summary>
    protected abstract Tentry CreateEntry(Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency);
}

/// <summary>Builds an entry of a SKU that names an item.</summary>
public abstract class StoreSkuItemBuilder<Tentry> : StoreSkuEntryBuilder<Tentry>
    where Tentry : StoreSkuEntry
{
    public virtual Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        BundleItemDefinitionBuilder
    >? Item { get; set; }

    protected override Either<VanticItemDefinition, VirtualCurrencyDefinition> BuildItemOrCurrency(string path)
    {
        // Whichever of the three kinds of item was authored is handled through its common base. An
        // unset Item and an empty one both end up as null and fail the next check.
        var (item, itemPath) = (Item?.As<VanticDefinitionBuilder>(), $"{path}.{nameof(Item)}");
        BuilderFields.Require(item is not null, itemPath, "Missing item definition.");
        // BuildGeneric is passed as a method, not called here, so that Nested can run it under
        // itemPath. Its result is typed more widely than an item, hence the cast, which would
        // throw if a kind that is not an item were added to Item.
        return (VanticItemDefinition)BuilderFields.Nested(itemPath, item.BuildGeneric);
    }
}

/// <summary>Builds an entry of a SKU that names a currency.</summary>
public abstract class StoreSkuCurrencyBuilder<Tentry> : StoreSkuEntryBuilder<Tentry>
    where Tentry : StoreSkuEntry
{
    public virtual VirtualCurrencyDefinitionBuilder? Currency { get; set; }

    protected override Either<VanticItemDefinition, VirtualCurrencyDefinition> BuildItemOrCurrency(string path)
    {
        var (currency, currencyPath) = (Currency, $"{path}.{nameof(Currency)}");
        BuilderFields.Require(currency is not null, currencyPath, "Missing currency definition.");
        // No cast is needed, since Build of the currency builder already returns the currency
        // type.
        return BuilderFields.Nested(currencyPath, currency.Build);
    }
}

/// <summary>Items that a SKU gives.</summary>
public class StoreDefinitionSkuItemEntryBuilder : StoreSkuItemBuilder<StoreSkuDefinitionItem>
{
    protected override StoreSkuDefinitionItem CreateEntry(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency
    ) => new(itemOrCurrency, Quantity);
}

/// <summary>Currency that a SKU gives.</summary>
public class StoreSkuDefinitionCurrencyEntryBuilder : StoreSkuCurrencyBuilder<StoreSkuDefinitionItem>
{
    protected override StoreSkuDefinitionItem CreateEntry(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency
    ) => new(itemOrCurrency, Quantity);
}

/// <summary>Items that a SKU costs.</summary>
public class StoreSkuDefinitionNonIAPItemCostBuilder : StoreSkuItemBuilder<StoreSkuDefinitionNonIAPCost>
{
    /// <summary>
    /// Only the type argument of the base class separates this from the entry that a SKU gives. It
    /// is what lets the builder stand in the Price list.
    /// </summary>
    protected override StoreSkuDefinitionNonIAPCost CreateEntry(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency
    ) => new(itemOrCurrency, Quantity);
}

/// <summary>Currency that a SKU costs.</summary>
public class StoreSkuDefinitionNonIAPCurrencyCostBuilder : StoreSkuCurrencyBuilder<StoreSkuDefinitionNonIAPCost>
{
    protected override StoreSkuDefinitionNonIAPCost CreateEntry(
        Either<VanticItemDefinition, VirtualCurrencyDefinition> itemOrCurrency
    ) => new(itemOrCurrency, Quantity);
}
