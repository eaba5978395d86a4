using FernHollow.Engine;
using FernHollow.Engine.Tweens;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>The base of buttons.</summary>
public abstract class ButtonBase : PressableControl
{
    /// <summary>Flashes the pressed look.</summary>
    public virtual void HandleSubmit()
    {
        if (!IsUsable)
            return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        Tween.DelayedCall(Colors.FadeDuration, OnSetProperty, unscaled: true).KillOn(DestructionToken);
    }
}

/// <summary>The game's button. The second click of a pair raises only <see cref="OnDoubleClick"/>.</summary>
public class ButtonExtended : ButtonBase
{
    private const float DoubleClickSeconds = 0.5f;

    private float? lastClickTime;

    public Signal OnDoubleClick { get; } = new();

    public override void HandlePointerClick(PointerEvent pointer)
    {
        if (!CanClick)
            return;
        var isSecond = Time.Elapsed - lastClickTime < DoubleClickSeconds;
        lastClickTime = isSecond ? null : Time.Elapsed;
        (isSecond ? OnDoubleClick : OnClick).Invoke();
    }
}
