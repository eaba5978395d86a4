/*
 * Provides value steps that state, build or count amounts of items and currencies. The two static
 * steps start from nothing and take their amount from an asset and a number. The FromInteger steps
 * turn a number given by the step before into an amount, and the other two count what a player
 * owns or total up a sequence of amounts. Each step's Fits checks the input at its position, so
 * the order of steps in a value decides which are on offer.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.Currencies;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

/// <summary>
/// Currency and Quantity are read-only views of Asset and Amount; change the authored pair, as
/// assigning to the views throws.
/// </summary>
public class StaticCurrencyAmountValueAssetBuilder
    : StaticCurrencyAmountValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The currency.</summary>
    [Authored(Name = "currency")]
    public VirtualCurrencyDefinitionAsset? Asset { get; set; }

    /// <summary>How much.</summary>
    [Authored(Name = "quantity")]
    public int Amount { get; set; }

    public override VirtualCurrencyDefinitionBuilder? Currency
    {
        // Creates the builder at each read, so later changes to Asset are seen; null while no
        // asset is chosen.
        get => Asset?.CreateBuilder();
        set => throw Refusal.CannotSet();
    }

    public override int Quantity
    {
        // Passed on as authored, with no range check here, so 0 and negative numbers go through.
        get => Amount;
        set => throw Refusal.CannotSet();
    }

    /// <summary>
    /// Fits only where nothing is fed in, since the step makes its amount without any input.
    /// </summary>
    public bool Fits(StepPosition at) => at.Input is null;
}

public class StaticItemAmountValueAssetBuilder : StaticItemAmountValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The item.</summary>
    [Authored(Name = "item")]
    public ItemDefinitionAsset? Asset { get; set; }

    /// <summary>How many.</summary>
    [Authored(Name = "quantity")]
    public int Amount { get; set; }

    /// <summary>
    /// One of three builder types, according to the kind of item that the asset describes.
    /// </summary>
    public override Either<
        VanticItemDefinitionBuilder<ConsumableItemDefinition>,
        VanticItemDefinitionBuilder<DurableItemDefinition>,
        VanticItemDefinitionBuilder<BundleItemDefinition>
    > Item
    {
        // The builder is made by kind and handed over as a plain object, leaving CastFrom to place
        // it in the matching case of the Either. Without an asset, CastFrom is given null.
        get =>
            Either<
                VanticItemDefinitionBuilder<ConsumableItemDefinition>,
                VanticItemDefinitionBuilder<DurableItemDefinition>,
                VanticItemDefinitionBuilder<BundleItemDefinition>
            >.CastFrom(Asset?.CreateBuilderByKind()?.As<object>());
        set => throw Refusal.CannotSet();
    }

    public override int Quantity
    {
        get => Amount;
        set => throw Refusal.CannotSet();
    }

    public bool Fits(StepPosition at) => at.Input is null;
}

public class GetAmountOfCurrencyOwnedValueAssetBuilder
    : GetAmountOfCurrencyOwnedValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The currency to count.</summary>
    [Authored, ResultType(typeof(VirtualCurrencyDefinition))]
    public override VanticValueBuilder? Currency
    {
        get;
        // Runs for assignments only. The starting value below goes straight into the backing
        // field, so a new step already holds a currency constant with no asset chosen.
        set => field = VanticValueAssetBuilder.Copying(field, value);
    } = VanticValueAssetBuilder.Simple(new CurrencyDefinitionConcreteValueAssetBuilder());

    /// <summary>
    /// Needs a player as input, because the count is of what that player owns.
    /// </summary>
    public bool Fits(StepPosition at) => at.Follows<IVanticPlayerContext>();
}

public class CurrencyQuantityValueFromIntegerAssetBuilder
    : CurrencyQuantityValueFromIntegerBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The currency that the step's number is an amount of.</summary>
    [Authored, ResultType(typeof(VirtualCurrencyDefinition))]
    public override VanticValueBuilder? Currency
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// The input supplies the quantity and Currency says what it is a quantity of, so the step must
    /// follow a whole number.
    /// </summary>
    public bool Fits(StepPosition at) => at.Follows<BoxInt>();
}

public class ItemQuantityValueFromIntegerAssetBuilder
    : ItemQuantityValueFromIntegerBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The item that the step's number is an amount of.</summary>
    [Authored, ResultType(typeof(VanticItemDefinition))]
    public override VanticValueBuilder? Item
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// The same rule as for currency: the number comes from the step before and Item only names
    /// what is counted.
    /// </summary>
    public bool Fits(StepPosition at) => at.Follows<BoxInt>();
}

public class TotalQuantityOfItemOrCurrencyValueAssetBuilder
    : TotalQuantityOfItemOrCurrencyValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The item or currency to count.</summary>
    [Authored, ResultType(typeof(VanticDefinition))]
    public override VanticValueBuilder? ItemOrCurrency
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>
    /// Accepts a sequence of amounts, or a sequence whose elements are values that will give
    /// amounts once run. The second test is tried only when the first fails.
    /// </summary>
    public bool Fits(StepPosition at) =>
        at.Follows<IEnumerable<ResourceAmount>>() || WillYieldAmount(StepPosition.ElementOf(at.Input));

    /// <summary>
    /// Looks at the last of the four type arguments of IVanticValue: ResourceAmount there gives
    /// true, int gives false. The type must be the constructed interface itself, as a class
    /// implementing it has another generic definition. Null gives false.
    /// </summary>
    private static bool WillYieldAmount(Type? value) =>
        value is { IsConstructedGenericType: true }
        && value.GetGenericTypeDefinition() == typeof(IVanticValue<,,,>)
        && value.GenericTypeArguments[^1].IsAssignableTo(typeof(ResourceAmount));
}
