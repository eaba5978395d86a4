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
/// Joins a target value and triggers into an action. The triggers run on a single target; for a collection they run
/// on the source context, once per element.
/// </summary>
internal static class TriggerActionFactory
{
    private static readonly GenericMethod<Func<object, IEnumerable<BaseTriggerBuilder?>, object>> ForCollection = new(
        typeof(TriggerActionFactory),
        nameof(BuildInternalWithCollection)
    );

    public static TriggerAction<Tcontext, Tevent> Build<Tcontext, Tevent, Tout>(
        IVanticValue<Tcontext, Tevent, NoInput, Tout> target,
        IEnumerable<BaseTriggerBuilder?> builders
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        typeof(Tout).TryGetCollectionElementType(out var element) && !element.IsValueType
            ? (TriggerAction<Tcontext, Tevent>)
                ForCollection.For(typeof(Tcontext), typeof(Tevent), element)(target, builders)
            : new TriggerAction<Tcontext, Tout, Tevent>(target, BuildTriggers<Tevent, Tout>(builders));

    private static TriggerForEachElementAction<Tcontext, Tevent, Telement> BuildInternalWithCollection<
        Tcontext,
        Tevent,
        Telement
    >(object target, IEnumerable<BaseTriggerBuilder?> builders)
        where Tcontext : class
        where Tevent : VanticEvent
        where Telement : class =>
        new(
            (IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>>)target,
            BuildTriggers<IteratorEvent<Telement, Tevent>, Tcontext>(builders)
        );

    private static ImmutableList<IVanticTrigger<Tevent, Tcontext>> BuildTriggers<Tevent, Tcontext>(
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
