using log4net;

namespace FernHollow.Engine.Scheduling;

/// <summary>
/// The main thread's one FIFO queue, which serves posted work and the continuations of awaits alike. It is drained
/// repeatedly within a frame, so a chain of hops to the pool and back does not cost a frame for each.
/// </summary>
public static partial class Scheduler
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Scheduler));
    private static volatile MainThreadContext context = new();

    public static bool IsMainThread => context.ThreadId == Environment.CurrentManagedThreadId;

    /// <summary>How long one drain may go on before the rest is left to the next.</summary>
    public static TimeSpan DrainBudget { get; set; } = TimeSpan.FromMilliseconds(8);

    /// <summary>How long after a hop to the pool a drain waits for the work to come back.</summary>
    public static TimeSpan PoolPatience { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>
    /// Called on the posting thread whenever another thread queues work for the main thread, so that a host that sleeps
    /// while the picture stands still can wake for it.
    /// </summary>
    public static Action? Wake { get; set; }

    /// <summary>
    /// Counts the waits that have ended and the queued work that has run, so that a host can tell a frame in which
    /// something went on, such as a start that awaits frame after frame behind a still picture, from one at rest.
    /// A wait that ends at a moment of time does not count: it says nothing of the next frame, and what its ending
    /// begins asks for frames of its own (<see cref="GameLoop.UntilDue"/>).
    /// </summary>
    public static long Progress { get; private set; }

    /// <summary>Queues work for the main thread, from any thread. It may still run in this frame.</summary>
    public static void Post(Action action) => context.Enqueue(action);

    /// <summary>Does work at once if this is the main thread, and posts it otherwise.</summary>
    public static void RunOnMainThread(Action action)
    {
        if (IsMainThread)
            action();
        else
            Post(action);
    }

    /// <summary>Await this to go on on a pool thread.</summary>
    public static PoolHop ToPool() => new(context);

    /// <summary>Await this to go on on the main thread: at once, if already there.</summary>
    public static MainThreadHop ToMainThread(CancellationToken token = default) => new(context, token);

    /// <summary>Does work on the pool; the caller's await brings it back.</summary>
    public static async Task<T> RunOnPool<T>(Func<T> work)
    {
        await ToPool();
        return work();
    }

    /// <inheritdoc cref="RunOnPool{T}"/>
    public static async Task RunOnPool(Action work)
    {
        await ToPool();
        work();
    }

    /// <summary>Lets a task run unawaited. Its failure is logged; its cancellation is not.</summary>
    public static void Forget(this Task task) =>
        task.ContinueWith(
            static failed =>
            {
                if (failed.Exception!.InnerException is not OperationCanceledException)
                    Log.Error("A task that nobody awaits failed.", failed.Exception.InnerException);
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default
        );

    /// <inheritdoc cref="Forget(Task)"/>
    public static void Forget(this ValueTask task) => task.AsTask().Forget();

    internal static bool IsIdle => context.IsIdle;

    internal static void NoteProgress(int steps) => Progress += steps;

    /// <summary>
    /// Whether work is still under way off the main thread beyond the scheduler's own hops, such as the whole thread
    /// pool of a test that wants each frame to hold the same work however fast the machine is. Within its budget, a
    /// drain waits for that work too. Null, as in the shipped game: only the hops are waited for.
    /// </summary>
    public static Func<bool>? IsOtherWorkUnderWay { get; set; }

    internal static void Drain() => context.Drain(DrainBudget, PoolPatience, IsOtherWorkUnderWay);

    internal static void ClaimMainThread()
    {
        context = new MainThreadContext { ThreadId = Environment.CurrentManagedThreadId };
        SynchronizationContext.SetSynchronizationContext(context);
    }

    /// <summary>Abandons all waiting work: what was bound for the old queue never runs.</summary>
    internal static void Reset()
    {
        ClaimMainThread();
        FrameWaits.Clear();
        EndOfFrameWaits.Clear();
        Routine.StopAll();
    }
}
