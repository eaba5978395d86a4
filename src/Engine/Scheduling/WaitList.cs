using System.Collections.Concurrent;

namespace FernHollow.Engine.Scheduling;

/// <summary>Tasks that end when their condition holds, tested in the order they were added.</summary>
internal sealed class WaitList
{
    private readonly ConcurrentQueue<Entry> arrivals = new();
    private readonly List<Entry> entries = [];

    /// <param name="due">When the condition can first hold, if a clock or the frame count tells it.</param>
    public Task Add(Func<bool> condition, int firstFrame, CancellationToken token, Due due = default)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        var entry = new Entry(condition, firstFrame, due, token);
        arrivals.Enqueue(entry);
        return entry.Task;
    }

    public void Run()
    {
        TakeArrivals();
        // Waits begun by the endings go to the arrivals, so the list stands still while it is walked.
        var (kept, ended) = (0, 0);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (!entry.TryFinish())
                entries[kept++] = entry;
            // A wait that a clock ends is no sign of more work in the next frame: what its ending begins asks for its own.
            else if (!entry.Due.IsTimed)
                ended++;
        }
        entries.RemoveRange(kept, entries.Count - kept);
        Scheduler.NoteProgress(ended);
    }

    /// <summary>The wall seconds from the start of this frame until a wait may end; infinity while none can tell.</summary>
    public double SecondsUntilDue()
    {
        TakeArrivals();
        var soonest = double.PositiveInfinity;
        foreach (var entry in entries)
            soonest = Math.Min(soonest, entry.SecondsUntilDue());
        return soonest;
    }

    /// <summary>The waits not yet ended, each named by the type that wrote its condition.</summary>
    public IEnumerable<string> Names()
    {
        TakeArrivals();
        return entries.Select(entry => entry.Name);
    }

    public void Clear()
    {
        arrivals.Clear();
        entries.Clear();
    }

    private void TakeArrivals()
    {
        while (arrivals.TryDequeue(out var arrival))
            entries.Add(arrival);
    }

    private sealed class Entry(Func<bool> condition, int firstFrame, Due due, CancellationToken token)
        : TaskCompletionSource
    {
        private bool isTested;

        public Due Due => due;

        public string Name => $"wait {condition.Method.DeclaringType?.Name}.{condition.Method.Name}";

        /// <summary>A bare condition is first tested in the next frame; after that only its clock or count can tell.</summary>
        public double SecondsUntilDue() => isTested || due.IsTimed ? due.SecondsLeft() : 0;

        public bool TryFinish()
        {
            if (token.IsCancellationRequested)
                return TrySetCanceled(token);
            try
            {
                if (Time.FrameCount < firstFrame)
                    return false;
                isTested = true;
                return condition() && TrySetResult();
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }
        }
    }
}
