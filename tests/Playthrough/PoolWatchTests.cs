namespace FernHollow.Playthrough;

public sealed class PoolWatchTests
{
    [Fact]
    public void A_frame_waits_for_the_pools_work_however_long_a_busy_machine_takes_over_it()
    {
        // Work that an earlier test left on the pool would count as the watch's rest and end with it.
        WaitUntilThePoolIsSteady();
        var watch = new PoolWatch();
        var isDone = false;
        using var started = new ManualResetEventSlim();

        // A rule slowed down by a loaded machine.
        ThreadPool.QueueUserWorkItem(_ =>
        {
            started.Set();
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            Volatile.Write(ref isDone, true);
        });
        started.Wait();
        watch.WaitForRest();

        Assert.True(Volatile.Read(ref isDone));
    }

    private static void WaitUntilThePoolIsSteady()
    {
        var steadyFor = 0;
        var last = -1;
        while (steadyFor < 5)
        {
            ThreadPool.GetMaxThreads(out var all, out _);
            ThreadPool.GetAvailableThreads(out var free, out _);
            var busy = all - free;
            steadyFor = busy == last && ThreadPool.PendingWorkItemCount == 0 ? steadyFor + 1 : 0;
            last = busy;
            Thread.Sleep(50);
        }
    }
}
