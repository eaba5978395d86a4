using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.PlayerBases.Definitions;

namespace OstrelGames.Vantic.PlayerBases.Simulation.Triggers.Builders;

/// <summary>The written form of <see cref="AddClaimableResourceAmountTriggerBuilder"/>.</summary>
public class AddClaimableResourceAmountTriggerAssetBuilder
    : AddClaimableResourceAmountTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    [Authored, ResultType(typeof(VanticDefinition))]
    public override VanticValueBuilder? ItemOrCurrency
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    [Authored, ResultType(typeof(float))]
    public override VanticValueBuilder? Quantity
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => target == typeof(IPlayerBaseTileContext);
}

/// <summary>The written form of <see cref="ReplaceBaseTileTriggerBuilder"/>.</summary>
public class ReplaceBaseTileTriggerAssetBuilder
    : ReplaceBaseTileTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    [Authored(Main = true), ResultType(typeof(BaseStructureDefinition))]
    public override VanticValueBuilder? NewDefinition
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => target == typeof(IPlayerBaseTileContext);
}
