/*
 * Tells listeners which analytics data points of a player were sent, together with the analytics
 * context they belong to. It is built either as a root event, for the owner of that context, or as
 * the consequence of another event.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Analytics;

/// <summary>The player's buffered metrics were sent.</summary>
[NameAndDescription("On Metrics Sent", "The player's recorded data points were sent.")]
public class AnalyticsMetricsFlushedEvent : PlayerEvent, IEmittedVanticEvent
{
    public AnalyticsMetricsFlushedEvent(
        IVanticPlayerAnalyticsContext analyticsContext,
        ImmutableList<AnalyticsDataPoint> dataPoints
    )
        : base(analyticsContext.Owner) => (AnalyticsContext, DataPoints) = (analyticsContext, dataPoints);

    /// <summary>
    /// Only the cause reaches the base class; the context's owner is not read here, so callers pass
    /// a context that belongs with the cause.
    /// </summary>
    public AnalyticsMetricsFlushedEvent(
        IVanticPlayerAnalyticsContext analyticsContext,
        ImmutableList<AnalyticsDataPoint> dataPoints,
        VanticEvent cause
    )
        : base(cause) => (AnalyticsContext, DataPoints) = (analyticsContext, dataPoints);

    public readonly IVanticPlayerAnalyticsContext AnalyticsContext;
    public readonly ImmutableList<AnalyticsDataPoint> DataPoints;
}
