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
    public static TriggerAction<Tcontext, Tevent> Build<Tcontext, Tevent, Tout>(
        IVanticValue<Tcontext, Tevent, NoInput, Tout> target,
        IEnumerable<BaseTriggerBuilder?> builders
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class => new TriggerAction<Tcontext, Tout, Tevent>(target, BuildTriggers<Tevent, Tout>(builders));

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
