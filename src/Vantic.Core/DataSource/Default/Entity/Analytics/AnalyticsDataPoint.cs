/*
 * Pairs a metric with a value and the time it was taken, as an immutable value that compares by
 * those three parts and hashes the same three.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Analytics;

/// <summary>One buffered metric sample.</summary>
public readonly record struct AnalyticsDataPoint(StatisticsMetricDefinition Metric, UtcTimestamp Timestamp, float Value)
{
    public override int GetHashCode() => ConsistentHashCode.Combine(Metric, Timestamp, Value);
}
