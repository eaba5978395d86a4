/*
 * Holds an on/off state, fades a mark in and out with it, and tells listeners. Clicks, submits,
 * the property and the silent setter all end in Set, which also has the group switch its other
 * members off. The Group setter keeps the group's member list in step.
 */
namespace FernHollow.Engine.UI;

/// <summary>A control that a click turns on and off.</summary>
public class Toggle : Selectable, IClickTarget, ISubmitTarget
{
    private const float FadeSeconds = 0.1f;

    private bool isOn;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown only while the toggle is on.</summary>
    public Graphic? Mark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
            // A toggle that joins while on wins: members already on are switched off.
            if (isOn)
                field?.TurnOffOthers(this, notify: true);
        }
    }

    public Signal<bool> OnValueChanged { get; } = new();

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void HandlePointerClick(PointerEvent pointer) => HandleSubmit();

    public virtual void HandleSubmit()
    {
        if (IsInteractable() && !(isOn && Group is { AllowSwitchOff: false }))
            IsOn = !IsOn;
    }

    internal void Set(bool value, bool notify)
    {
        if (value == isOn)
            return;

        isOn = value;
        // The others go off first, so their listeners hear false before this toggle's hear true.
        if (value)
            Group?.TurnOffOthers(this, notify);
        Mark?.CrossFadeAlpha(value ? 1 : 0, FadeSeconds);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    protected override void HandleEnabled()
    {
        base.HandleEnabled();
        Mark?.CrossFadeAlpha(isOn ? 1 : 0, 0);
    }

    protected override void HandleDestroyed() => Group = null;
}
