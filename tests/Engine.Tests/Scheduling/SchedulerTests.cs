/*
 * Checks how the Scheduler queues work, ends waits and reports failures when a hosted loop is
 * stepped by hand. The Host from the base class runs frames, either a given count or until a
 * condition or task is done. Because time moves only with those frames, the tests can name the
 * exact frame in which something must happen.
 */
using FernHollow.Engine.Logs;
using FernHollow.Engine.Scheduling;
using R3;

namespace FernHollow.Engine.Tests.Scheduling;

public class SchedulerTests : HostedTest
{
    [Fact]
    public void Posts_and_continuations_share_one_queue_that_is_drained_within_the_frame()
    {
        var order = new List<int>();
        // The outer post runs first but puts its inner one behind the two already queued, so 3
        // comes last and still within the same step.
        Scheduler.Post(() => Scheduler.Post(() => order.Add(3)));
        SynchronizationContext.Current!.Post(_ => order.Add(1), null);
        Scheduler.Post(() => order.Add(2));
        Host.Step();

        Assert.Equal([1, 2, 3], order);
    }

    [Fact]
    public void Only_frames_that_ran_work_count_as_progress()
    {
        // Two frames run first so that work left from the start is not counted.
        Host.Step(2);
        var before = Scheduler.Progress;
        Host.Step(3);
        Assert.Equal(before, Scheduler.Progress);

        Scheduler.Post(() => { });
        Host.Step();
        Assert.Equal(before + 1, Scheduler.Progress);
    }

    [Fact]
    public void Work_on_the_pool_comes_back_to_the_main_thread()
    {
        Assert.Equal((false, true), Host.Finish(HopAsync()));

        static async Task<(bool, bool)> HopAsync() =>
            (await Scheduler.RunOnPool(() => Scheduler.IsMainThread), Scheduler.IsMainThread);
    }

    [Fact]
    public void Wait_until_first_tests_in_the_next_frame()
    {
        Task? wait = null;
        // The wait is made inside a running frame. Although its condition already holds, it must
        // stay open until the following frame.
        Scheduler.Post(() => wait = Scheduler.WaitUntil(() => true));
        Host.Step();
        Assert.False(wait!.IsCompleted);
        Host.Step();
        Assert.True(wait.IsCompleted);
    }

    [Fact]
    public void At_time_scale_zero_only_unscaled_delays_end()
    {
        Time.Scale = 0;
        var (scaled, unscaled) = (Scheduler.Delay(0.5f), Scheduler.DelayUnscaled(0.5f));
        // Half a second is reached on the thirtieth frame, so after 29 even the unscaled delay is
        // still open.
        Host.Step(29);
        Assert.False(unscaled.IsCompleted);
        Host.Step();

        Assert.Equal((false, true), (scaled.IsCompleted, unscaled.IsCompleted));
    }

    [Fact]
    public void A_time_out_leaves_the_work_running()
    {
        var work = Scheduler.Delay(1);

        Assert.Throws<TimeoutException>(() => Host.Finish(work.Timeout(TimeSpan.FromSeconds(0.1))));
        // The same task is finished afterwards without an exception, so the time-out ended only
        // the waiting.
        Host.Finish(work);
    }

    [Fact]
    public void Forgetting_logs_a_failure_but_not_a_cancellation()
    {
        // The cancelled wait comes first; Assert.Single then shows that it left no entry beside
        // the real failure.
        Scheduler.NextFrame(new CancellationToken(true)).Forget();
        Scheduler.WaitUntil(() => throw new InvalidOperationException("Oops")).Forget();
        Host.StepUntil(() => LogHistory.Errors.Count > 0);

        Assert.Contains("Oops", Assert.Single(LogHistory.Errors));
    }

    [Fact]
    public void Reactive_intervals_and_polls_run_on_the_loop()
    {
        var (ticks, frames) = (0, 0);
        using var interval = Observable.Interval(TimeSpan.FromSeconds(0.25)).Subscribe(_ => ticks++);
        using var poll = Observable.EveryUpdate().Subscribe(_ => frames++);
        // The 62 frames pass one second by a little: four quarters have ended, and the poll has
        // run once in each frame.
        Host.Step(62);

        Assert.Equal((4, 62), (ticks, frames));
    }
}
