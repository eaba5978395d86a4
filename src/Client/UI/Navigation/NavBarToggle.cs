/*
 * Turns a switch-on of the toggle on the same object into a request to NavBar for State and swaps
 * the icon to match; NavBar also calls EnableToggleImage itself during a state change.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Localisation;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A button of the bar, beside its toggle.</summary>
public sealed class NavBarToggle : Component
{
    public required NavBar.EState State { get; init; }
    public required Image Icon { get; init; }
    public required Label Label { get; init; }
    /// <summary>
    /// Must hold an entry for State, or the lookup made from HandleCreated throws.
    /// </summary>
    public required IReadOnlyDictionary<NavBar.EState, StateConfig> StateConfigs { get; init; }

    public void OnToggle(bool on)
    {
        if (on && VanticWorldDisplayBehavior.IsFastTravelInProgress)
        {
            // Switched back without notifying, so that undoing the press does not call OnToggle
            // again.
            Get<Toggle>()?.SetIsOnWithoutNotify(false);
            return;
        }
        EnableToggleImage(on);
        // NavBar ignores this request while it is switching the toggle on itself.
        if (on)
            NavBar.OnToggle(State);
    }

    public void EnableToggleImage(bool on) =>
        Icon.Sprite = on ? StateConfigs[State].EnabledSprite : StateConfigs[State].DisabledSprite;

    /// <summary>
    /// Leaves State alone: after a call with another state, EnableToggleImage still draws the
    /// sprites of State.
    /// </summary>
    public void Setup(NavBar.EState state) =>
        (Icon.Sprite, Label.Text) = (StateConfigs[state].DisabledSprite, StateConfigs[state].StringReference.Resolve());

    protected override void HandleCreated()
    {
        Setup(State);
        Require<ToggleExtended>().OnValueChanged.Add(OnToggle);
    }

    public sealed record StateConfig(Sprite DisabledSprite, Sprite EnabledSprite, LocalizedString StringReference);
}
