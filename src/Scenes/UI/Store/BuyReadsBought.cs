using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Store;

namespace FernHollow.Scenes.UI.Store;

/// <summary>
/// Says on the featured deal's buy button that the deal was bought, and takes no tap, until the shelf puts a deal on
/// sale again: the deal stays in sight under its countdown, bought.
/// </summary>
public sealed class BuyReadsBought : Component
{
    public const string BoughtText = "Purchased";

    public required StoreCategoryFeatured Deal { get; init; }
    public required GenericButton Buy { get; init; }

    /// <summary>The button's own words, given back when a deal is on sale.</summary>
    public required string OnSaleText { get; init; }

    private bool? shown;

    protected override void HandleLateFrame()
    {
        if (shown == Deal.IsBought)
            return;
        shown = Deal.IsBought;
        Buy.SetText(Deal.IsBought ? BoughtText : OnSaleText);
        Buy.Button.Interactable.Value = !Deal.IsBought;
    }
}
