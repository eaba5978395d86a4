namespace FernHollow.Playthrough;

/// <summary>Holds a frame back while the thread pool works, so that a busy machine cannot run the game ahead of its simulation.</summary>
internal sealed class PoolWatch
{
    /// <summary>
    /// Only a bound for a pool thread that never rests. The simulation's work takes over a second at times even on a
    /// quiet machine, and a frame that went on without it would let the game run ahead of its rules.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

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

    /// <summary>Whether the pool has work queued, or more threads at work than when it last rested.</summary>
    public bool IsAtWork => ThreadPool.PendingWorkItemCount > 0 || Busy > busyAtRest;

    public void WaitForRest()
    {
        var rested = SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount == 0 && Busy <= busyAtRest, Patience);
        busyAtRest = rested ? Math.Min(busyAtRest, Busy) : Busy;
    }
}
