/*
 * Lets the authored lines of an offer, both what it sells and what it costs, serve directly as the
 * core builders they inherit from. The overridden properties hold no values of their own: Quantity
 * is worked out from the signed authored count through SkuQuantity, and Item or Currency is built
 * from Asset when read. The two interfaces give item and currency lines one shape, an Either whose
 * side follows from the base class of the line.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>Something that an offer sells.</summary>
public interface ISkuItemOrCurrencyEntryAssetBuilder
{
    Either<StoreDefinitionSkuItemEntryBuilder, StoreSkuDefinitionCurrencyEntryBuilder> AsSkuItemOrCurrencyBuilder();
}

/// <summary>Something of the game that an offer costs.</summary>
public interface ISkuNonIAPCostAssetBuilder
{
    Either<StoreSkuDefinitionNonIAPItemCostBuilder, StoreSkuDefinitionNonIAPCurrencyCostBuilder> AsNonIAPCostBuilder();
}

public sealed class SkuItemEntryAssetBuilder : StoreDefinitionSkuItemEntryBuilder, ISkuItemOrCurrencyEntryAssetBuilder
{
    /// <summary>The item sold.</summary>
    [Authored(Name = "item")]
    public ItemDefinitionAsset? Asset { get; set; }

    /// <summary>How many.</summary>
    [Authored]
    private int quantity;

    /// <summary>
    /// The authored count stays in the field as written, even when negative; only the value read
    /// here is raised to zero.
    /// </summary>
    public override uint Quantity
    {
        get => SkuQuantity.Read(quantity);
        set => quantity = SkuQuantity.Write(value);
    }

    public override Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        BundleItemDefinitionBuilder
    >? Item
    {
        // Every read asks the asset for a builder again, so changes made to a returned builder are
        // not kept by this entry. The result is null without an asset, or when its builder is none
        // of the three kinds.
        get => Asset?.CreateBuilderByKind();
        // Any assignment throws, null included; the item is changed through Asset.
        set => throw new InvalidOperationException("Cannot set item on this property implementation.");
    }

    /// <summary>
    /// The implicit conversion to Either picks the item side, because this class derives from the
    /// item entry builder.
    /// </summary>
    public Either<
        StoreDefinitionSkuItemEntryBuilder,
        StoreSkuDefinitionCurrencyEntryBuilder
    > AsSkuItemOrCurrencyBuilder() => this;
}

public sealed class SkuCurrencyEntryAssetBuilder
    : StoreSkuDefinitionCurrencyEntryBuilder,
        ISkuItemOrCurrencyEntryAssetBuilder
{
    /// <summary>The currency sold.</summary>
    [Authored(Name = "currency")]
    public VirtualCurrencyDefinitionAsset? Asset { get; set; }

    /// <summary>How much of it.</summary>
    [Authored]
    private int quantity;

    public override uint Quantity
    {
        get => SkuQuantity.Read(quantity);
        set => quantity = SkuQuantity.Write(value);
    }

    public override VirtualCurrencyDefinitionBuilder? Currency
    {
        // Null while no currency is authored; otherwise built from the asset on each read.
        get => Asset?.CreateBuilder();
        set => throw new InvalidOperationException("Cannot set currency on this property implementation.");
    }

    public Either<
        StoreDefinitionSkuItemEntryBuilder,
        StoreSkuDefinitionCurrencyEntryBuilder
    > AsSkuItemOrCurrencyBuilder() => this;
}

public sealed class SkuNonIAPItemCostAssetBuilder : StoreSkuDefinitionNonIAPItemCostBuilder, ISkuNonIAPCostAssetBuilder
{
    /// <summary>The item paid.</summary>
    [Authored(Name = "item")]
    public ItemDefinitionAsset? Asset { get; set; }

    /// <summary>How many.</summary>
    [Authored]
    private int quantity;

    public override uint Quantity
    {
        get => SkuQuantity.Read(quantity);
        set => quantity = SkuQuantity.Write(value);
    }

    public override Either<
        DurableItemDefinitionBuilder,
        ConsumableItemDefinitionBuilder,
        BundleItemDefinitionBuilder
    >? Item
    {
        get => Asset?.CreateBuilderByKind();
        set => throw new InvalidOperationException("Cannot set item on this property implementation.");
    }

    public Either<
        StoreSkuDefinitionNonIAPItemCostBuilder,
        StoreSkuDefinitionNonIAPCurrencyCostBuilder
    > AsNonIAPCostBuilder() => this;
}

public sealed class SkuNonIAPCurrencyCostAssetBuilder
    : StoreSkuDefinitionNonIAPCurrencyCostBuilder,
        ISkuNonIAPCostAssetBuilder
{
    /// <summary>The currency paid.</summary>
    [Authored(Name = "currency")]
    public VirtualCurrencyDefinitionAsset? Asset { get; set; }

    /// <summary>How much of it.</summary>
    [Authored]
    private int quantity;

    public override uint Quantity
    {
        get => SkuQuantity.Read(quantity);
        set => quantity = SkuQuantity.Write(value);
    }

    public override VirtualCurrencyDefinitionBuilder? Currency
    {
        get => Asset?.CreateBuilder();
        set => throw new InvalidOperationException("Cannot set currency on this property implementation.");
    }

    public Either<
        StoreSkuDefinitionNonIAPItemCostBuilder,
        StoreSkuDefinitionNonIAPCurrencyCostBuilder
    > AsNonIAPCostBuilder() => this;
}

/// <summary>Designers write a signed count; an offer never sells or costs less than nothing.</summary>
internal static class SkuQuantity
{
    /// <summary>
    /// The clamp comes before the cast: -3 gives 0, whereas an unchecked cast alone would give
    /// 4294967293.
    /// </summary>
    public static uint Read(int quantity) => (uint)Math.Max(quantity, 0);

    /// <summary>
    /// Counts above int.MaxValue are cut to it, so 3000000000 is stored, and later read, as
    /// 2147483647. Without the limit an unchecked cast would store a negative number, which Read
    /// turns into 0.
    /// </summary>
    public static int Write(uint quantity) => (int)Math.Min(quantity, int.MaxValue);
}
