/*
 * Turns an authored metric, data point and flush flag into the RecordMetricDataPointTrigger class
 * that suits the context type. Build looks up a creation routine for the (context, event) pair; on
 * a miss Choose tests the context type and closes one of four generic methods over both types. The
 * routine is cached as a non-generic delegate, so the data point travels as object and Typed casts
 * it back. Build then checks the inputs and lets TriggerBuild run the routine.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Analytics;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Analytics;

/// <summary>Authors the recording of one analytics value.</summary>
public class RecordMetricDataPointTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>
    /// Finds its method by name, and nameof is the only reference to that method, so it is in use
    /// although nothing calls it directly. Its parameters must stay in line with CreateTrigger. The
    /// same holds for the three fields below.
    /// </summary>
    public static readonly GenericMethod<CreateTrigger> InternalBuildForPlayerMethod = new(
        typeof(RecordMetricDataPointTriggerBuilder),
        nameof(InternalBuildForPlayer)
    );
    public static readonly GenericMethod<CreateTrigger> InternalBuildForOwnedByPlayerMethod = new(
        typeof(RecordMetricDataPointTriggerBuilder),
        nameof(InternalBuildForOwnedByPlayer)
    );
    public static readonly GenericMethod<CreateTrigger> InternalBuildForQuestLineMethod = new(
        typeof(RecordMetricDataPointTriggerBuilder),
        nameof(InternalBuildForQuestLine)
    );
    public static readonly GenericMethod<CreateTrigger> InternalBuildForItemMethod = new(
        typeof(RecordMetricDataPointTriggerBuilder),
        nameof(InternalBuildForItem)
    );

    /// <summary>The routine chosen for each (context, event), or none for a context that leads to no player.</summary>
    public static new readonly ConcurrentDictionary<(Type Context, Type Event), CreateTrigger?> CachedBuildDelegates =
        new();

    /// <summary>Creates the trigger for one kind of context; the data point is a value of that context and event.</summary>
    public delegate object CreateTrigger(StatisticsMetricDefinition metric, object dataPointValue, bool flushMetrics);

    public override string Name => "Analytics/Record Metric Data Point (Statistics)";
    /// <summary>
    /// Required: Build reports "Missing 'Metric'." when it is null, although the trigger itself
    /// would accept a null metric and do nothing.
    /// </summary>
    public virtual StatisticsMetricDefinitionBuilder? Metric { get; set; }
    public virtual VanticValueBuilder? DataPoint { get; set; }
    /// <summary>
    /// Read when the creation routine runs, not when Build starts, because the lambda captures the
    /// builder and not the value.
    /// </summary>
    public virtual bool ShouldFlushMetrics { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        // A null routine is cached too, so an unsuitable context type is tested once and then goes
        // straight to PlayerContextExpected. Threads that race on a new pair may each run Choose,
        // but all receive the one stored result.
        if (
            CachedBuildDelegates.GetOrAdd((typeof(Tcontext), typeof(Tevent)), static types => Choose(types))
            is not { } create
        )
            return PlayerContextExpected<Tcontext>();

        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        build.Require(Metric is not null, "Missing 'Metric'.");
        var dataPoint = build.Value<BoxFloat>(DataPoint, "Missing 'DataPoint'.");
        // Building the metric sits in a lambda, so TriggerBuild decides when it runs; Metric can
        // still be null at this point, and the line above the data point has only reported that.
        var metric = build.Definition(() => Metric!.Build())!;
        return build.Finish(() => (IVanticTrigger<Tevent, Tcontext>)create(metric, dataPoint, ShouldFlushMetrics));
    }

    /// <summary>
    /// Judges the declared type Tcontext, not the object met at run time. Returns null when no test
    /// matches.
    /// </summary>
    private static CreateTrigger? Choose((Type Context, Type Event) types)
    {
        // The first match wins, so the order is part of the rule. A type that is both an
        // IVanticQuestLineContext and an IVanticContextOwnedByPlayer, but not an
        // IVanticPlayerContext, gets the quest line routine.
        var method =
            Is<IVanticPlayerContext>(types.Context) ? InternalBuildForPlayerMethod
            : Is<IVanticQuestLineContext>(types.Context) ? InternalBuildForQuestLineMethod
            : Is<IVanticContextOwnedByPlayer>(types.Context) ? InternalBuildForOwnedByPlayerMethod
            : Is<IVanticItemContext>(types.Context) ? InternalBuildForItemMethod
            : null;
        // Context comes before event, as in the type parameters of the InternalBuild methods;
        // Build declares them the other way round, so take care when passing them on.
        return method?.For(types.Context, types.Event);
    }

    /// <summary>
    /// True for Tbase itself and for types that implement or extend it, but not for a more general
    /// type.
    /// </summary>
    private static bool Is<Tbase>(Type context) => context.IsAssignableTo(typeof(Tbase));

    /// <summary>
    /// The constraints repeat those of the trigger class, which could not be constructed here
    /// without them.
    /// </summary>
    private static object InternalBuildForPlayer<Tcontext, Tevent>(
        StatisticsMetricDefinition metric,
        object dataPointValue,
        bool flushMetrics
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new RecordMetricDataPointTrigger_ForPlayerContext<Tcontext, Tevent>(
            metric,
            Typed<Tcontext, Tevent>(dataPointValue),
            flushMetrics
        );

    private static object InternalBuildForOwnedByPlayer<Tcontext, Tevent>(
        StatisticsMetricDefinition metric,
        object dataPointValue,
        bool flushMetrics
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new RecordMetricDataPointTrigger_ForContextOwnedByPlayer<Tcontext, Tevent>(
            metric,
            Typed<Tcontext, Tevent>(dataPointValue),
            flushMetrics
        );

    private static object InternalBuildForQuestLine<Tcontext, Tevent>(
        StatisticsMetricDefinition metric,
        object dataPointValue,
        bool flushMetrics
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new RecordMetricDataPointTrigger_ForQuestLine<Tcontext, Tevent>(
            metric,
            Typed<Tcontext, Tevent>(dataPointValue),
            flushMetrics
        );

    private static object InternalBuildForItem<Tcontext, Tevent>(
        StatisticsMetricDefinition metric,
        object dataPointValue,
        bool flushMetrics
    )
        where Tcontext : class
        where Tevent : VanticEvent =>
        new RecordMetricDataPointTrigger_ForItemContext<Tcontext, Tevent>(
            metric,
            Typed<Tcontext, Tevent>(dataPointValue),
            flushMetrics
        );

    /// <summary>
    /// Restores the type lost in CreateTrigger. The cast throws InvalidCastException unless the
    /// value was built for this same context and event, which is why Build makes both from one pair
    /// of types.
    /// </summary>
    private static IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> Typed<Tcontext, Tevent>(object dataPointValue)
        where Tcontext : class
        where Tevent : VanticEvent => (IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>)dataPointValue;
}
