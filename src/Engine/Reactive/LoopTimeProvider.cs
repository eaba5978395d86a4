/*
 * Offers the loop's scaled or unscaled time through the platform's TimeProvider. CreateTimer arms
 * a LoopTimer and registers it with the frame provider, whose runner then calls MoveNext until it
 * returns false. No timer thread is involved: a callback runs inside MoveNext.
 */
using FernHollow.Engine.Scheduling;
using R3;

namespace FernHollow.Engine.Reactive;

/// <summary>The loop's time, with timers that fire on the main thread and at most once a frame.</summary>
internal sealed class LoopTimeProvider(FrameProvider frames, bool unscaled) : TimeProvider
{
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => Time.Clock.GetUtcNow();

    public override long GetTimestamp() => (long)(Time.Read(unscaled) * TimeSpan.TicksPerSecond);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new LoopTimer(() => callback(state), unscaled);
        timer.Change(dueTime, period);
        frames.Register(timer);
        return timer;
    }

    internal sealed class LoopTimer(Action tick, bool unscaled) : ITimer, IFrameRunnerWorkItem
    {
        private double due;
        private double interval;
        private volatile bool disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            // A negative due time, such as Timeout.InfiniteTimeSpan, leaves the timer idle; a
            // period of zero or less makes it fire once.
            due = Time.Read(unscaled) + (dueTime < TimeSpan.Zero ? double.PositiveInfinity : dueTime.TotalSeconds);
            interval = period > TimeSpan.Zero ? period.TotalSeconds : double.PositiveInfinity;
            return !disposed;
        }

        /// <summary>
        /// A timer that has fired its last tick stays registered, so that Change can arm it again;
        /// only disposal ends it.
        /// </summary>
        public bool MoveNext(long frameCount)
        {
            var now = Time.Read(unscaled);
            if (!disposed && now >= due - Scheduler.TimeTolerance)
            {
                // Keeps the beat, but does not make up for ticks that a stall swallowed.
                due = due + interval > now ? due + interval : now + interval;
                tick();
            }
            return !disposed;
        }

        public double SecondsUntilDue() =>
            disposed || double.IsPositiveInfinity(due)
                ? double.PositiveInfinity
                : Due.At(due - Scheduler.TimeTolerance, unscaled).SecondsLeft();

        public void Dispose() => disposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
