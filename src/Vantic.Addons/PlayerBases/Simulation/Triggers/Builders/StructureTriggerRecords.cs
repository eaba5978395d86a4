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
    /// <summary>The item or currency to add to what waits to be claimed.</summary>
    [Authored, ResultType(typeof(VanticDefinition))]
    public override VanticValueBuilder? ItemOrCurrency
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>How much of it.</summary>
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
    /// <summary>The structure that takes the tile's place.</summary>
    [Authored(Main = true), ResultType(typeof(BaseStructureDefinition))]
    public override VanticValueBuilder? NewDefinition
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(Type? target) => target == typeof(IPlayerBaseTileContext);
}
