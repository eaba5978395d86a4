/*
 * Builds a trigger that runs its actions once for each element, with the element as their context.
 * Build finds the element type in one of two places: in the context, when that is a collection, or
 * in the event, when that is an iterator event from an enclosing iteration. Each case has its own
 * delegate cache and build method, because the types that must be closed over differ. In both, the
 * actions are built for the element and the underlying event.
 */
using System.Reflection;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors actions that run with each element of a collection as their context.</summary>
public class ForEachTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>The build over a collection context, prepared once a process for each (element, event).</summary>
    public static new readonly GenericMethod<
        Func<VanticBuilderMode, ForEachTriggerBuilder, VanticTriggerBuilderResult>
    > CachedBuildDelegates = new(typeof(ForEachTriggerBuilder), nameof(InternalBuild));

    /// <summary>The build inside a per-element iteration, prepared once a process for each (context, element, outer event).</summary>
    public static readonly GenericMethod<
        Func<VanticBuilderMode, ForEachTriggerBuilder, VanticTriggerBuilderResult>
    > CachedBuildDelegates2 = new(typeof(ForEachTriggerBuilder), nameof(InternalBuild2));

    public static MethodInfo InternalBuildMethod => CachedBuildDelegates.Definition;
    public static MethodInfo InternalBuildMethod2 => CachedBuildDelegates2.Definition;

    public override string Name => "ForEach Trigger";
    public virtual List<TriggerActionBuilder>? ElementActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // The context is tried before the event, so a collection context inside an iteration is
        // still looped over as a collection.
        if (ArgumentsOf(typeof(Tcontext), typeof(IEnumerable<>)) is [var element])
        {
            // InternalBuild requires a reference type, so a value type such as int is refused
            // here, before closing the method over it could fail.
            return element.IsValueType
                ? new(
                    this,
                    $"This trigger builder can only operate on a collection of element references. But a collection of value-type values ('{element.Name}') was provided instead."
                )
                : CachedBuildDelegates.For(element, typeof(Tevent))(mode, this);
        }

        // The context is passed along as well, since here it is unrelated to the element type.
        return ArgumentsOf(typeof(Tevent), typeof(IteratorEvent<,>)) is [var current, var outerEvent]
            ? CachedBuildDelegates2.For(typeof(Tcontext), current, outerEvent)(mode, this)
            : new(
                this,
                $"Expected a context type that is a collection of elements. Got a context of type '{typeof(Tcontext).Name}' instead."
            );
    }

    /// <summary>
    /// Only the exact generic type matches, not one that implements or derives from it:
    /// IEnumerable&lt;string&gt; gives [string], while List&lt;string&gt; and string give an empty
    /// array, which fails the caller's list pattern.
    /// </summary>
    private static Type[] ArgumentsOf(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition ? type.GenericTypeArguments : [];

    private static VanticTriggerBuilderResult InternalBuild<Telement, Tevent>(
        VanticBuilderMode mode,
        ForEachTriggerBuilder builder
    )
        where Telement : class
        where Tevent : VanticEvent
    {
        // The trigger's context is the whole collection, while its actions below see a single
        // element.
        var build = new TriggerBuild<Tevent, IEnumerable<Telement>>(builder, mode);
        var actions = build.Actions<Telement, Tevent>(builder.ElementActions);
        return build.Finish(() => new ForEachTrigger<Telement, Tevent>(actions));
    }

    private static VanticTriggerBuilderResult InternalBuild2<Tcontext, Telement, Tevent>(
        VanticBuilderMode mode,
        ForEachTriggerBuilder builder
    )
        where Tcontext : class
        where Telement : class
        where Tevent : VanticEvent
    {
        // The trigger listens to the iterator event, but its actions are built for the outer event
        // wrapped inside, so they can use that event's values directly.
        var build = new TriggerBuild<IteratorEvent<Telement, Tevent>, Tcontext>(builder, mode);
        var actions = build.Actions<Telement, Tevent>(builder.ElementActions);
        return build.Finish(() => new ForEachTrigger2<Tcontext, Tevent, Telement>(actions));
    }
}
