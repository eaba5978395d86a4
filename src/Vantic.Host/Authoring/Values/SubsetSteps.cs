using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

public class RandomElementsFromCollectionValueAssetBuilder : RandomElementsFromCollectionValueBuilder
{
    [Authored]
    public override bool AllowRepeatElements { get; set; }

    [Authored]
    public EVanticValueInputMode InputMode { get; set; }

    [Authored(Name = "quantity")]
    public int FixedQuantity { get; set; }

    [Authored(Needs = "inputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? QuantityDynamic { get; set; }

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
    [Authored]
    public EVanticValueInputMode InputMode { get; set; }

    [Authored]
    public int Count { get; set; }

    [Authored(Needs = "inputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? CountDynamic { get; set; }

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
    [Authored]
    public EVanticValueInputMode InputMode { get; set; }

    [Authored]
    public int Count { get; set; }

    [Authored(Needs = "inputMode"), ResultType(typeof(int))]
    public VanticValueAssetBuilder? CountDynamic { get; set; }

    [Authored(Main = true)]
    public override VanticValueBuilder? QuantityToTake
    {
        get => InputChoice.Chosen(InputMode, CountDynamic, Count);
        set => (InputMode, CountDynamic) = InputChoice.Given(CountDynamic, value);
    }

    public bool Fits(StepPosition at) => at.FollowsSequence();
}
