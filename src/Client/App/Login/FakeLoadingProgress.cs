/*
 * Moves a slider on a time estimate, not on real work. StartProgress shows an empty bar,
 * HandleFrame creeps it towards MaxFakeProgress, and CompleteProgressAsync takes over for the run
 * to the end and then hides it.
 */
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A loading bar that measures nothing: it creeps most of the way, and runs to the end when told.</summary>
public sealed class FakeLoadingProgress : Component
{
    private const float ChaseSpeed = 3;

    private bool isCreeping;
    private float elapsedTime;

    public required Slider ProgressSlider { get; init; }
    public required CanvasGroup CanvasGroup { get; init; }
    public float EstimatedLoadingTime { get; init; } = 6;
    public float MaxFakeProgress { get; init; } = 0.9f;
    public Func<float, float> ProgressCurve { get; init; } = time => MathX.SmoothStep(0, 1, time);
    public float CompletionAnimationSpeed { get; init; } = 5;
    public float CurrentProgress => ProgressSlider.Value;
    public bool IsAnimating { get; private set; }

    public void StartProgress()
    {
        // A retry during a running animation carries on with the same bar instead of jumping back
        // to zero.
        if (IsAnimating)
            return;
        ResetProgress();
        IsAnimating = isCreeping = true;
    }

    public async Task CompleteProgressAsync()
    {
        if (!IsAnimating)
            return;
        isCreeping = false;
        // Each step covers only part of the remaining gap, so the bar is set to 1 once it is this
        // close.
        while (CurrentProgress < 0.99f)
        {
            Approach(1, CompletionAnimationSpeed);
            await Scheduler.NextFrame(DestructionToken);
        }
        (ProgressSlider.Value, CanvasGroup.Alpha, IsAnimating) = (1, 0, false);
    }

    /// <summary>Stops, and shows an empty bar.</summary>
    public void ResetProgress()
    {
        IsAnimating = isCreeping = false;
        (ProgressSlider.Value, CanvasGroup.Alpha, elapsedTime) = (0, 1, 0);
    }

    protected override void HandleCreated() => (ProgressSlider.Value, CanvasGroup.Alpha) = (0, 0);

    protected override void HandleFrame()
    {
        if (!isCreeping)
            return;
        elapsedTime += Time.DeltaTime;
        var time = MathX.Clamp01(elapsedTime / EstimatedLoadingTime);
        // With the defaults, 3 of 6 seconds give a curve value of 0.5 and a target of 0.45.
        Approach(ProgressCurve(time) * MaxFakeProgress, ChaseSpeed);
        // Only the creeping stops at the estimate; IsAnimating stays true, so
        // CompleteProgressAsync still has a bar to finish.
        isCreeping = time < 1;
    }

    /// <summary>
    /// At speed 5 and a 0.02-second frame, a tenth of the gap is covered: 0.9 becomes 0.91.
    /// </summary>
    private void Approach(float target, float speed) =>
        ProgressSlider.Value = MathX.Lerp(CurrentProgress, target, Time.DeltaTime * speed);
}
