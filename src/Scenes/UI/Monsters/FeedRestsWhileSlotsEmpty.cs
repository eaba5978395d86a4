using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Greys the Feed button while no slot holds anything: after a meal the screen leaves the button enabled with empty
/// slots, where a tap feeds nothing, so it must not look like a button that does something.
/// </summary>
public sealed class FeedRestsWhileSlotsEmpty : Component
{
    private (bool Enabled, bool Resting)? shown;

    public required GenericButton Feed { get; init; }

    public required PowerupDetailsSection Details { get; init; }

    // The button takes its own look whenever it is enabled or disabled, so the look is set again on every change.
    protected override void HandleLateFrame()
    {
        var enabled = Feed.Button.Interactable.Value;
        var state = (enabled, Resting: enabled && !Array.Exists(Details.Slots, slot => slot.InventoryItem is not null));
        if (state == shown)
            return;
        shown = state;
        if (state.Resting)
            Feed.SetButtonType(GenericButton.ButtonType.Disabled);
        else if (enabled)
            Feed.SetButtonType(Feed.Type);
    }
}
