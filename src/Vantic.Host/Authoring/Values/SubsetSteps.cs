using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class RandomElementsFromCollectionValueAssetBuilder : RandomElementsFromCollectionValueBuilder
{
    /// <summary>Whether an element may be picked more than once.</summary>
    [Authored]
    public override bool AllowRepeatElements { get; set; }

    /// <summary>Simple to give the count, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode InputMode { get; set; }

    /// <summary>How many to pick, in the Simple mode.</summary>
    [Authored(Name = "quantity")]
    public int FixedQuantity { get; set; }

    /// <summary>How many to pick, worked out by steps, in the Dynamic mode.</summary>
    [Authored(Needs = "inputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? QuantityDynamic { get; set; }

    /// <summary>How many to pick.</summary>
    [Authored(Name = "count", Main = true)]
    public override VanticValueBuilder? Quantity
    {
        get => InputChoice.Chosen(InputMode, QuantityDynamic, FixedQuantity);
        set => (InputMode, QuantityDynamic) = InputChoice.Given(QuantityDynamic, value);
    }
}

public class SkipCollectionElementsValueAssetBuilder
    : SkipCollectionElementsValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>Simple to give the count, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode InputMode { get; set; }

    /// <summary>How many to skip, in the Simple mode.</summary>
    [Authored]
    public int Count { get; set; }

    /// <summary>How many to skip, worked out by steps, in the Dynamic mode.</summary>
    [Authored(Needs = "inputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? CountDynamic { get; set; }

    /// <summary>How many elements to skip from the front.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? QuantityToSkip
    {
        get => InputChoice.Chosen(InputMode, CountDynamic, Count);
        set => (InputMode, CountDynamic) = InputChoice.Given(CountDynamic, value);
    }

    public bool Fits(StepPosition at) => at.FollowsSequence();
}

public class TakeCollectionElementsValueAssetBuilder
    : TakeCollectionElementsValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>Simple to give the count, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode InputMode { get; set; }

    /// <summary>How many to take, in the Simple mode.</summary>
    [Authored]
    public int Count { get; set; }

    /// <summary>How many to take, worked out by steps, in the Dynamic mode.</summary>
    [Authored(Needs = "inputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? CountDynamic { get; set; }

    /// <summary>How many elements to take from the front.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? QuantityToTake
    {
        get => InputChoice.Chosen(InputMode, CountDynamic, Count);
        set => (InputMode, CountDynamic) = InputChoice.Given(CountDynamic, value);
    }

    public bool Fits(StepPosition at) => at.FollowsSequence();
}
