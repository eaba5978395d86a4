/*
 * Drives the player's elapsed-time ticks by hand, so that their timing is checked without real
 * waiting. The replaced clock hands out each timer that is created, and the test moves the time on
 * and rings the timer itself. The rule that receives the tick also shifts the clock and throws, so
 * the delay of the following timer shows how the ticker recovered.
 */
using System.Threading.Channels;
using OstrelGames.Vantic.Core.Simulation.Contexts.Time.Factory;
using OstrelGames.Vantic.Core.Simulation.Events.Time;
using OstrelGames.Vantic.Core.Tests.Support;

namespace OstrelGames.Vantic.Core.Tests.Contexts;

public class TickerTests : PlayerTestBase
{
    [Fact]
    public async Task Ticks_survive_a_failure_and_a_clock_set_back_and_end_with_the_player()
    {
        List<double> elapsed = [];
        var clock = new HandWoundClock();
        VanticClock.Provider = clock;
        Game.Services = Game.Services with { ElapsedTimeContextFactory = new DefaultElapsedTimeContextFactory() };
        await LogInAsync(
            Scripted.Rule<ElapsedTimeTickEvent>(
                (_, tick) =>
                {
                    elapsed.Add(((TimeSpan)tick.ElapsedTime).TotalSeconds);
                    // The first tick uses up 0.25 s, so the next timer is due after 0.75 s. The
                    // second sets the clock back an hour: the wait is a full second again, and the
                    // third tick reports 0 instead of a negative time.
                    clock.Now += TimeSpan.FromSeconds(elapsed.Count == 1 ? 0.25 : -3600);
                    throw new IOException();
                }
            )
        );

        Assert.Equal(1, await clock.RingNextTimerAsync());
        Assert.Equal(0.75, await clock.RingNextTimerAsync());
        Assert.Equal(1, await clock.RingNextTimerAsync());
        var last = await clock.NextTimerAsync();
        // The last timer is already pending here, so ringing it after the disposal shows that a
        // late callback adds no fourth tick.
        Player.Dispose();
        last.Ring();

        Assert.Equal([1, 1, 0], elapsed);
    }

    /// <summary>Hands each timer to the test, which so knows that the ticker is waiting again.</summary>
    private sealed class HandWoundClock : TimeProvider
    {
        private readonly Channel<(TimeSpan Delay, Action Ring)> timers = Channel.CreateUnbounded<(TimeSpan, Action)>();

        public DateTimeOffset Now { get; set; } = TestGame.Start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            timers.Writer.TryWrite((dueTime, () => callback(state)));
            // The underlying timer gets an infinite due time, so the callback runs only when the
            // test rings it.
            return base.CreateTimer(callback, state, Timeout.InfiniteTimeSpan, period);
        }

        /// <summary>
        /// The time limit makes a ticker that has stopped fail the test instead of hanging it.
        /// </summary>
        public Task<(TimeSpan Delay, Action Ring)> NextTimerAsync() =>
            timers.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(30));

        public async Task<double> RingNextTimerAsync()
        {
            var (delay, ring) = await NextTimerAsync();
            // The time must move before the ring, because the callback measures the elapsed time
            // from this clock.
            Now += delay;
            ring();
            return delay.TotalSeconds;
        }
    }
}
