using System.Diagnostics;
using FernHollow.Engine;

namespace FernHollow.Desktop;

/// <summary>
/// Paces the frames. While the picture changes, a frame lasts as long as the target rate asks. Once it has stood still
/// for a while (long after the last touch, at once), and no wait on a condition has ended nor queued work run
/// meanwhile, the loop sleeps until an event comes, work is posted to the main thread, the earliest timed wait,
/// routine or tween comes due, or a short time has passed, in which a condition may have come to hold. Long after the
/// last touch, a picture that changes only in part, as when a figure idles, is drawn at a lower rate; a touch brings
/// the full rate back at once. Anything that counts frames keeps a still picture at the full rate; a
/// <see cref="FullFrameRate"/>, as the loading screen holds, keeps every picture there.
/// </summary>
internal sealed class Rest
{
    /// <summary>Frames of a still picture after which the loop sleeps: a pause in motion does not make it stutter.</summary>
    public const int StillFramesBeforeRest = 30;

    /// <summary>The rate of a picture that changes in part, long after the last touch.</summary>
    public const int IdleFrameRate = 10;

    /// <summary>The longest sleep, so that waits on conditions, and a timer of another thread, are seen this late at most.</summary>
    public static readonly TimeSpan LongestSleep = TimeSpan.FromMilliseconds(100);

    /// <summary>How long after the last touch a picture that changes in part counts as idling.</summary>
    public static readonly TimeSpan IdleAfter = TimeSpan.FromSeconds(2);

    private int stillFrames;
    private long lastTouch = Stopwatch.GetTimestamp();
    private volatile bool isSleeping;

    /// <summary>Wakes the loop if it sleeps. Safe from any thread.</summary>
    public void Wake()
    {
        if (isSleeping)
            WindowInput.Wake();
    }

    /// <param name="busy">Whether a wait on a condition ended or queued work ran in the frame, which may go on in the next.</param>
    /// <param name="untilDue">How long after the frame's start the game asks for its next (<see cref="GameLoop.UntilDue"/>).</param>
    public void SleepOutFrame(long frameStart, Redrawn redrawn, bool touched, bool busy, TimeSpan untilDue)
    {
        if (touched)
            lastTouch = frameStart;
        var countsFrames = untilDue == TimeSpan.Zero;
        var asked = busy || countsFrames || FullFrameRate.IsHeld;
        var idle = Stopwatch.GetElapsedTime(lastTouch) > IdleAfter;
        stillFrames = redrawn == Redrawn.Nothing && !asked ? Math.Min(stillFrames + 1, StillFramesBeforeRest) : 0;
        // Long after the last touch no motion of the player's is under way, whose pause a sleep would make stutter.
        if (stillFrames >= StillFramesBeforeRest || (stillFrames > 0 && idle))
            Sleep(untilDue < LongestSleep ? untilDue - Stopwatch.GetElapsedTime(frameStart) : LongestSleep);
        // An idle figure is drawn at its own rate, which a poll that waits frame by frame, as for a player not yet
        // loaded behind the title, does not raise.
        else if (redrawn == Redrawn.Part && !FullFrameRate.IsHeld && idle)
            Sleep(FrameLeft(frameStart, IdleFrameRate));
        else if (FrameLeft(frameStart, Application.TargetFrameRate) is var left && left > TimeSpan.Zero)
            SDL_DelayNS((ulong)left.TotalNanoseconds);
    }

    private static TimeSpan FrameLeft(long frameStart, int rate) =>
        TimeSpan.FromSeconds(1.0 / Math.Max(1, rate)) - Stopwatch.GetElapsedTime(frameStart);

    /// <summary>Sleeps until an event or a wake comes, or for a time at most.</summary>
    private void Sleep(TimeSpan most)
    {
        if (most <= TimeSpan.Zero)
            return;
        isSleeping = true;
        WindowInput.Wait(most);
        isSleeping = false;
    }
}
