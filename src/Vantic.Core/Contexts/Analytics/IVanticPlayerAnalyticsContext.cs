using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;

/// <summary>Buffers a player's metric samples and hands them on in batches.</summary>
public interface IVanticPlayerAnalyticsContext : IVanticContextOwnedByPlayer
{
    void LogMetric(StatisticsMetricDefinition metric, float value);
    Task LogMetricAndFlushAsync(StatisticsMetricDefinition metric, float value);
    Task FlushAsync();
}
