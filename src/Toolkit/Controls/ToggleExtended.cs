using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>The base of toggles. Every setting notifies, whether or not the value changed.</summary>
public abstract class ToggleBase : PressableControl, ISubmitTarget
{
    private const float FadeSeconds = 0.1f;

    private bool isOn;

    public enum EToggleTransition
    {
        None,
        Fade,
    }

    public EToggleTransition ToggleTransition { get; set; } = EToggleTransition.Fade;

    /// <summary>Shown while the toggle is on.</summary>
    public IReadOnlyList<Graphic> Graphics { get; set; } = [];
    public Signal<bool> OnValueChanged { get; } = new();
    public bool IsOn
    {
        get => isOn;
        // The value that an initializer gives is where the toggle starts, and no news to its listeners.
        set => Set(value, sendCallback: IsAttached);
    }

    public ToggleGroupExtended? Group
    {
        get;
        set
        {
            field?.UnregisterToggle(this);
            field = value;
            JoinGroup();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void Set(bool value, bool sendCallback)
    {
        isOn = value;
        if (
            Group is { IsActiveAndEnabled: true } group
            && IsActiveAndEnabled
            && (isOn || !(group.AllowSwitchOff || group.AnyTogglesOn()))
        )
        {
            isOn = true;
            group.NotifyToggleOn(this, sendCallback);
        }
        PlayEffect(instant: ToggleTransition == EToggleTransition.None);
        if (sendCallback)
            OnValueChanged.Invoke(isOn);
    }

    public override void HandlePointerClick(PointerEvent pointer) => HandleSubmit();

    public virtual void HandleSubmit()
    {
        if (IsUsable)
            IsOn = !isOn;
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        JoinGroup();
    }

    protected override void HandleDisabled()
    {
        Group?.UnregisterToggle(this);
        base.HandleDisabled();
    }

    protected override void HandleDestroyed() => Group?.EnsureValidState();

    private void JoinGroup()
    {
        if (IsActiveAndEnabled && Group is { } group)
        {
            group.RegisterToggle(this);
            if (isOn)
                group.NotifyToggleOn(this);
        }
        PlayEffect(instant: true);
    }

    private void PlayEffect(bool instant)
    {
        foreach (var graphic in Graphics)
            graphic.CrossFadeAlpha(isOn ? 1 : 0, instant || !IsActiveAndEnabled ? 0 : FadeSeconds);
    }
}

/// <summary>The game's toggle. It flips even after a long press, but then raises no click.</summary>
public class ToggleExtended : ToggleBase
{
    public override void HandlePointerClick(PointerEvent pointer)
    {
        base.HandlePointerClick(pointer);
        DoClick();
    }
}
