using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Analytics;

/// <summary>The player's buffered metrics were sent.</summary>
[NameAndDescription("On Metrics Sent", "The player's recorded data points were sent.")]
public class AnalyticsMetricsFlushedEvent(
    IVanticPlayerAnalyticsContext analyticsContext,
    ImmutableList<AnalyticsDataPoint> dataPoints,
    VanticEvent? cause = null
) : PlayerEvent(analyticsContext.Owner, cause), IEmittedVanticEvent
{
    public IVanticPlayerAnalyticsContext AnalyticsContext { get; } = analyticsContext;
    public ImmutableList<AnalyticsDataPoint> DataPoints { get; } = dataPoints;
}
