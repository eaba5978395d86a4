/*
 * Collects a player's metric samples in a queue that any thread may add to, and sends them out in
 * batches. FlushAsync empties the queue into one sorted batch, waits for the store, and then emits
 * an event that carries the same batch. The isFlushing flag lets one flush run at a time.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Analytics;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Analytics;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Analytics;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Analytics;

/// <summary>Buffers samples and flushes them, oldest first, to the analytics store and to listeners.</summary>
public class DefaultVanticPlayerAnalyticsContext(IVanticPlayerContext owner, IAnalyticsDao analyticsDao)
    : IVanticPlayerAnalyticsContext
{
    private readonly ConcurrentQueue<AnalyticsDataPoint> unflushedMetrics = new();
    private bool isFlushing;

    public IVanticPlayerContext Owner => owner;

    /// <summary>
    /// The time is read before the sample is queued, so concurrent callers may enqueue out of
    /// order; the flush sorts for that reason.
    /// </summary>
    public void LogMetric(StatisticsMetricDefinition metric, float value) =>
        unflushedMetrics.Enqueue(new AnalyticsDataPoint(metric, UtcTimestamp.Now, value));

    public Task LogMetricAndFlushAsync(StatisticsMetricDefinition metric, float value)
    {
        LogMetric(metric, value);
        return FlushAsync();
    }

    /// <summary>Does not wait for a running flush; what was logged meanwhile goes out with a later one.</summary>
    public async Task FlushAsync()
    {
        // Exchange sets the flag and returns its old value in one step, so just one of several
        // callers goes on.
        if (unflushedMetrics.IsEmpty || Interlocked.Exchange(ref isFlushing, true))
            return;

        try
        {
            var batch = TakeUnflushed().Order(TimestampEarliestFirstComparer.Instance).ToImmutableList();
            await analyticsDao.RecordAnalyticsAsync(owner.PlayerId, batch).ConfigureAwait(false);
            owner.EmitVanticEventWithoutFiringIt(new AnalyticsMetricsFlushedEvent(this, batch));
        }
        finally
        {
            // Released in finally, so a failing store does not block later flushes.
            Volatile.Write(ref isFlushing, false);
        }
    }

    /// <summary>
    /// Runs lazily while the batch is built, and also takes samples added during that time.
    /// </summary>
    private IEnumerable<AnalyticsDataPoint> TakeUnflushed()
    {
        while (unflushedMetrics.TryDequeue(out var point))
            yield return point;
    }

    /// <summary>Orders samples by the time they were logged, earliest first.</summary>
    public sealed class TimestampEarliestFirstComparer : IComparer<AnalyticsDataPoint>
    {
        public static readonly TimestampEarliestFirstComparer Instance = new();

        public int Compare(AnalyticsDataPoint x, AnalyticsDataPoint y) =>
            x.Timestamp.Ticks.CompareTo(y.Timestamp.Ticks);
    }
}
