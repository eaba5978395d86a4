using FernHollow.Engine.Objects;
using FernHollow.Scenes.Kit;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Sets the rarity's stars of the card in a summons slot in the card's top right corner, as large as the element's mark
/// opposite: across the foot of the wide picture they shrank to specks on its edge. The slot's card is replaced by one
/// of the monster's rarity when the monster is bound, so each new card is dressed as it comes.
/// </summary>
public sealed class SummonsStars : Component
{
    // As large as the element's mark in the other corner, and level with its middle.
    private const float Size = 36;
    private const float Inset = 16;
    private const float Top = 19;

    // The stars last set, so that a card is dressed once.
    private SceneObject? dressed;

    protected override void HandleLateFrame()
    {
        if (
            SceneObject.Children.LastOrDefault(child => !child.IsDestroyed) is not { } card
            || card.FindChild("Stars") is not { } stars
        )
            return;
        if (ReferenceEquals(stars, dressed))
            return;
        MonsterCards.StarsInCorner(card, Size, Inset, Top);
        dressed = stars;
    }
}
