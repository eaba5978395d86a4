/*
 * Checks the time the loop says it may sleep, GameLoop.UntilDue, against what waits, tweens,
 * routines and timers need. Zero means a frame is wanted now, and TimeSpan.MaxValue that nothing
 * is due. Most tests first run a Host.Step to settle the loop, then start some work and read the
 * due time. StepAtRest plays the sleeping loop by running one frame of just that length, within a
 * limit.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using R3;

namespace FernHollow.Engine.Tests.Scheduling;

/// <summary>
/// A loop at rest runs a frame only when the game asks for one: at once for what counts frames, at its moment for what
/// counts time. These play such a loop, whose frames last until the next due, or a tenth of a second at most.
/// </summary>
public class PacingTests : HostedTest
{
    private const double LongestRest = 0.1;
    private const double OffscreenFrame = OffscreenHost.FrameSeconds;

    [Fact]
    public void A_timed_wait_ends_on_time_in_a_few_frames_of_a_loop_at_rest()
    {
        Host.Step();
        var (start, frames) = (Time.UnscaledElapsed, 0);
        var wait = Scheduler.Delay(0.35f);
        Assert.Equal(0.35, Seconds(GameLoop.UntilDue()), 3);
        // Three full rests of 0.1 and one of 0.05 make four frames; the range leaves two more for
        // rounding. The limit of 100 makes a wait that never ends fail instead of hang.
        for (; !wait.IsCompleted && frames < 100; frames++)
            StepAtRest();

        Assert.InRange(Time.UnscaledElapsed - start, 0.35 - 1e-4f, 0.35 + 1e-4f);
        Assert.InRange(frames, 4, 6);
    }

    [Fact]
    public void A_frame_counted_wait_asks_for_every_frame_it_counts()
    {
        Host.Step();
        var wait = Scheduler.Frames(10);
        var lengths = new List<double>();
        while (!wait.IsCompleted)
            lengths.Add(StepAtRest());

        Assert.Equal(10, lengths.Count);
        // Each frame is due at once and so lasts no time, which shows that the wait counts frames
        // and not seconds.
        Assert.All(lengths, length => Assert.Equal(0, length));
    }

    [Fact]
    public void A_condition_is_tested_in_the_next_frame_and_then_only_as_the_loop_wakes()
    {
        Host.Step();
        var holds = false;
        var wait = Scheduler.WaitUntil(() => holds);
        Assert.Equal(TimeSpan.Zero, GameLoop.UntilDue());
        Host.Step();
        Assert.Equal(TimeSpan.MaxValue, GameLoop.UntilDue());

        // Changing the variable wakes nothing. The condition is tested only because the next rest
        // ends at its limit of 0.1 s.
        holds = true;
        StepAtRest();
        Assert.True(wait.IsCompleted);
    }

    /// <summary>
    /// The wall time is the delay divided by the scale: 0.5 / 0.5 gives 1 s. At scale 0 a scaled
    /// delay is never due, while an unscaled one still takes 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5)]
    [InlineData(0.5f, false, 1.0)]
    [InlineData(0f, false, double.PositiveInfinity)]
    [InlineData(0f, true, 0.5)]
    public void Scaled_time_runs_at_its_scale_to_the_wall(float scale, bool unscaled, double wallSeconds)
    {
        Host.Step();
        Time.Scale = scale;
        _ = unscaled ? Scheduler.DelayUnscaled(0.5f) : Scheduler.Delay(0.5f);

        Assert.Equal(wallSeconds, Seconds(GameLoop.UntilDue()), 3);
    }

    [Fact]
    public void Waits_that_a_clock_ends_are_no_progress_but_other_endings_are()
    {
        Host.Step();
        var before = Scheduler.Progress;
        var timed = Scheduler.Delay(0.1f);
        Host.StepUntil(() => timed.IsCompleted);
        Assert.Equal(before, Scheduler.Progress);

        var counted = Scheduler.NextFrame();
        Host.StepUntil(() => counted.IsCompleted);
        Assert.Equal(before + 1, Scheduler.Progress);
    }

    /// <summary>
    /// The due time is that of the soonest work, so each item started here must be due before the
    /// earlier ones, or it would not show. The new timer asks for one frame at once, and after it
    /// has 0.1 s less that frame to go.
    /// </summary>
    [Fact]
    public void Tweens_routines_and_timers_ask_for_their_moments()
    {
        Host.Step();
        var owner = Stage.Add(new SceneObject()).Add<Paced>();
        Host.Step();
        Assert.Equal(TimeSpan.MaxValue, GameLoop.UntilDue());

        owner.Transform.TweenPosition(new(1, 0, 0), 0.4f);
        Assert.Equal(0.4, Seconds(GameLoop.UntilDue()), 3);

        owner.StartRoutine(Paced.Seconds(0.2f));
        Assert.Equal(0.2, Seconds(GameLoop.UntilDue()), 3);

        using var timer = Observable.Timer(TimeSpan.FromSeconds(0.1), Providers.Scaled).Subscribe(_ => { });
        Assert.Equal(TimeSpan.Zero, GameLoop.UntilDue());
        Host.Step();
        Assert.Equal(0.1 - OffscreenFrame, Seconds(GameLoop.UntilDue()), 3);

        owner.StartRoutine(Paced.EveryFrame());
        Assert.Equal(TimeSpan.Zero, GameLoop.UntilDue());
    }

    /// <summary>
    /// Infinity stands for nothing due, so that Math.Min in StepAtRest picks the longest rest.
    /// </summary>
    private static double Seconds(TimeSpan due) =>
        due == TimeSpan.MaxValue ? double.PositiveInfinity : due.TotalSeconds;

    /// <summary>Runs one frame that lasts as long as the loop at rest sleeps, and answers that length.</summary>
    private static double StepAtRest()
    {
        // GameLoop.Step is called directly because the frame's length has to vary with the due
        // time.
        var length = Math.Min(LongestRest, Seconds(GameLoop.UntilDue()));
        GameLoop.Step((float)length);
        return length;
    }

    private sealed class Paced : Component
    {
        public static IEnumerable<Wait?> Seconds(float seconds)
        {
            yield return Wait.Seconds(seconds);
        }

        public static IEnumerable<Wait?> EveryFrame()
        {
            while (true)
                yield return null;
        }
    }
}
