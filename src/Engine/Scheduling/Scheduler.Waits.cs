namespace FernHollow.Engine.Scheduling;

// Waits may begin on any thread. They are tested on the main thread, which is also where a cancelled one ends.
public static partial class Scheduler
{
    /// <summary>Forgives the rounding in a sum of frame lengths, so that sixty sixtieths make a second.</summary>
    internal const double TimeTolerance = 1e-5;

    private static readonly WaitList FrameWaits = new();
    private static readonly WaitList EndOfFrameWaits = new();

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var due = Time.FrameCount + count;
        return FrameWaits.Add(() => Time.FrameCount >= due, Time.FrameCount + 1, token, Due.Frames);
    }

    /// <summary>Ends once this frame is laid out.</summary>
    public static Task EndOfFrame(CancellationToken token = default) =>
        EndOfFrameWaits.Add(() => true, 0, token, Due.Frames);

    /// <summary>Waits in scaled time, and at least until the next frame.</summary>
    public static Task Delay(float seconds, CancellationToken token = default) =>
        Delay(seconds, unscaled: false, token);

    /// <inheritdoc cref="Delay(float, CancellationToken)"/>
    public static Task Delay(TimeSpan duration, CancellationToken token = default) =>
        Delay(duration.TotalSeconds, unscaled: false, token);

    public static Task DelayUnscaled(float seconds, CancellationToken token = default) =>
        Delay(seconds, unscaled: true, token);

    public static Task DelayUnscaled(TimeSpan duration, CancellationToken token = default) =>
        Delay(duration.TotalSeconds, unscaled: true, token);

    /// <summary>Tests a condition once a frame, first in the next one.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) =>
        FrameWaits.Add(condition, Time.FrameCount + 1, token);

    /// <inheritdoc cref="WaitUntil"/>
    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) =>
        WaitUntil(() => !condition(), token);

    public static void PostNextFrame(Action action) => Then(NextFrame(), action).Forget();

    /// <summary>Calls back after a delay in scaled time, unless cancelled first.</summary>
    public static void After(float seconds, Action action, CancellationToken token = default) =>
        Then(Delay(seconds, token), action).Forget();

    /// <summary>Whether a task ended within a time, passing on its failure. The work itself is never cancelled.</summary>
    public static async Task<bool> FinishesWithin(this Task work, TimeSpan limit, bool unscaled = false)
    {
        using var timer = new CancellationTokenSource();
        var finished = await Task.WhenAny(work, Delay(limit.TotalSeconds, unscaled, timer.Token)) == work;
        timer.Cancel();
        if (finished)
            await work;
        else
            work.Forget();
        return finished;
    }

    /// <summary>Throws <see cref="TimeoutException"/> if a task takes too long. The work itself is never cancelled.</summary>
    public static async Task Timeout(this Task work, TimeSpan limit, bool unscaled = false)
    {
        if (!await work.FinishesWithin(limit, unscaled))
            throw new TimeoutException($"The work did not finish within {limit}.");
    }

    /// <inheritdoc cref="Timeout(Task, TimeSpan, bool)"/>
    public static async Task<T> Timeout<T>(this Task<T> work, TimeSpan limit, bool unscaled = false)
    {
        await ((Task)work).Timeout(limit, unscaled);
        return await work;
    }

    /// <summary>The index of the first task to end, passing on its failure. The others go on.</summary>
    public static async Task<int> Race(params Task[] tasks)
    {
        var winner = await Task.WhenAny(tasks);
        await winner;
        return Array.IndexOf(tasks, winner);
    }

    /// <summary>Awaits a task and answers whether it was cancelled, in place of throwing.</summary>
    public static async Task<bool> WasCancelled(this Task task)
    {
        try
        {
            await task;
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    internal static void RunFrame()
    {
        FrameWaits.Run();
        Drain();
    }

    internal static void RunEndOfFrame() => EndOfFrameWaits.Run();

    internal static IEnumerable<string> Waiting() => FrameWaits.Names().Concat(EndOfFrameWaits.Names());

    /// <summary>
    /// The wall seconds from the start of this frame until queued work or a wait asks for a frame: zero for the next
    /// one, infinity while only conditions already tested are waiting.
    /// </summary>
    internal static double SecondsUntilDue() =>
        context.HasQueuedWork ? 0 : Math.Min(FrameWaits.SecondsUntilDue(), EndOfFrameWaits.SecondsUntilDue());

    private static Task Delay(double seconds, bool unscaled, CancellationToken token)
    {
        var due = Time.Read(unscaled) + seconds - TimeTolerance;
        return FrameWaits.Add(() => Time.Read(unscaled) >= due, Time.FrameCount + 1, token, Due.At(due, unscaled));
    }

    private static async Task Then(Task wait, Action action)
    {
        await wait;
        await ToMainThread();
        action();
    }
}
