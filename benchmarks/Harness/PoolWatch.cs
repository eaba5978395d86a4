namespace FernHollow.Benchmarks;

/// <summary>Holds a frame back while the thread pool works, so that a busy machine cannot run the game ahead of its simulation.</summary>
internal sealed class PoolWatch
{
    private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(500);

    // The test runner keeps some threads for itself.
    private int busyAtRest = Busy;

    private static int Busy
    {
        get
        {
            ThreadPool.GetMaxThreads(out var all, out _);
            ThreadPool.GetAvailableThreads(out var free, out _);
            return all - free;
        }
    }

    public void WaitForRest()
    {
        var rested = SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0 && Busy <= busyAtRest, Patience);
        busyAtRest = rested ? Math.Min(busyAtRest, Busy) : Busy;
    }
}
