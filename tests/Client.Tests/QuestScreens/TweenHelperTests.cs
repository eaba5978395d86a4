/*
 * Checks three small animators by running an OffscreenHost for set lengths of time and reading
 * position, active state and event counts. The stage needs the host, so it is made with the test
 * class and disposed after each case. The times are chosen to fall clearly before or after a phase
 * ends, not on its edge.
 */
using System.Numerics;
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;

namespace FernHollow.Client.Tests.QuestScreens;

/// <summary>The small animators: a three-phase show, a bob, and a timed switch-off.</summary>
public sealed class TweenHelperTests : IDisposable
{
    private readonly OffscreenHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With stay 0.5 and out 0.3 the slide ends at 0.2 + 0.5 + 0.3 = 1.0 s, well inside the 1.9 s
    /// run. An out time of -1 still ends the slide and tells it once; only zero for both leaves the
    /// element shown.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 0)]
    [InlineData(0.5f, 0.3f, false, 1)]
    [InlineData(0.5f, -1f, false, 1)]
    public void A_slide_stays_only_without_stay_and_out_and_tells_the_end_of_each_phase(
        float stay,
        float outTime,
        bool staysShown,
        int outs
    )
    {
        var slide = new AnimUITweenMove
        {
            OffsetHidePos = new(0, -100),
            InTime = 0.2f,
            StayTime = stay,
            OutTime = outTime,
        };
        var (ins, afterOut) = (0, 0);
        slide.AfterInEvent.Add(() => ins++);
        slide.AfterOutEvent.Add(() => afterOut++);
        var element = Stage.Add(new SceneObject("Element") { RectTransform.At(Alignment.Center, 50, 50), slide });

        host.StepSeconds(0.4f);
        Assert.Equal((1, Vector2.Zero), (ins, element.RectTransform.AnchoredPosition));
        host.StepSeconds(1.5f);
        Assert.Equal((staysShown, outs), (element.IsActiveSelf, afterOut));
    }

    [Fact]
    public void An_endless_bob_goes_back_where_it_was_made_when_switched_off()
    {
        var bob = new AnimUITweenFloat { FloatAmplitude = 20, FloatDuration = 0.5f };
        var stops = 0;
        bob.AfterOutEvent.Add(() => stops++);
        var element = Stage.Add(new SceneObject("Element") { RectTransform.At(Alignment.Center, 50, 50, y: 10), bob });

        // 3.25 s is six and a half durations of 0.5 s, so the bob is read between its turning
        // points, away from its resting height of 10.
        host.StepSeconds(3.25f);
        Assert.NotEqual(10, element.RectTransform.AnchoredPosition.Y);
        element.SetActive(false);
        Assert.Equal((10f, 1), (element.RectTransform.AnchoredPosition.Y, stops));
    }

    [Fact]
    public void A_timed_switch_off_runs_again_at_each_activation()
    {
        var element = Stage.Add(new SceneObject("Element") { new DeactivateMe { Deathtimer = 0.5f } });

        host.StepSeconds(0.3f);
        Assert.True(element.IsActiveSelf);
        host.StepSeconds(0.4f);
        Assert.False(element.IsActiveSelf);
        // Switching the element on starts a fresh count of 0.5 s, so it is off again after 0.7 s.
        element.SetActive(true);
        host.StepSeconds(0.7f);
        Assert.False(element.IsActiveSelf);
    }
}
