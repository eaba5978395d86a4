using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps whole the names on the cards of a squad's row that shrinks to fit its width: on a card drawn narrower than
/// holds the longest species' name at a caption's size, as with five in the squad, each may shrink to the least size
/// that reads and run a little nearer its card's sides, rather than being cut to a few letters. A card drawn wider
/// keeps its names at a caption's size, a longer name given to it cut short.
/// </summary>
public sealed class NamesWholeInRow : Component
{
    /// <summary>
    /// In the card's own units, from its edge: past the frame's border, clear of the rounded corners, which curve away
    /// below the name's line in the middle of the foot.
    /// </summary>
    public float Sides { get; init; } = 14;

    protected override void HandleLateFrame()
    {
        foreach (var member in SceneObject.GetAllInChildren<SquadProgressListItem>())
        foreach (var card in member.CardRoot.SceneObject.GetAllInChildren<MonsterCard_Collection>())
            Fit(card.LevelText, card.SceneObject.RectTransform, Drawn(card.SceneObject));
    }

    private void Fit(Label name, RectTransform card, float scale)
    {
        // A row widens its cards once it knows how many share it: one that has grown wide enough gives its name its
        // usual room back.
        if (card.Rect.Width * scale >= MonsterCards.WidthForCaptionNames)
        {
            PlaceBetween(name.RectTransform, MonsterCards.NameSides);
            return;
        }
        var least = MathF.Min(name.FontSize, MonsterCards.LeastNarrowNameSize / scale);
        if (name.MinFontSize != least)
            name.MinFontSize = least;
        PlaceBetween(name.RectTransform, Sides);
    }

    private static void PlaceBetween(RectTransform place, float sides)
    {
        if (place.OffsetMin.X != sides)
            (place.OffsetMin, place.OffsetMax) = (new(sides, place.OffsetMin.Y), new(-sides, place.OffsetMax.Y));
    }

    // How much smaller than its own size the card is drawn on its canvas, whose own scale fits the screen.
    private static float Drawn(SceneObject card)
    {
        var scale = 1f;
        for (var at = card.Transform; at is not null && at.SceneObject.Get<Canvas>() is null; at = at.Parent)
            scale *= at.LocalScale.X;
        return scale > 0 ? scale : 1;
    }
}
