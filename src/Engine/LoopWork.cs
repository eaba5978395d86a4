using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;

namespace FernHollow.Engine;

/// <summary>
/// The work that the loop does again at every frame while nothing is touched: the components' recurring callbacks,
/// the waits, routines and tweens under way, and R3's per-frame work and timers. What a screen starts and does not
/// let go of when it closes stays here, and costs a little more at every frame of rest.
/// </summary>
public static class LoopWork
{
    /// <summary>How many of each kind of work are live now, named by kind and by who asked for it.</summary>
    public static Dictionary<string, int> Count() =>
        Lifecycle
            .Listed()
            .Concat(Scheduler.Waiting())
            .Concat(Routine.Names())
            .Concat(Tween.Names())
            .Concat(Providers.Work())
            .GroupBy(name => name)
            .ToDictionary(group => group.Key, group => group.Count());
}
