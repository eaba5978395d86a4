using FernHollow.Engine.Objects;
using log4net;

namespace FernHollow.Engine.Scheduling;

/// <summary>An iterator that a component runs a step at a time, after the frame callbacks.</summary>
public sealed class Routine
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(Routine));
    private static readonly List<Routine> Running = [];

    private readonly Component owner;
    private readonly int generation;
    private readonly IEnumerator<Wait?> steps;
    private int lastFrame;
    private bool stopped;

    private Routine(Component owner, IEnumerable<Wait?> steps) =>
        (this.owner, generation, this.steps) = (owner, owner.RoutineGeneration, steps.GetEnumerator());

    public bool IsRunning => !stopped && generation == owner.RoutineGeneration;

    public void Stop() => stopped = true;

    internal static Routine Start(Component owner, IEnumerable<Wait?> steps)
    {
        var routine = new Routine(owner, steps)
        {
            stopped = owner.IsDestroyed || !owner.SceneObject.IsActiveInHierarchy,
        };
        if (routine.IsRunning)
        {
            Running.Add(routine);
            routine.Advance(first: true);
        }
        return routine;
    }

    internal static void AdvanceAll()
    {
        for (var i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsRunning && Running[i].lastFrame != Time.FrameCount)
                Running[i].Advance(first: false);
        }
        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    internal static void StopAll() => Running.Clear();

    internal static IEnumerable<string> Names() =>
        Running.Where(routine => routine.IsRunning).Select(routine => $"routine {routine.owner.GetType().Name}");

    /// <summary>
    /// The wall seconds from the start of this frame until a routine asks for a frame: zero for one that waits a frame
    /// or has just begun a wait on a condition, which it tests first in the next.
    /// </summary>
    internal static double SecondsUntilDue()
    {
        var soonest = double.PositiveInfinity;
        foreach (var routine in Running)
        {
            if (routine.IsRunning)
                soonest = Math.Min(soonest, routine.SecondsLeft());
        }
        return soonest;
    }

    private double SecondsLeft() =>
        steps.Current switch
        {
            null => 0,
            { Due.IsTimed: false } when lastFrame == Time.FrameCount => 0,
            var wait => wait.Due.SecondsLeft(),
        };

    private void Advance(bool first)
    {
        lastFrame = Time.FrameCount;
        try
        {
            if ((first || steps.Current is null or { IsOver: true }) && !steps.MoveNext())
                Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Error($"A routine of {owner} failed.", exception);
        }
    }
}
