using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Items;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Writes a card's name on the label beneath it, once the card knows what it shows, in the word for as many as its
/// badge counts: the two read together, as "2" over "Honey Cakes".
/// </summary>
public sealed class NameBeneath : Component
{
    public required ItemOrCurrencyCard Card { get; init; }
    public required Label Label { get; init; }

    protected override void HandleLateFrame()
    {
        var name = Card.QuantityLabelParent.IsActiveSelf
            ? CountedName.Of(Card.DisplayName, Card.Quantity)
            : Card.DisplayName;
        if (Label.Text != name)
            Label.Text = name;
    }
}
