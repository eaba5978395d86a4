namespace FernHollow.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public class ToggleGroup : UIComponent
{
    /// <summary>Whether a click may turn off the toggle that is on.</summary>
    public bool AllowSwitchOff { get; set; }

    internal List<Toggle> Members { get; } = [];

    public void SetAllTogglesOff(bool notify = true) => TurnOffOthers(null, notify);

    internal void TurnOffOthers(Toggle? kept, bool notify)
    {
        foreach (var toggle in Members.FindAll(member => member != kept))
            toggle.Set(false, notify);
    }
}
