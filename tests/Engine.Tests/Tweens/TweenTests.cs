/*
 * Checks tweens by stepping the hosted engine and reading what they drive. To builds a linear
 * tween over the value field, so the value expected at a given moment follows from the time
 * stepped. Host moves that time on, or runs until an awaited tween is done, and the asserts allow
 * some slack where a tween is caught midway.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;

namespace FernHollow.Engine.Tests.Tweens;

public class TweenTests : HostedTest
{
    private float value;

    [Fact]
    public void Every_ease_runs_from_zero_to_one() =>
        Assert.All(
            Enum.GetValues<Ease>(),
            ease => Assert.Equal((0, 1), (MathF.Round(ease.Evaluate(0), 3), MathF.Round(ease.Evaluate(1), 3)))
        );

    [Fact]
    public void A_killed_tween_ends_its_await_where_it_stands()
    {
        var waiter = To(10, 1).SetTarget(this).AsTask();
        Host.Step(30);
        // The kill finds the tween by the target set above. The task must still complete, with the
        // value left about halfway.
        Tween.KillAll(this);
        Host.Finish(waiter);

        Assert.Equal(5, value, 0.2);
    }

    [Fact]
    public void A_tween_without_duration_ends_at_once()
    {
        Assert.True(To(10, 0).AsTask().IsCompleted);
        Assert.Equal(10, value);
    }

    [Fact]
    public void A_sequence_starts_each_tween_from_where_the_last_left_off()
    {
        var atCallback = 0f;
        var sequence = Tween
            .Sequence()
            .Append(To(10, 0.5f))
            .AppendCallback(() => atCallback = value)
            .AppendInterval(0.5f)
            .Append(To(10, 1).SetRelative());
        // Half a second of tween, half of interval, then half of the relative second: 10 + 5.
        Host.StepSeconds(1.5f);
        Assert.Equal(15, value, 0.2);
        Host.Finish(sequence.AsTask());

        Assert.Equal((10, 20), (atCallback, value));
    }

    [Fact]
    public void An_unscaled_yoyo_goes_on_in_a_pause()
    {
        Time.Scale = 0;
        var yoyo = To(10, 1).SetLoops(Tween.Endless, LoopType.Yoyo).SetUnscaled();
        // Three whole legs end at 10, and a quarter of the way back down gives 7.5.
        Host.StepSeconds(3.25f);

        Assert.Equal(7.5, value, 0.2);
        Assert.True(yoyo.IsPlaying);
    }

    [Fact]
    public void Tweens_run_on_inactive_objects_and_a_punch_returns_to_rest()
    {
        var asleep = Stage.Add(new SceneObject(active: false)).Transform;
        Host.Finish(
            Task.WhenAll(asleep.TweenScale(2, 0.2f).AsTask(), asleep.PunchPosition(Vector3.One, 0.2f).AsTask())
        );

        Assert.Equal((2, Vector3.Zero), (asleep.LocalScale.X, asleep.LocalPosition));
    }

    private Tween To(float end, float seconds) =>
        Tween.To(() => value, now => value = now, end, seconds).SetEase(Ease.Linear);
}
