/*
 * Runs a loop that measures the time since the previous tick, puts it into one shared event and
 * fires that event. The constructor starts the loop and Dispose cancels it through the token. A
 * failed tick is logged and the loop goes on.
 */
using log4net;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Time;

/// <summary>Fires a tick about once a second, carrying the time since the last one. Ticks never overlap.</summary>
public sealed class DefaultElapsedTimeContext : IElapsedTimeContext
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DefaultElapsedTimeContext));
    private static readonly TimeSpan TimeBetweenTicks = TimeSpan.FromSeconds(1);

    private readonly IVanticEventfulContext eventfulContext;
    /// <summary>
    /// Refilled for each tick, which works because a firing is awaited before the next write; a
    /// listener that keeps the event will see later values in it.
    /// </summary>
    private readonly ElapsedTimeTickEvent reusableTickEvent;
    private readonly CancellationTokenSource cancellationTokenSource = new();
    private bool disposed;

    public DefaultElapsedTimeContext(IVanticContext vanticContext, IVanticEventfulContext eventfulContext)
    {
        this.eventfulContext = eventfulContext;
        reusableTickEvent = new ElapsedTimeTickEvent(vanticContext);
        _ = TickLoopAsync(cancellationTokenSource.Token);
    }

    public bool IsDisposed => Volatile.Read(ref disposed);

    public void Dispose()
    {
        // The exchange lets only the first call through, so the source is cancelled and disposed
        // once.
        if (Interlocked.Exchange(ref disposed, true))
            return;

        try
        {
            cancellationTokenSource.Cancel();
        }
        catch (AggregateException)
        {
            // A failing cancellation callback is the waiter's business; the ticker stops all the same.
        }
        finally
        {
            cancellationTokenSource.Dispose();
        }
    }

    private async Task TickLoopAsync(CancellationToken token)
    {
        var previousStartTime = UtcTimestamp.Now;
        while (true)
        {
            // Time spent in the last firing counts towards the second: after 0.3 s of work the
            // wait is 0.7 s, and after 1.5 s there is none.
            var delay = TimeBetweenTicks - Elapsed(previousStartTime, UtcTimestamp.Now);
            if (delay > TimeSpan.Zero)
                await Task.Delay(delay, VanticClock.Provider, token)
                    .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

            // A cancelled delay ends without throwing, so this check is what stops the loop; a
            // firing already under way is not cut short.
            if (token.IsCancellationRequested)
                return;

            var now = UtcTimestamp.Now;
            reusableTickEvent.ElapsedTime = (BoxTimeSpan)Elapsed(previousStartTime, now);
            previousStartTime = now;
            await FireTickAsync().ConfigureAwait(false);
        }
    }

    private async Task FireTickAsync()
    {
        try
        {
            await eventfulContext.FireEventAsync(reusableTickEvent).ConfigureAwait(false);
        }
        catch (Exception exception)
        {
            Log.Error("An elapsed-time tick failed.", exception);
        }
    }

    /// <summary>Never negative, although the player can set the clock back.</summary>
    private static TimeSpan Elapsed(UtcTimestamp from, UtcTimestamp to) => to > from ? to - from : TimeSpan.Zero;
}
