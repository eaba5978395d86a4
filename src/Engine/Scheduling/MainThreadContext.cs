using System.Collections.Concurrent;
using System.Diagnostics;

namespace FernHollow.Engine.Scheduling;

/// <summary>The queue behind the <see cref="Scheduler"/>, and its count of the work that is out on the pool.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> queue = new();
    private int hopsInFlight;
    private long lastHop;

    public int ThreadId { get; init; }

    public bool IsIdle => Volatile.Read(ref hopsInFlight) == 0 && queue.IsEmpty;

    public bool HasQueuedWork => !queue.IsEmpty;

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback callback, object? state) => Enqueue(() => callback(state));

    public override void Send(SendOrPostCallback callback, object? state)
    {
        if (Environment.CurrentManagedThreadId != ThreadId)
            throw new NotSupportedException("Post to the main thread: waiting for it can deadlock.");
        callback(state);
    }

    public void Enqueue(Action action)
    {
        queue.Enqueue(action);
        if (Environment.CurrentManagedThreadId != ThreadId)
            Scheduler.Wake?.Invoke();
    }

    public void HopToPool(Action continuation)
    {
        Volatile.Write(ref lastHop, Stopwatch.GetTimestamp());
        Interlocked.Increment(ref hopsInFlight);
        ThreadPool.QueueUserWorkItem(_ =>
        {
            Guard.Run(continuation);
            Interlocked.Decrement(ref hopsInFlight);
        });
    }

    public void Drain(TimeSpan budget, TimeSpan patience, Func<bool>? isOtherWorkUnderWay = null)
    {
        // What was queued before the drain began always runs, however slow the machine.
        // Only work that ran is progress: a drain of an empty queue must leave the loop free to sleep.
        var ran = 0;
        for (var owed = queue.Count; owed > 0 && queue.TryDequeue(out var action); owed--, ran++)
            Guard.Run(action);
        Scheduler.NoteProgress(ran);

        var start = Stopwatch.GetTimestamp();
        var spinner = new SpinWait();
        while ((!IsIdle || isOtherWorkUnderWay?.Invoke() == true) && Stopwatch.GetElapsedTime(start) < budget)
        {
            if (queue.TryDequeue(out var action))
            {
                Guard.Run(action);
                Scheduler.NoteProgress(1);
                spinner.Reset();
            }
            else if (
                Stopwatch.GetElapsedTime(Volatile.Read(ref lastHop)) < patience
                || isOtherWorkUnderWay?.Invoke() == true
            )
                spinner.SpinOnce(sleep1Threshold: -1);
            else
                return;
        }
    }
}
