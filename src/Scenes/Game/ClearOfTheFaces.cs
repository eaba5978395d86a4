using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Kit;
using OstrelGames.Tavrin.Client.Battle;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Sets something that stands over the held battle, as the count back to the fight, where it covers no one's face: the
/// monster's, the explorer's or a squad member's, wherever the fight left them. It stands inside the arena, between
/// the banner above and the health below, as near the middle of the screen as that leaves it: in the screen's middle
/// column, above or below the fight, wherever that column has room, since a count off to one side reads as misplaced.
/// </summary>
public sealed class ClearOfTheFaces : Component
{
    /// <summary>How far the banner above the arena reaches down from the top of the screen, in canvas units.</summary>
    public required float Top { get; init; }

    /// <summary>How far the health below the arena reaches up from the bottom of the screen, in canvas units.</summary>
    public required float Bottom { get; init; }

    // How many places, each way from the middle, are tried down and across the arena.
    private const int Steps = 12;

    protected override void HandleEnabled() => Place();

    // A squad member still running round to the explorer's other side as the count began may come under it.
    protected override void HandleLateFrame()
    {
        var shown = SceneObject.RectTransform.ScreenRect;
        if (Faces().Any(face => face.Overlaps(shown)))
            Place();
    }

    private void Place()
    {
        var place = SceneObject.RectTransform;
        var perUnit = Screen.Size.X / Theme.CanvasWidth;
        var size = place.ScreenRect.Size;
        if (perUnit <= 0 || size.X <= 0)
            return;
        var faces = Faces().ToList();
        var (lowest, highest) = (Bottom * perUnit + size.Y / 2, Screen.Size.Y - Top * perUnit - size.Y / 2);
        var (left, right) = (size.X / 2, Screen.Size.X - size.X / 2);
        var middle = Screen.Size / 2;
        var best = Candidates(middle, new(left, lowest), new(right, highest))
            .Select(at => (at, covered: faces.Sum(face => face.OverlapArea(Rect.FromCenter(at, size)))))
            .OrderBy(candidate => candidate.covered > 0)
            .ThenBy(candidate => candidate.covered)
            .ThenBy(candidate => MathF.Round(MathF.Abs(candidate.at.X - middle.X)))
            .ThenBy(candidate => MathF.Abs(candidate.at.Y - middle.Y))
            .First()
            .at;
        place.AnchoredPosition = (best - middle) / perUnit;
    }

    // The middle of the screen, then places spread across the arena between its least and most.
    private static IEnumerable<Vector2> Candidates(Vector2 middle, Vector2 least, Vector2 most)
    {
        yield return middle;
        if (least.X > most.X || least.Y > most.Y)
            yield break;
        for (var across = 0; across <= Steps; across++)
        for (var down = 0; down <= Steps; down++)
            yield return Vector2.Lerp(least, most, new Vector2(across, down) / Steps);
    }

    // Each figure's picture on the screen, with the gap the screen keeps between its pieces.
    private static IEnumerable<Rect> Faces()
    {
        // None yet while the screen comes a moment before the fight's manager.
        if (!BattleManager.IsLive || BattleManager.Instance is not { } manager || Camera.Main is not { } camera)
            yield break;
        var gap = Theme.Gap * Screen.Size.X / Theme.CanvasWidth;
        IEnumerable<SpriteRenderer> figures =
        [
            manager.Enemy.SpriteRenderer,
            manager.Challenger.SpriteRenderer,
            .. manager.Challenger.Escort?.Places ?? [],
        ];
        foreach (var figure in figures)
            if (ArenaFigure.OnScreen(figure, camera, gap) is { } drawn)
                yield return drawn;
    }
}
