/*
 * Holds an on/off value, fades its graphics to match and reports settings through OnValueChanged.
 * Clicks, submits, the IsOn setter and the group all end in Set, where an active group can
 * overrule the value asked for. Enabling puts the toggle on its group's list; disabling takes it
 * off but keeps the reference for the next time. ToggleExtended adds the click that follows the
 * flip.
 */
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>The base of toggles. Every setting notifies, whether or not the value changed.</summary>
public abstract class ToggleBase : PressableControl, ISubmitTarget
{
    private const float FadeSeconds = 0.1f;

    private bool isOn;
    private ToggleGroupExtended? group;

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
        set => Set(value, sendCallback: true);
    }

    public ToggleGroupExtended? Group
    {
        get => group;
        set
        {
            SetToggleGroup(value, setMemberValue: true);
            PlayEffect(instant: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, sendCallback: false);

    public void Set(bool value, bool sendCallback)
    {
        isOn = value;
        // The group steps in when this toggle goes on, or when it goes off as the last one on and
        // switching off is not allowed. With A on and B off, A.Set(false) finds none on and puts A
        // back on, while B.Set(true) turns A off.
        if (
            group is { IsActiveAndEnabled: true } active
            && IsActiveAndEnabled
            && (isOn || !(active.AllowSwitchOff || active.AnyTogglesOn()))
        )
        {
            // Has to be true before the others hear of it: each is set to false, and on finding
            // none on would switch itself back on.
            isOn = true;
            active.NotifyToggleOn(this, sendCallback);
        }
        PlayEffect(instant: ToggleTransition == EToggleTransition.None);
        // Sends isOn and not the argument, since the group may have overruled it. The others in
        // the group were set above, so their callbacks come first.
        if (sendCallback)
            OnValueChanged.Invoke(isOn);
    }

    /// <summary>Leaves the current group and joins another; without <paramref name="setMemberValue"/> the toggle keeps naming its old one.</summary>
    public void SetToggleGroup(ToggleGroupExtended? newGroup, bool setMemberValue)
    {
        group?.UnregisterToggle(this);
        if (setMemberValue)
            group = newGroup;
        // An inactive toggle at most remembers its group here; HandleEnabled registers it later.
        if (newGroup is null || !IsActiveAndEnabled)
            return;
        newGroup.RegisterToggle(this);
        if (isOn)
            newGroup.NotifyToggleOn(this, sendCallback: true);
    }

    public void PlayEffect(bool instant)
    {
        foreach (var graphic in Graphics)
            graphic?.CrossFadeAlpha(isOn ? 1 : 0, instant || !IsActiveAndEnabled ? 0 : FadeSeconds);
    }

    public void InternalToggle()
    {
        if (IsUsable)
            Set(!isOn, sendCallback: true);
    }

    public override void HandlePointerClick(PointerEvent pointer) => InternalToggle();

    public virtual void HandleSubmit() => InternalToggle();

    /// <summary>An animation may have shown or hidden the graphics: the value is set again, and heard twice.</summary>
    public override void HandleAnimationApplied()
    {
        if (Graphics is [{ } first, ..])
        {
            var alpha = first.Tint.A;
            // Practically any alpha but zero counts as shown: 0.5 passes, while 0 stays below the
            // floor of eight times float.Epsilon.
            var shown = MathF.Abs(alpha) >= MathF.Max(1e-6f * MathF.Abs(alpha), float.Epsilon * 8);
            if (shown != isOn)
            {
                Set(shown, sendCallback: true);
                Set(!shown, sendCallback: true);
            }
        }
        base.HandleAnimationApplied();
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        SetToggleGroup(group, setMemberValue: false);
        PlayEffect(instant: true);
    }

    protected override void HandleStarted() => PlayEffect(instant: true);

    protected override void HandleDisabled()
    {
        SetToggleGroup(null, setMemberValue: false);
        base.HandleDisabled();
    }

    protected override void HandleDestroyed()
    {
        // The toggle that goes away may have been the one that was on, so the group checks whether
        // another must take over.
        group?.EnsureValidState();
        base.HandleDestroyed();
    }
}

/// <summary>The game's toggle. It flips even after a long press, but then raises no click.</summary>
public class ToggleExtended : ToggleBase
{
    public override void HandlePointerClick(PointerEvent pointer)
    {
        // The flip comes first, so whatever DoClick sets off finds the new value.
        base.HandlePointerClick(pointer);
        DoClick();
    }
}
