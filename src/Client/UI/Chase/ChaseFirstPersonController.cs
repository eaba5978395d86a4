/*
 * Turns the player's steps, the goal and the outcome of a chase into a position in one animation.
 * Enabling subscribes to three streams of ChaseController; steps and goal are cached so that a
 * change in either can recompute the ratio, while a win or loss asks for position 1. Both routes
 * end in UpdateFirstPersonAnimation, whose tween moves SliderValue and holds the animator's
 * current state at that point.
 */
using FernHollow.Engine.Animation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.UI.Chase;

/// <summary>
/// Plays a chase as a pursuit: its animation stands at the share of the goal that the player has walked, and runs to
/// its end when the chase is decided.
/// </summary>
public sealed class ChaseFirstPersonController : Component
{
    private Animator? animator;
    private IDisposable? currentPlayerStepsSub;
    private IDisposable? currentStepGoalSub;
    private IDisposable? chaseStateSub;
    private int lastPlayerSteps;
    /// <summary>
    /// Starts at 1 so that Ratio can divide before a goal has arrived.
    /// </summary>
    private int lastStepGoal = 1;

    /// <summary>The playback position, from 0 to 1.</summary>
    public float SliderValue { get; private set; }

    /// <summary>In seconds.</summary>
    public float AnimationTweenDuration { get; init; } = 0.5f;

    /// <summary>For an animation event to call.</summary>
    public void AnimateToRatio() => UpdateFirstPersonAnimation(Ratio);

    protected override void HandleCreated() => animator = Get<Animator>();

    protected override void HandleEnabled()
    {
        currentPlayerStepsSub = ChaseController.CurrentPlayerSteps.Subscribe(OnStepsChanged);
        currentStepGoalSub = ChaseController.CurrentStepGoal.Subscribe(OnGoalChanged);
        chaseStateSub = ChaseController.State.Subscribe(OnStateChanged);
    }

    protected override void HandleDisabled()
    {
        currentPlayerStepsSub?.Dispose();
        currentStepGoalSub?.Dispose();
        chaseStateSub?.Dispose();
    }

    /// <summary>
    /// The cast keeps the fraction that integer division would drop: 30 steps of 120 give 0.25.
    /// Steps beyond the goal stay at 1.
    /// </summary>
    private float Ratio => Math.Clamp(lastPlayerSteps / (float)lastStepGoal, 0, 1);

    public void OnStepsChanged(int steps)
    {
        lastPlayerSteps = steps;
        AnimateToRatio();
    }

    public void OnGoalChanged(int goal)
    {
        // A goal of 0 is stored as 1, which keeps the division in Ratio finite.
        lastStepGoal = Math.Max(1, goal);
        AnimateToRatio();
    }

    public void OnStateChanged(EMonsterCaptureState state)
    {
        if (state is EMonsterCaptureState.Win or EMonsterCaptureState.Lose)
            UpdateFirstPersonAnimation(1);
    }

    public void UpdateFirstPersonAnimation(float value)
    {
        // Stops the tween still running on this target, as two would otherwise write SliderValue
        // at once. The new one starts from the position reached, so the picture does not jump.
        this.KillTweens();
        Tween
            .Between(
                SliderValue,
                Math.Clamp(value, 0, 1),
                AnimationTweenDuration,
                tweened =>
                {
                    SliderValue = tweened;
                    SetAnimationProgress(tweened);
                }
            )
            .SetEase(Ease.OutCirc)
            .SetTarget(this);
    }

    public void SetAnimationProgress(float value)
    {
        // Without an animator or a current state the pose is left alone, though SliderValue still
        // advances.
        if (animator?.CurrentState is { } playing)
            animator.Hold(playing, Math.Clamp(value, 0, 1));
    }
}

/// <summary>The three pictures behind a chase: far, middle and near.</summary>
public sealed class ChaseGraphicsConfig
{
    public SpriteAssetReference? ChaseBackground { get; init; }
    public SpriteAssetReference? ChaseMidground { get; init; }
    public SpriteAssetReference? ChaseForeground { get; init; }
}
