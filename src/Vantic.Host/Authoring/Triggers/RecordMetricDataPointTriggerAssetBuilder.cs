/*
 * Lets an author record a number against a metric and choose whether metrics are flushed straight
 * afterwards. The metric is authored as an asset and the flush choice as an enum, and the
 * overridden base members turn these into the builder and the bool that the inherited trigger
 * uses. The number itself is stored directly in DataPoint.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Analytics;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

public class RecordMetricDataPointTriggerAssetBuilder
    : RecordMetricDataPointTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>
    /// Stands in for the base class's bool in authoring; ShouldFlushMetrics converts both ways.
    /// </summary>
    public enum EFlushOption
    {
        /// <summary>
        /// Being first, this has the value 0 and is what FlushMode holds until it is set.
        /// </summary>
        DoNotFlushMetrics,
        FlushMetricsAfterLoggingThisDataPoint,
    }

    /// <summary>The metric to record.</summary>
    [Authored(Name = "metric")]
    public StatisticsMetricDefinitionAsset? Asset { get; set; }

    /// <summary>The number to record.</summary>
    [Authored, ResultType(typeof(float))]
    public override VanticValueBuilder? DataPoint
    {
        get;
        set => field = VanticValueAssetBuilder.Copying(field, value);
    }

    /// <summary>Whether it is sent at once or with the next batch.</summary>
    [Authored]
    public EFlushOption FlushMode { get; set; }

    public override StatisticsMetricDefinitionBuilder? Metric
    {
        // Calls CreateBuilder on every read, so keep the result if you need to go on working with
        // one builder. Null without an asset.
        get => Asset?.CreateBuilder();
        set => throw Refusal.NotAvailable();
    }

    public override bool ShouldFlushMetrics
    {
        get => FlushMode == EFlushOption.FlushMetricsAfterLoggingThisDataPoint;
        // Assigning true stores FlushMetricsAfterLoggingThisDataPoint, which the getter reads back
        // as true.
        set => FlushMode = value ? EFlushOption.FlushMetricsAfterLoggingThisDataPoint : EFlushOption.DoNotFlushMetrics;
    }

    /// <summary>
    /// One match among the four context types is enough; a null target matches none.
    /// </summary>
    public bool Fits(Type? target) =>
        typeof(IVanticPlayerContext).IsAssignableFrom(target)
        || typeof(IVanticQuestLineContext).IsAssignableFrom(target)
        || typeof(IVanticItemContext).IsAssignableFrom(target)
        || typeof(IVanticContextOwnedByPlayer).IsAssignableFrom(target);
}
