using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Puts a plus before the figure of each of the wallet's cards that stands as a card: every one tells what was just
/// granted, and under the stamina's meter a bare "960" beside "1000 / 5000" read as a second balance. The chips sign
/// their own figures.
/// </summary>
public sealed class GrantsSigned : Component
{
    public required RectTransform Cards { get; init; }

    protected override void HandleLateFrame()
    {
        foreach (var frame in Cards.SceneObject.Children)
            if (
                frame.IsActiveSelf
                && !frame.IsDestroyed
                && !WalletChips.IsChip(frame)
                && frame.GetInChildren<ItemOrCurrencyCard>() is { } card
            )
                AddedSign.Show(card, card.QuantityLabelParent.RectTransform.Rect.Width, Kit.Cards.FigureInset);
    }
}
