using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values.VanticLinq;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders;

/// <summary>Authors actions that run with each element of a collection as their context.</summary>
public class ForEachTriggerBuilder : BaseTriggerBuilder
{
    private static readonly GenericMethod<
        Func<VanticBuilderMode, ForEachTriggerBuilder, VanticTriggerBuilderResult>
    > OverCollection = new(typeof(ForEachTriggerBuilder), nameof(BuildOverCollection));
    private static readonly GenericMethod<
        Func<VanticBuilderMode, ForEachTriggerBuilder, VanticTriggerBuilderResult>
    > OverIterator = new(typeof(ForEachTriggerBuilder), nameof(BuildOverIterator));

    public override string Name => "ForEach Trigger";
    public virtual List<TriggerActionBuilder>? ElementActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        if (ArgumentsOf(typeof(Tcontext), typeof(IEnumerable<>)) is [var element])
        {
            return element.IsValueType
                ? new(
                    this,
                    $"This trigger builder can only operate on a collection of element references. But a collection of value-type values ('{element.Name}') was provided instead."
                )
                : OverCollection.For(element, typeof(Tevent))(mode, this);
        }

        return ArgumentsOf(typeof(Tevent), typeof(IteratorEvent<,>)) is [var current, var outerEvent]
            ? OverIterator.For(typeof(Tcontext), current, outerEvent)(mode, this)
            : new(
                this,
                $"Expected a context type that is a collection of elements. Got a context of type '{typeof(Tcontext).Name}' instead."
            );
    }

    private static Type[] ArgumentsOf(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition ? type.GenericTypeArguments : [];

    private static VanticTriggerBuilderResult BuildOverCollection<Telement, Tevent>(
        VanticBuilderMode mode,
        ForEachTriggerBuilder builder
    )
        where Telement : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<Tevent, IEnumerable<Telement>>(builder, mode);
        var actions = build.Actions<Telement, Tevent>(builder.ElementActions);
        return build.Finish(() => new ForEachTrigger<Telement, Tevent>(actions));
    }

    private static VanticTriggerBuilderResult BuildOverIterator<Tcontext, Telement, Tevent>(
        VanticBuilderMode mode,
        ForEachTriggerBuilder builder
    )
        where Tcontext : class
        where Telement : class
        where Tevent : VanticEvent
    {
        var build = new TriggerBuild<IteratorEvent<Telement, Tevent>, Tcontext>(builder, mode);
        var actions = build.Actions<Telement, Tevent>(builder.ElementActions);
        return build.Finish(() => new ForEachTrigger2<Tcontext, Tevent, Telement>(actions));
    }
}
