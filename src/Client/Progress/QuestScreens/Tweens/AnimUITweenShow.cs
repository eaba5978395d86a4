using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>Shows an element in three phases, in, stay and out, with an event after the in and the out.</summary>
/// <remarks>A later show replaces the running tween, but not a stay already scheduled, which may end the newer show early.</remarks>
public abstract class AnimUITweenShow : Component
{
    public float InTime { get; init; }
    public float StayTime { get; init; }
    public float OutTime { get; init; }

    /// <summary>Set, the element waits for <see cref="ShowAnimation"/> instead of showing itself when activated.</summary>
    public bool IsManualCall { get; init; }
    public Signal AfterInEvent { get; } = new();
    public Signal AfterOutEvent { get; } = new();

    protected RectTransform? UiRectTransform { get; private set; }
    protected Tween? CurrentAnim { get; set; }

    public void ShowAnimation()
    {
        SceneObject.SetActive(true);
        UiRectTransform?.KillTweens();
        PlayIn();
    }

    public void ReAnimate()
    {
        if (UiRectTransform is null)
            return;
        UiRectTransform.KillTweens();
        PlayIn();
    }

    public void AfterIn()
    {
        if (StayTime > 0 || OutTime > 0)
            OutAfterStayAsync().Forget();
        AfterInEvent.Invoke();
    }

    public void StartOut() => CurrentAnim = PlayOut(Math.Max(OutTime, 0)).OnComplete(AfterOut);

    public void AfterOut()
    {
        SceneObject.SetActive(false);
        AfterOutEvent.Invoke();
    }

    protected abstract void Record(RectTransform rect);

    protected abstract Tween PlayFromHidden(float seconds);

    protected abstract Tween PlayOut(float seconds);

    protected override void HandleCreated()
    {
        UiRectTransform = SceneObject.RectTransform;
        Record(UiRectTransform);
    }

    protected override void HandleEnabled()
    {
        if (!IsManualCall)
            ShowAnimation();
    }

    private async Task OutAfterStayAsync()
    {
        await Scheduler.DelayUnscaled(Math.Max(StayTime, 0));
        StartOut();
    }

    /// <summary>The in phase: from hidden to resting, then <see cref="AfterIn"/>.</summary>
    protected void PlayIn() => CurrentAnim = PlayFromHidden(InTime).OnComplete(AfterIn);
}

/// <summary>Slides an element in from an offset, and back out to it.</summary>
public sealed class AnimUITweenMove : AnimUITweenShow
{
    public System.Numerics.Vector2 OffsetHidePos { get; init; }
    public Ease EasyType { get; init; } = Ease.InOutSine;
    public System.Numerics.Vector2 OriginalPosition { get; private set; }
    public System.Numerics.Vector2 AnimationStartingPosition { get; private set; }

    public System.Numerics.Vector2 GetOriginalPosition() => OriginalPosition;

    public void MoveImageToStartingPositionThenToOriginal() => PlayIn();

    protected override void Record(RectTransform rect)
    {
        OriginalPosition = rect.AnchoredPosition;
        AnimationStartingPosition = OriginalPosition + OffsetHidePos;
    }

    protected override Tween PlayFromHidden(float seconds)
    {
        UiRectTransform!.AnchoredPosition = AnimationStartingPosition;
        return UiRectTransform.TweenAnchoredPosition(OriginalPosition, seconds).SetEase(EasyType);
    }

    protected override Tween PlayOut(float seconds) =>
        UiRectTransform!.TweenAnchoredPosition(AnimationStartingPosition, seconds).SetEase(EasyType);
}

/// <summary>Grows an element from a small scale, and shrinks it back.</summary>
public sealed class AnimUITweenScale : AnimUITweenShow
{
    public float HideScale { get; init; }
    public Ease EaseType { get; init; } = Ease.InOutSine;
    public System.Numerics.Vector3 OriginalScale { get; private set; }
    public System.Numerics.Vector2 HideScaleValue { get; private set; }

    public void ScaleToHideThenToOriginal() => PlayIn();

    protected override void Record(RectTransform rect) => OriginalScale = rect.Transform.LocalScale;

    protected override void HandleEnabled()
    {
        HideScaleValue = new(HideScale, HideScale);
        base.HandleEnabled();
    }

    protected override Tween PlayFromHidden(float seconds)
    {
        Transform.LocalScale = new(HideScaleValue, 0);
        return Transform.TweenScale(OriginalScale, seconds).SetEase(EaseType);
    }

    protected override Tween PlayOut(float seconds) =>
        Transform.TweenScale(new System.Numerics.Vector3(HideScaleValue, 0), seconds).SetEase(EaseType);
}
