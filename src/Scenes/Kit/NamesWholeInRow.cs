using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.UI.Monsters.Collection;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Keeps whole the names on the cards of a squad's row that shrinks to fit its width: as drawn, each may shrink to the
/// least size that reads and run a little nearer its card's sides, so that the longest species' name still stands
/// whole with five in the squad rather than cut to a few letters.
/// </summary>
public sealed class NamesWholeInRow : Component
{
    // In the card's own units, from its edge: past the frame's border, clear of the rounded corners, which curve away
    // below the name's line in the middle of the foot.
    private const float NameSides = 14;

    protected override void HandleLateFrame()
    {
        foreach (var member in SceneObject.GetAllInChildren<SquadProgressListItem>())
        foreach (var card in member.CardRoot.SceneObject.GetAllInChildren<MonsterCard_Collection>())
            Fit(card.LevelText, Drawn(card.SceneObject));
    }

    private static void Fit(Label name, float scale)
    {
        var least = MathF.Min(name.FontSize, Theme.LeastSize / scale);
        if (name.MinFontSize != least)
            name.MinFontSize = least;
        var place = name.RectTransform;
        if (place.OffsetMin.X != NameSides)
            (place.OffsetMin, place.OffsetMax) = (
                place.OffsetMin with
                {
                    X = NameSides,
                },
                place.OffsetMax with
                {
                    X = -NameSides,
                }
            );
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
