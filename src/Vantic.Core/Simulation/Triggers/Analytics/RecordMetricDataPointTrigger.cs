/*
 * Writes a metric value to a player's analytics when a rule fires. The abstract base does the work
 * in FireAsync: it resolves the data point against the event and context, then logs it, with or
 * without a flush. The sealed classes differ only in GetAnalyticsContext, which is the path from
 * their kind of context to the player's analytics. That path begins with a cast the compiler
 * cannot check, so the class must suit Tcontext; RecordMetricDataPointTriggerBuilder picks it by
 * that type.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Analytics;

/// <summary>
/// Records one value of a metric in the player's analytics buffer, and sends the buffer if asked to.
/// A missing data point records 0; without a metric nothing is recorded.
/// </summary>
public abstract class RecordMetricDataPointTrigger<Tcontext, Tevent>
    : IVanticTrigger<Tevent, Tcontext>,
        IEquatable<RecordMetricDataPointTrigger<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// May be null, which turns FireAsync into a no-op.
    /// </summary>
    private readonly StatisticsMetricDefinition? metric;
    private readonly IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> dataPointValue;
    private readonly bool flushMetrics;

    protected RecordMetricDataPointTrigger(
        StatisticsMetricDefinition? metric,
        IVanticValue<Tcontext, Tevent, NoInput, BoxFloat>? dataPointValue,
        bool flushMetrics
    )
    {
        this.metric = metric;
        // Replaces a null value with a null object, so Equals and FireAsync can use the field
        // without a null check.
        this.dataPointValue = dataPointValue.OrNullValue();
        this.flushMetrics = flushMetrics;
    }

    /// <summary>
    /// Compares the three fields and not the concrete class. The static Equals copes with a metric
    /// that is null on either side, and two null metrics count as equal.
    /// </summary>
    public virtual bool Equals(RecordMetricDataPointTrigger<Tcontext, Tevent>? other) =>
        other is not null
        && Equals(metric, other.metric)
        && flushMetrics == other.flushMetrics
        && dataPointValue.Equals(other.dataPointValue);

    public override bool Equals(object? obj) => Equals(obj as RecordMetricDataPointTrigger<Tcontext, Tevent>);

    /// <summary>
    /// Uses the same three fields as Equals, so equal triggers get equal hashes; a field added to
    /// one must be added to the other.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(metric, dataPointValue, flushMetrics);

    /// <summary>
    /// Not an async method, so a failed cast or an error while resolving the value is thrown at the
    /// call itself, not through the returned task.
    /// </summary>
    public virtual ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Returns before the context is cast or the data point resolved, so without a metric
        // neither can fail or have an effect.
        if (metric is null)
            return ValueTask.CompletedTask;

        var analytics = GetAnalyticsContext(context);
        var value = dataPointValue.ResolveFloat(context, evt);
        // The returned ValueTask wraps the flush, so the caller must await it to learn when the
        // flush ends or whether it failed. Without a flush the work is already done on return.
        if (flushMetrics)
            return new(analytics.LogMetricAndFlushAsync(metric, value));

        analytics.LogMetric(metric, value);
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Called once for each firing that has a metric; the result is not kept, so one trigger can
    /// serve many contexts.
    /// </summary>
    protected abstract IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context);
}

/// <summary>Records a metric of the player it runs on.</summary>
public sealed class RecordMetricDataPointTrigger_ForPlayerContext<Tcontext, Tevent>(
    StatisticsMetricDefinition metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> dataPointValue,
    bool flushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(metric, dataPointValue, flushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Throws InvalidCastException if the context is no player context, as Tcontext is only
    /// constrained to be a class.
    /// </summary>
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticPlayerContext)context).Analytics;
}

/// <summary>Records a metric of the quest line's owner.</summary>
public sealed class RecordMetricDataPointTrigger_ForQuestLine<Tcontext, Tevent>(
    StatisticsMetricDefinition metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> dataPointValue,
    bool flushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(metric, dataPointValue, flushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// A quest line is not the player itself, so the analytics are reached through its owner.
    /// </summary>
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticQuestLineContext)context).Owner.Analytics;
}

/// <summary>Records a metric of the context's owner.</summary>
public sealed class RecordMetricDataPointTrigger_ForContextOwnedByPlayer<Tcontext, Tevent>(
    StatisticsMetricDefinition metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> dataPointValue,
    bool flushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(metric, dataPointValue, flushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticContextOwnedByPlayer)context).Owner.Analytics;
}

/// <summary>Records a metric of the item's owner.</summary>
public sealed class RecordMetricDataPointTrigger_ForItemContext<Tcontext, Tevent>(
    StatisticsMetricDefinition metric,
    IVanticValue<Tcontext, Tevent, NoInput, BoxFloat> dataPointValue,
    bool flushMetrics
) : RecordMetricDataPointTrigger<Tcontext, Tevent>(metric, dataPointValue, flushMetrics)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// An item is one step further away: its assets context, not the item, names the owner.
    /// </summary>
    protected override IVanticPlayerAnalyticsContext GetAnalyticsContext(Tcontext context) =>
        ((IVanticItemContext)context).AssetsContext.Owner.Analytics;
}
