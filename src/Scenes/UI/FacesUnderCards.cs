using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.UI;

/// <summary>
/// Whether the wallet's cards, stood at a place over the map, would leave in sight the faces that the map's words keep
/// clear of: the neighbours', and those of the monsters waiting in the grass, and the words a neighbour is saying. A card
/// over a face hides who is there, and one over a bubble cuts its sentence.
/// </summary>
public static class FacesUnderCards
{
    /// <param name="cards">The row of cards, wherever it stands now.</param>
    /// <param name="row">Its layout, whose spacing parts the cards.</param>
    /// <param name="left">The row's left end at the place, from the screen's left edge, in canvas units.</param>
    /// <param name="height">The row's height at the place above the foot of the screen, in canvas units.</param>
    public static Func<bool> ClearAt(RectTransform cards, LineLayout row, float left, Func<float> height)
    {
        // Cards that once gave a face its room keep away until they have gone, rather than come back and go again as
        // a neighbour strolls in and out under the place; the next cards, led by another, look anew.
        var (away, leader) = (false, (SceneObject?)null);
        return () =>
        {
            var first = cards.SceneObject.Children.FirstOrDefault(frame => frame.IsActiveSelf && !frame.IsDestroyed);
            if (first != leader)
                (away, leader) = (false, first);
            if (At(cards, row, left, height()) is { } area && !away)
                away = Faces().Concat(Words()).Any(area.Overlaps);
            return !away;
        };
    }

    // The screen's part that the cards would take at the place, from the row's left end as far as the cards reach.
    private static Rect? At(RectTransform cards, LineLayout row, float left, float height)
    {
        var (shown, size) = (cards.ScreenRect, cards.Rect);
        var frames = cards.SceneObject.Children.Where(frame => frame.IsActiveSelf && !frame.IsDestroyed).ToList();
        if (frames.Count == 0 || size.Width <= 0)
            return null;
        var perUnit = shown.Width / size.Width;
        var shift = (new Vector2(left, height) - cards.AnchoredPosition) * perUnit;
        var width = frames.Sum(frame => frame.RectTransform.Rect.Width) + row.Spacing * (frames.Count - 1);
        return new Rect(shown.X + shift.X, shown.Y + shift.Y, width * perUnit, shown.Height);
    }

    private static IEnumerable<Rect> Words() =>
        Stage
            .Find<Game.OpenSpeechBubbles>()
            ?.InOrder.Where(bubble => bubble.IsActiveAndEnabled && bubble.Drawn.IsActiveInHierarchy)
            .Select(bubble => bubble.Drawn.RectTransform.ScreenRect)
        ?? [];

    private static IEnumerable<Rect> Faces()
    {
        if (Camera.Main is not { } camera)
            yield break;
        var neighbours =
            NPCManager.IfAny?.SpawnedNPCs.Select(npc => npc.AnimationBehavior?.FaceRoom) ?? Enumerable.Empty<Rect?>();
        var monsters = FacesInSight.OnTheMap?.Monsters.Select(monster => (Rect?)monster.Face) ?? [];
        foreach (var face in neighbours.Concat(monsters).OfType<Rect>())
        {
            var (one, other) = (camera.WorldToScreen(face.Min), camera.WorldToScreen(face.Max));
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }
}
