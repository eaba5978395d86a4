/*
 * Builds trigger actions for targets that yield a collection, where the element type is known only
 * at run time. BuildWithCollection closes the generic BuildInternalWithCollection over four types,
 * caches the resulting delegate and calls it. That method builds the triggers, takes the target
 * value and joins the two into a for-each action.
 */
using System.Collections.Concurrent;
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;

namespace OstrelGames.Vantic.Core.Utils.Values.Builders;

// A target that yields a collection runs its triggers on the source context, once per element. The action for each
// (context, event, target, element) combination is prepared once a process.
public partial class VanticValueBuilderResult
{
    /// <summary>The generic operation that builds an action over a collection target.</summary>
    public static readonly MethodInfo BuildInternalWithCollectionMethod =
        typeof(VanticValueBuilderResult).GetMethod(
            nameof(BuildInternalWithCollection),
            BindingFlags.NonPublic | BindingFlags.Static
        ) ?? throw new MissingMethodException(nameof(VanticValueBuilderResult), nameof(BuildInternalWithCollection));

    /// <summary>The prepared instantiations of <see cref="BuildInternalWithCollectionMethod"/>, by (context, event, target, element).</summary>
    public static readonly ConcurrentDictionary<
        (Type Context, Type Event, Type Target, Type Element),
        Func<VanticValueBuilderResult, IEnumerable<BaseTriggerBuilder?>, object>
    > CachedBuildInternalWithCollectionDelegates = new();

    /// <summary>
    /// The factory lambda is static and receives only the types, so a cached delegate never holds
    /// on to one caller's result or builders. Calling through a delegate also lets builder
    /// exceptions arrive as thrown, where MethodInfo.Invoke would wrap them. The element type must
    /// be a reference type, or MakeGenericMethod rejects it.
    /// </summary>
    private protected static object BuildWithCollection(
        VanticValueBuilderResult targetResult,
        Type contextType,
        Type eventType,
        Type targetType,
        Type elementType,
        IEnumerable<BaseTriggerBuilder?> triggerBuilders
    ) =>
        CachedBuildInternalWithCollectionDelegates.GetOrAdd(
            (contextType, eventType, targetType, elementType),
            static types =>
                BuildInternalWithCollectionMethod
                    .MakeGenericMethod(types.Context, types.Event, types.Target, types.Element)
                    .CreateDelegate<Func<VanticValueBuilderResult, IEnumerable<BaseTriggerBuilder?>, object>>()
        )(targetResult, triggerBuilders);

    private static object BuildInternalWithCollection<Tcontext, Tevent, Ttarget, Telement>(
        VanticValueBuilderResult targetResult,
        IEnumerable<BaseTriggerBuilder?> triggerBuilders
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Ttarget : class
        where Telement : class
    {
        // The triggers listen for the event wrapped with an element, yet keep the source context.
        // Building them first means a failing trigger is reported before a failing target.
        var triggers = TriggerActionFactory.BuildTriggers<IteratorEvent<Telement, Tevent>, Tcontext>(triggerBuilders);
        // GetValueOrThrow matches the output type exactly, so the value is fetched as Ttarget and
        // only then cast to a sequence. Asking for the sequence type directly would throw for a
        // list.
        var target =
            (IVanticValue<Tcontext, Tevent, NoInput, IEnumerable<Telement>>)
                targetResult.GetValueOrThrow<Tcontext, Tevent, NoInput, Ttarget>();
        return new TriggerForEachElementAction<Tcontext, Tevent, Telement>(target, triggers);
    }
}
