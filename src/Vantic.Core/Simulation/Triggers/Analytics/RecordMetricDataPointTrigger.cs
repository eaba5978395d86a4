using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Analytics;

/// <summary>
/// Records one value of a metric in the player's analytics buffer, and sends the buffer if asked to.
/// A missing data point records 0; without a metric nothing is recorded.
/// </summary>
public abstract record RecordMetricDataPointTrigger<Tcontext, Tevent>(
    StatisticsMetricDefinition? Metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? DataPoint,
    bool FlushMetrics
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> DataPoint { get; } =
        DataPoint ?? NullValue<Tcontext, Tevent, NoInput, BoxFloat>.Instance;

    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        if (Metric is null)
            return ValueTask.CompletedTask;

        var analytics = GetAnalyticsContext(context);
        var value = DataPoint.ResolveFloat(context, evt);
        if (FlushMetrics)
            return new(analytics.LogMetricAndFlushAsync(Metric, value));

        analytics.LogMetric(Metric, value);
        return ValueTask.CompletedTask;
    }

    protected abstract IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context);
}

/// <summary>Records a metric of the player it runs on.</summary>
public sealed record RecordMetricDataPointTrigger_ForPlayerContext<Tcontext, Tevent>(
    StatisticsMetricDefinition Metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> DataPoint,
    bool FlushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(Metric, DataPoint, FlushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticPlayerContext)context).Analytics;
}

/// <summary>Records a metric of the quest line's owner.</summary>
public sealed record RecordMetricDataPointTrigger_ForQuestLine<Tcontext, Tevent>(
    StatisticsMetricDefinition Metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> DataPoint,
    bool FlushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(Metric, DataPoint, FlushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticQuestLineContext)context).Owner.Analytics;
}

/// <summary>Records a metric of the context's owner.</summary>
public sealed record RecordMetricDataPointTrigger_ForContextOwnedByPlayer<Tcontext, Tevent>(
    StatisticsMetricDefinition Metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> DataPoint,
    bool FlushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(Metric, DataPoint, FlushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticContextOwnedByPlayer)context).Owner.Analytics;
}

/// <summary>Records a metric of the item's owner.</summary>
public sealed record RecordMetricDataPointTrigger_ForItemContext<Tcontext, Tevent>(
    StatisticsMetricDefinition Metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> DataPoint,
    bool FlushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(Metric, DataPoint, FlushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticItemContext)context).AssetsContext.Owner.Analytics;
}
