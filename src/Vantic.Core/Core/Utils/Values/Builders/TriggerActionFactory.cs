using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

/// <summary>
/// Joins a single target value and its triggers into an action, and builds the triggers of any action.
/// </summary>
internal static class TriggerActionFactory
{
    /// <summary>The triggers are built before the target is taken, which must be a root value.</summary>
    public static TriggerAction<Tcontext, Tevent> Build<Tcontext, Tevent, Tout>(
        VanticValueBuilderResult targetResult,
        IEnumerable<BaseTriggerBuilder?> builders
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class
    {
        var triggers = BuildTriggers<Tevent, Tout>(builders);
        var target = targetResult.GetValueOrThrow<Tcontext, Tevent, NoInput, Tout>();
        return new TriggerAction<Tcontext, Tout, Tevent>(target, triggers);
    }

    internal static ImmutableList<IVanticTrigger<Tevent, Tcontext>> BuildTriggers<Tevent, Tcontext>(
        IEnumerable<BaseTriggerBuilder?> builders
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        [
            .. builders
                .OfType<BaseTriggerBuilder>()
                .Select(builder =>
                    builder
                        .Build<Tevent, Tcontext>(VanticBuilderMode.ValidateAndBuild)
                        .GetTriggerOrThrow<Tevent, Tcontext>()
                ),
        ];
}
