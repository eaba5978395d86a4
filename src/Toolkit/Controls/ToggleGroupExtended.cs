/*
 * Keeps the toggles that joined, in order of joining, and turns the others off when one goes on.
 * ToggleBase.Set calls NotifyToggleOn, which calls Set on the others; the chain ends there because
 * the first toggle is already on. EnsureValidState repairs the group on enabling, on start and
 * when a member is destroyed.
 */
using System.Collections.Immutable;
using FernHollow.Engine.UI;

namespace OstrelGames.Tools.UI;

/// <summary>Keeps at most one of its toggles on, and unless it allows switching off, exactly one.</summary>
public class ToggleGroupExtended : UIComponent
{
    /// <summary>
    /// Each change makes a new list, so a loop over the old one is not disturbed when a callback
    /// adds or removes a toggle.
    /// </summary>
    private ImmutableList<ToggleBase> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public void RegisterToggle(ToggleBase toggle) => toggles = toggles.Contains(toggle) ? toggles : toggles.Add(toggle);

    public void UnregisterToggle(ToggleBase toggle) => toggles = toggles.Remove(toggle);

    public bool AnyTogglesOn() => ActiveToggles().Any();

    public IEnumerable<ToggleBase> ActiveToggles() => toggles.Where(toggle => toggle.IsOn);

    public ToggleBase? GetFirstActiveToggle() => ActiveToggles().FirstOrDefault();

    public void NotifyToggleOn(ToggleBase toggle, bool sendCallback = true)
    {
        ValidateToggleIsInGroup(toggle);
        toggles.Remove(toggle).ForEach(other => other.Set(false, sendCallback));
    }

    /// <exception cref="ArgumentException">The toggle is none, or not of this group.</exception>
    public void ValidateToggleIsInGroup(ToggleBase? toggle)
    {
        if (toggle is null || !toggles.Contains(toggle))
            throw new ArgumentException($"Toggle {toggle} is not part of ToggleGroup {this}");
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        (var allowed, AllowSwitchOff) = (AllowSwitchOff, true);
        // Were switching off not allowed during this loop, the last toggle on would put itself
        // back on.
        toggles.ForEach(toggle => toggle.Set(false, sendCallback));
        AllowSwitchOff = allowed;
    }

    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles is [var first, ..])
        {
            first.Set(true, sendCallback: true);
            // Set does this itself only when both group and toggle are active; the call here
            // covers the other cases.
            NotifyToggleOn(first);
        }
        // With A and C on out of A, B and C, A stays on and C goes off.
        foreach (var extra in ActiveToggles().Skip(1).ToList())
            extra.Set(false, sendCallback: true);
    }

    protected override void HandleEnabled() => EnsureValidState();

    protected override void HandleStarted() => EnsureValidState();
}
