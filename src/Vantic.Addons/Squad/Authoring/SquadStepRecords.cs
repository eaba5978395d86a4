using FernHollow.Engine.Records;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Addons.Squad.Values;

/// <inheritdoc/>
public class IsMonsterInSquadValueAssetBuilder : IsMonsterInSquadValueBuilder, IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The monster to look for in the squad.</summary>
    [Authored, ResultType(typeof(IVanticItemContext))]
    public override VanticValueBuilder? MonsterItem
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => ContextKind.ReachesPlayer(at.Input);
}

/// <inheritdoc/>
public class SquadSlotIndexOfMonsterValueAssetBuilder
    : SquadSlotIndexOfMonsterValueBuilder,
        IVanticValueAssetBuilderConditionalUsage
{
    /// <summary>The monster whose slot is given.</summary>
    [Authored, ResultType(typeof(IVanticItemContext))]
    public override VanticValueBuilder? MonsterItem
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    public bool Fits(StepPosition at) => ContextKind.ReachesPlayer(at.Input);
}
