using System.Collections.Concurrent;
using R3;

namespace FernHollow.Engine.Reactive;

/// <summary>Runs R3's per-frame work in one phase of the loop.</summary>
internal sealed class LoopFrameProvider : FrameProvider
{
    private readonly ConcurrentQueue<IFrameRunnerWorkItem> arrivals = new();
    private readonly List<IFrameRunnerWorkItem> work = [];

    public LoopFrameProvider(LoopPhase phase)
    {
        GameLoop.Hook(phase, Run);
        GameLoop.Resetting += () =>
        {
            arrivals.Clear();
            work.Clear();
        };
    }

    public override long GetFrameCount() => Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback) => arrivals.Enqueue(callback);

    /// <summary>
    /// The wall seconds from the start of this frame until a timer comes due, or work just registered is taken in.
    /// The other work polls once a frame, as a component's frame callback does, and asks for no frame of its own.
    /// </summary>
    public double SecondsUntilDue()
    {
        if (!arrivals.IsEmpty)
            return 0;
        var soonest = double.PositiveInfinity;
        foreach (var item in work)
        {
            if (item is LoopTimeProvider.LoopTimer timer)
                soonest = Math.Min(soonest, timer.SecondsUntilDue());
        }
        return soonest;
    }

    /// <summary>R3's per-frame work, each item named by its type.</summary>
    public IEnumerable<string> Names() =>
        arrivals.Concat(work).Select(item => $"frame work {item.GetType().Name.Split('`')[0]}");

    private static bool IsFinished(IFrameRunnerWorkItem item)
    {
        try
        {
            return !item.MoveNext(Time.FrameCount);
        }
        catch (Exception exception)
        {
            ObservableSystem.GetUnhandledExceptionHandler()(exception);
            return true;
        }
    }

    private void Run()
    {
        while (arrivals.TryDequeue(out var item))
            work.Add(item);
        work.RemoveAll(IsFinished);
    }
}
