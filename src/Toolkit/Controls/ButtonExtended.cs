using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>The base of buttons. Nothing submits to it by itself: a submit is only ever called from code.</summary>
public abstract class ButtonBase : PressableControl
{
    /// <summary>What a click and a submit share. The engine keeps no profile of clicks, so a subclass raises its own events.</summary>
    public virtual void Press() { }

    public override void HandlePointerClick(PointerEvent pointer) => Press();

    /// <summary>Flashes the pressed look.</summary>
    public virtual void HandleSubmit()
    {
        Press();
        if (!IsUsable)
            return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartRoutine(OnFinishSubmit());
    }

    /// <summary>Waits out the fade in unscaled frames, then shows the state the button is in by then.</summary>
    public IEnumerable<Wait?> OnFinishSubmit()
    {
        var fadeTime = Colors.FadeDuration;
        for (var elapsedTime = 0f; elapsedTime < fadeTime; elapsedTime += Time.UnscaledDeltaTime)
            yield return null;
        DoStateTransition(CurrentSelectionState, instant: false);
    }
}

/// <summary>The game's button. The second click of a pair raises only <see cref="OnDoubleClick"/>.</summary>
public class ButtonExtended : ButtonBase
{
    private const float DoubleClickSeconds = 0.5f;

    // None until the first click, so that a click in the game's first half second is a single one.
    private float? lastClickTime;

    public Signal OnDoubleClick { get; } = new();

    /// <summary>A click on the button while it refuses presses, so that its screen can say why.</summary>
    public Signal OnRefusedClick { get; } = new();

    public override void HandlePointerClick(PointerEvent pointer)
    {
        base.HandlePointerClick(pointer);
        if (IsRefusing)
            OnRefusedClick.Invoke();
        if (!CanClick)
            return;
        var isSecond = Time.Elapsed - lastClickTime < DoubleClickSeconds;
        lastClickTime = isSecond ? null : Time.Elapsed;
        (isSecond ? OnDoubleClick : OnClick).Invoke();
    }
}
