using System.Collections.Concurrent;

namespace FernHollow.Engine.Scheduling;

/// <summary>Tasks that end when their condition holds, tested in the order they were added.</summary>
internal sealed class WaitList
{
    private readonly ConcurrentQueue<Entry> arrivals = new();
    private readonly List<Entry> entries = [];

    public Task Add(Func<bool> condition, int firstFrame, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var entry = new Entry(condition, firstFrame, token);
        arrivals.Enqueue(entry);
        return entry.Task;
    }

    public void Run()
    {
        while (arrivals.TryDequeue(out var arrival))
            entries.Add(arrival);
        Scheduler.NoteProgress(entries.RemoveAll(static entry => entry.TryFinish()));
    }

    public void Clear()
    {
        arrivals.Clear();
        entries.Clear();
    }

    private sealed class Entry(Func<bool> condition, int firstFrame, CancellationToken token) : TaskCompletionSource
    {
        public bool TryFinish()
        {
            if (token.IsCancellationRequested)
                return TrySetCanceled(token);
            try
            {
                return Time.FrameCount >= firstFrame && condition() && TrySetResult();
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }
        }
    }
}
