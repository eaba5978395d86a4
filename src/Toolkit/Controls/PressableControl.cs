using FernHollow.Engine;
using FernHollow.Engine.UI;
using OstrelGames.Tools.Mobile;

namespace OstrelGames.Tools.UI;

/// <summary>What buttons and toggles share: an event for each step of a press, and the long press. Its clock is scaled time.</summary>
public abstract class PressableControl : SelectableExtended, IClickTarget
{
    private const int VibrationMilliseconds = 100;

    private bool isPressed;
    private float? timePressStarted;

    public float LongPressDuration { get; set; } = 0.5f;
    public bool VibrateOnLongPress { get; set; }
    public Signal OnClick { get; } = new();
    public Signal OnHover { get; } = new();
    public Signal OnDown { get; } = new();
    public Signal OnUp { get; } = new();
    public Signal OnExit { get; } = new();
    public Signal OnReenter { get; } = new();
    public Signal OnLongPress { get; } = new();
    public Signal OnGhostClick { get; } = new();

    protected bool CanClick => IsUsable && !LongPressTriggered;
    private bool LongPressTriggered { get; set; }

    public abstract void HandlePointerClick(PointerEvent pointer);

    /// <summary>Clicks from code.</summary>
    public void DoClick()
    {
        if (CanClick)
            OnClick.Invoke();
    }

    /// <summary>Has a click noticed without its action, as when the control is locked.</summary>
    public void GhostClick()
    {
        if (IsUsable)
            OnGhostClick.Invoke();
    }

    public override void HandlePointerDown(PointerEvent pointer)
    {
        base.HandlePointerDown(pointer);
        if (!IsUsable)
            return;
        (isPressed, timePressStarted, LongPressTriggered) = (true, Time.Elapsed, false);
        OnDown.Invoke();
    }

    public override void HandlePointerUp(PointerEvent pointer)
    {
        base.HandlePointerUp(pointer);
        OnUp.Invoke();
        (isPressed, timePressStarted) = (false, null);
    }

    public override void HandlePointerEnter(PointerEvent pointer)
    {
        base.HandlePointerEnter(pointer);
        OnHover.Invoke();
        if (!isPressed)
            return;
        timePressStarted = Time.Elapsed;
        OnReenter.Invoke();
    }

    public override void HandlePointerExit(PointerEvent pointer)
    {
        base.HandlePointerExit(pointer);
        timePressStarted = null;
        OnExit.Invoke();
    }

    protected override void HandleFrame() => Tick();

    /// <summary>Fires the long press, once a press, when the clock passes its duration.</summary>
    public void Tick()
    {
        if (LongPressTriggered || !(Time.Elapsed - timePressStarted > LongPressDuration))
            return;
        LongPressTriggered = true;
        if (VibrateOnLongPress)
            Vibration.Vibrate(VibrationMilliseconds);
        OnLongPress.Invoke();
    }

    protected override void HandleDisabled()
    {
        // A control that is switched off mid-press never hears the release.
        (isPressed, timePressStarted) = (false, null);
        base.HandleDisabled();
    }
}
