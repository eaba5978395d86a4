/*
 * Runs the loading bar through simulated seconds on an offscreen host and reads its progress, its
 * opacity and whether it animates. The constructor puts the bar on the stage with its slider and
 * canvas group, and the tests then step the host by hand.
 */
using FernHollow.Engine.Hosting;
using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Client.Tests.UI;

/// <summary>The title's loading bar, which creeps towards 90 % and runs to the end when told.</summary>
public sealed class FakeLoadingProgressTests : IDisposable
{
    private readonly OffscreenHost host = new();
    private readonly FakeLoadingProgress bar = new() { ProgressSlider = new(), CanvasGroup = new() };

    public FakeLoadingProgressTests() =>
        Stage.Add(new SceneObject("Loading") { bar.ProgressSlider, bar.CanvasGroup, bar });

    public void Dispose() => host.Dispose();

    [Fact]
    public void It_creeps_to_just_under_90_percent_in_6_seconds_and_a_second_start_changes_nothing()
    {
        Assert.Equal(0, bar.CanvasGroup.Alpha);
        bar.StartProgress();
        host.StepSeconds(3);
        var halfway = bar.CurrentProgress;
        // Comes halfway through the creep: a start that began again from 0 would drop the progress
        // below the value just read.
        bar.StartProgress();
        host.Step();
        Assert.InRange(bar.CurrentProgress, halfway, 0.9f);

        host.StepSeconds(3);
        var end = bar.CurrentProgress;
        Assert.InRange(end, 0.85f, 0.9f);
        // Two seconds past the creep the bar still stands at the same value, shown and animating,
        // because it waits for its completion.
        host.StepSeconds(2);
        Assert.Equal((end, 1f, true), (bar.CurrentProgress, bar.CanvasGroup.Alpha, bar.IsAnimating));
    }

    [Fact]
    public void Completing_runs_to_the_end_and_hides_the_bar_but_does_nothing_before_a_start()
    {
        host.Finish(bar.CompleteProgressAsync());
        Assert.Equal((0f, 0f), (bar.CurrentProgress, bar.CanvasGroup.Alpha));

        bar.StartProgress();
        host.StepSeconds(1);
        var completion = bar.CompleteProgressAsync();
        // Completion is a run of its own and not a jump, so half a second leaves its task open.
        host.StepSeconds(0.5f);
        Assert.False(completion.IsCompleted);
        host.Finish(completion);
        Assert.Equal((1f, 0f, false), (bar.CurrentProgress, bar.CanvasGroup.Alpha, bar.IsAnimating));
    }
}
