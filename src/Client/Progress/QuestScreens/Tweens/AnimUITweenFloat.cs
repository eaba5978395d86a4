/*
 * Bobs an element between its current height and FloatAmplitude above it, with an endless yoyo
 * tween. HandleCreated has to run first, since it takes the rect and the resting position; without
 * the rect no float starts. Activation starts the float unless IsManualCall is set, and both the
 * timer and deactivation end it through StopFloating.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Bobs an element up and down, for a while or until it is deactivated.</summary>
public sealed class AnimUITweenFloat : Component
{
    private RectTransform? uiRectTransform;
    private Tween? floatingAnim;

    /// <summary>Seconds; 0 or less floats until stopped.</summary>
    public float AnimationTime { get; init; }
    public float FloatAmplitude { get; init; } = 10;
    /// <summary>
    /// Seconds for one way, up or down, so a full bob takes 2 at the default.
    /// </summary>
    public float FloatDuration { get; init; } = 1;
    public Ease FloatEase { get; init; } = Ease.InOutSine;
    public bool IsManualCall { get; init; }
    public Vector2 OriginalPosition { get; private set; }
    public Signal AfterOutEvent { get; } = new();

    public void ShowAnimation()
    {
        // Two endless tweens would otherwise pull at the same Y.
        uiRectTransform?.KillTweens();
        StartFloating();
    }

    public void ReAnimate()
    {
        if (uiRectTransform is not null)
            ShowAnimation();
    }

    public void StartFloating()
    {
        if (uiRectTransform is null)
            return;
        // The target is measured from where the element stands now: at Y 40 with amplitude 10 it
        // moves between 40 and 50.
        floatingAnim = uiRectTransform
            .TweenAnchoredPositionY(uiRectTransform.AnchoredPosition.Y + FloatAmplitude, FloatDuration)
            .SetEase(FloatEase)
            .SetLoops(Tween.Endless, LoopType.Yoyo);
        if (AnimationTime > 0)
            StopAfterAsync(AnimationTime).Forget();
    }

    /// <summary>Puts the element back where it was made; each call raises the event, as a stop on deactivation does too.</summary>
    public void StopFloating()
    {
        // Null until the first float; a stop before that leaves the position alone and only raises
        // the event.
        if (floatingAnim is not null)
        {
            floatingAnim.Kill();
            uiRectTransform?.AnchoredPosition = OriginalPosition;
        }
        AfterOutEvent.Invoke();
    }

    private async Task StopAfterAsync(float seconds)
    {
        // Unscaled, so a slowed or paused game clock does not stretch the float.
        await Scheduler.DelayUnscaled(seconds);
        StopFloating();
    }

    protected override void HandleCreated()
    {
        uiRectTransform = SceneObject.RectTransform;
        OriginalPosition = uiRectTransform.AnchoredPosition;
    }

    protected override void HandleEnabled()
    {
        if (!IsManualCall)
            ShowAnimation();
    }

    protected override void HandleDisabled() => StopFloating();
}
