/*
 * Accepts metric samples and drops them: the one method returns an already completed task, so
 * callers can await it though nothing is stored.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Analytics;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Analytics;

/// <summary>Discards metric samples.</summary>
public class DefaultNonPersistentAnalyticsDao : IAnalyticsDao
{
    public Task RecordAnalyticsAsync(string playerId, ImmutableList<AnalyticsDataPoint> dataPoints) =>
        Task.CompletedTask;
}
