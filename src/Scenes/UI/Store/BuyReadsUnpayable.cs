using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Store;

namespace FernHollow.Scenes.UI.Store;

/// <summary>
/// Greys the featured deal's buy button while its price is more than the player holds, as the price beside it turns
/// red, and gives it back its own look once the balance covers it. It still takes a tap, which says what is missing.
/// </summary>
public sealed class BuyReadsUnpayable : Component
{
    public required StoreCategoryFeatured Deal { get; init; }
    public required GenericButton Buy { get; init; }

    private (bool Unpayable, bool Interactable)? shown;

    /// <summary>Whether the button reads as unpayable now.</summary>
    public bool ReadsUnpayable => shown is { Unpayable: true, Interactable: true };

    protected override void HandleLateFrame()
    {
        var now = (Deal.IsUnpayable, Buy.Button.Interactable.Value);
        if (shown == now)
            return;
        shown = now;
        // A button that cannot be pressed takes its own disabled look.
        if (now.Value)
            Buy.SetButtonType(now.IsUnpayable ? GenericButton.ButtonType.Disabled : Buy.Type);
    }
}
