/*
 * Runs an action again and again, with a wait in frames or in seconds before each run. Both public
 * methods only build the wait and leave the loop to RepeatAsync. The wait comes first, so the
 * action never runs at the moment of the call, and an exception from it ends the loop and reaches
 * the awaiting caller.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;

namespace OstrelGames.Tools.Utility;

public enum DelayType
{
    DeltaTime,
    UnscaledDeltaTime,
    Realtime,
}

/// <summary>Repeats an action until cancelled; cancelling ends the task normally.</summary>
public static class TaskRepeatUtils
{
    public static Task RepeatActionByFrames(int framesBetween, Action? onRepeat, CancellationToken cancellationToken) =>
        RepeatAsync(() => Scheduler.Frames(Math.Max(1, framesBetween), cancellationToken), onRepeat, cancellationToken);

    public static async Task RepeatActionByTime(
        float timeBetween,
        Action? onRepeat,
        CancellationToken cancellationToken,
        float? initialDelay = null,
        DelayType updateMode = DelayType.DeltaTime
    )
    {
        // A first run comes after initialDelay plus timeBetween, as the loop adds its own wait.
        if (initialDelay > 0 && await Wait(initialDelay.Value).WasCancelled())
            return;
        await RepeatAsync(() => Wait(timeBetween), onRepeat, cancellationToken);

        Task Wait(float seconds)
        {
            // Taken afresh for each wait, so in Realtime the action's own running time lengthens
            // the cycle.
            var end = Time.UtcNow.AddSeconds(seconds);
            return updateMode switch
            {
                DelayType.Realtime => Scheduler.WaitUntil(() => Time.UtcNow >= end, cancellationToken),
                DelayType.UnscaledDeltaTime => Scheduler.DelayUnscaled(seconds, cancellationToken),
                _ => Scheduler.Delay(seconds, cancellationToken),
            };
        }
    }

    private static async Task RepeatAsync(Func<Task> wait, Action? onRepeat, CancellationToken token)
    {
        while (!token.IsCancellationRequested && !await wait().WasCancelled())
            onRepeat?.Invoke();
    }
}
