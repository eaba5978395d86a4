using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Analytics;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;

/// <summary>The sink of a player's metric samples.</summary>
public interface IAnalyticsDao
{
    Task RecordAnalyticsAsync(string playerId, ImmutableList<AnalyticsDataPoint> dataPoints);
}
