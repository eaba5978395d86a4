using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Holds the names on the monster cards beneath at the size of body text, however narrow the card: a name too long
/// for one line goes on to a second, for which the card's picture makes room above it, rather than shrinking out of
/// reading or being cut short. The cards are laid out as for a narrow row, their marks in the corners, and the figure
/// below them but where it stands clear of them between.
/// </summary>
public sealed class NamesAtBodySize : Component
{
    // Where each card's window foot and name box stood as the card was made, in the card's own units.
    private readonly Dictionary<MonsterCard_Collection, (float Window, float Name)> made = [];

    /// <summary>
    /// In the card's own units, from its edge: a little inside the frame's border, nearer than a card's usual sides,
    /// so that the longest species' name fits on one line of a card a third of the sheet wide.
    /// </summary>
    public float Sides { get; init; } = 14;

    protected override void HandleLateFrame()
    {
        foreach (var gone in made.Keys.Where(card => card.IsDestroyed).ToList())
            made.Remove(gone);
        foreach (var card in SceneObject.GetAllInChildren<MonsterCard_Collection>())
            Fit(card);
    }

    private void Fit(MonsterCard_Collection card)
    {
        var (name, window) = (card.LevelText, card.SceneObject.FindChild("Window")?.RectTransform);
        var place = name.RectTransform;
        if (!made.TryGetValue(card, out var first))
        {
            (name.FontSize, name.MinFontSize, name.Ellipsis, name.Wrap) = (Theme.BodySize, Theme.BodySize, false, true);
            (place.OffsetMin, place.OffsetMax) = (new(Sides, place.OffsetMin.Y), new(-Sides, place.OffsetMax.Y));
            MonsterCards.Narrow(card.SceneObject);
            first = (window?.OffsetMin.Y ?? 0, place.Size.Y);
            made[card] = first;
        }
        var line = name.FontSize * name.LineHeight;
        var extra = name.SizeWithin(place.Rect.Width).Y > 1.5f * line ? line : 0;
        if (place.Size.Y != first.Name + extra)
        {
            place.Size = place.Size with { Y = first.Name + extra };
            window?.OffsetMin = window.OffsetMin with { Y = first.Window + extra };
        }
        MonsterCards.FigureBetweenTheMarks(card.SceneObject);
    }
}
