using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>A built value that can become the target of a trigger action, whatever its event type.</summary>
public interface IVanticValueBuilderResultCanBuildTriggerAction<Tcontext>
    where Tcontext : class
{
    TriggerAction<Tcontext> BuildTriggerAction(IEnumerable<BaseTriggerBuilder?> triggerBuilders);
}

/// <summary>A built value that can become the target of a trigger action for a known event type.</summary>
public interface IVanticValueBuilderResultCanBuildTriggerAction<Tcontext, Tevent>
    where Tcontext : class
    where Tevent : VanticEvent
{
    TriggerAction<Tcontext, Tevent> BuildTriggerAction(IEnumerable<BaseTriggerBuilder?> triggerBuilders);
}
