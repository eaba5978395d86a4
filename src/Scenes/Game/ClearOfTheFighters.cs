using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a card over the arena between the banner above and the bar below, as low as it can stand without covering
/// the monster or the explorer, so that what it speaks of stays in sight around it. Where there is no room between
/// the two, it gives way to the explorer and his ring, which the player steers and watches, and covers the monster's
/// feet rather than his head.
/// </summary>
public sealed class ClearOfTheFighters : Component
{
    /// <summary>The depth of the banner above the arena, in canvas units.</summary>
    public required float Above { get; init; }

    /// <summary>The depth of the bar below the arena, in canvas units.</summary>
    public required float Below { get; init; }

    // How much worse a pixel of the explorer covered is than one of the monster.
    private const float ExplorerWeight = 4;

    /// <summary>
    /// Whether the card stays where it stands for as long as that covers neither fighter, rather than going as low as
    /// it can at every frame: a line read while the fight goes on stands still unless a fighter comes under it.
    /// </summary>
    public bool Settles { get; init; }

    // Screen pixels between two places tried, fine enough to come close to either fighter.
    private const float Step = 4;

    protected override void HandleEnabled() => Place(moveAnyway: true);

    // The fighters stand still while a lesson is read, but the first lesson comes as they take their places.
    protected override void HandleLateFrame() => Place(moveAnyway: !Settles);

    private void Place(bool moveAnyway)
    {
        var place = SceneObject.RectTransform;
        var (shown, local) = (place.ScreenRect, place.Rect);
        // The screen comes a moment before the fight's manager: until then there are no fighters to keep clear of.
        if (
            local.Height <= 0
            || Camera.Main is not { } camera
            || !BattleManager.IsLive
            || BattleManager.Instance is not { } manager
        )
            return;
        var perUnit = shown.Height / local.Height;
        var gap = Theme.Gap * perUnit;
        var (lowest, highest) = (
            Below * perUnit + gap + shown.Height / 2,
            Screen.Size.Y - Above * perUnit - gap - shown.Height / 2
        );
        (Rect? Drawn, float Weight)[] fighters =
        [
            (ArenaFigure.OnScreen(manager.Enemy.SpriteRenderer, camera, gap), 1),
            (ArenaFigure.OnScreen(manager.Challenger.SpriteRenderer, camera, gap), ExplorerWeight),
            (manager.Challenger.Ring is { } ring ? ArenaFigure.OnScreen(ring, camera, gap) : null, ExplorerWeight),
        ];
        float Covered(float centre) =>
            fighters.Sum(fighter =>
                fighter.Drawn is { } drawn
                    ? fighter.Weight * Rect.FromCenter(new(shown.Center.X, centre), shown.Size).OverlapArea(drawn)
                    : 0
            );
        var stands = shown.Center.Y;
        if (!moveAnyway && Covered(stands) <= 0 && (stands >= lowest && stands <= highest || lowest > highest))
            return;
        var (best, least) = (MathF.Max(lowest, (lowest + highest) / 2), float.MaxValue);
        for (var centre = lowest; centre <= highest; centre += Step)
        {
            var covered = Covered(centre);
            if (covered < least)
                (best, least) = (centre, covered);
        }
        // Set from the parent's middle, where the card is anchored, not moved from where it stood: the screen's place of
        // a card just moved is known only at the next layout.
        if (SceneObject.Parent?.RectTransform.ScreenRect is { } arena)
            place.AnchoredPosition = new(place.AnchoredPosition.X, (best - arena.Center.Y) / perUnit);
    }
}
