using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

/// <summary>A trigger that an editor offers only for some targets.</summary>
public interface IVanticTriggerAssetBuilderConditionalUsage
{
    bool Fits(Type? target);

    bool CanBeAdded(VanticValueBuilderResult targetValueResult) => Fits(targetValueResult.OutputType);
}

/// <summary>A trigger that an editor offers in several ready-made variants.</summary>
public interface ITriggerBuilderWithPermutations
{
    IEnumerable<BaseTriggerBuilder> CreatePermutations();
}
