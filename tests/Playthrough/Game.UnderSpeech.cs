using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using FernHollow.Scenes.Game;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Playthrough;

public sealed partial class Game
{
    /// <summary>
    /// What a neighbour's bubble lies on, as "whose at where": the other neighbours in sight and the eyes of the monsters
    /// waiting in the grass, or the finds on the tiles round the explorer, or anywhere in sight, by what is drawn of them
    /// rather than the see-through rims of their pictures. Under the clouds nothing is seen, and counts for none.
    /// </summary>
    public static List<string> UnderTheBubble(SpeechBubbleStacking bubble, bool finds = false, bool anywhere = false)
    {
        var drawn = (
            (SceneObject[])[bubble.Drawn, bubble.PointDown, bubble.PointUp, bubble.PointLeft, bubble.PointRight]
        )
            .Where(part => part.IsActiveInHierarchy)
            .Select(part => ScreenToWorld(part.RectTransform.ScreenRect))
            .ToList();
        if (!IsSeen(bubble.Drawn))
            return [];
        var own = bubble.SceneObject.GetInParents<MapFigure>();
        var at = World.PlayerPosition;
        var under = new List<string>();
        foreach (var figure in FacesInSight.OnTheMap?.Figures ?? [])
        {
            if (figure == own || figure.KeptInSight || figure.Shown is not { } shown)
                continue;
            var isFind =
                figure.Look is SpriteRenderer { Sprite.Key: { } key }
                && key.StartsWith("art/finds/", StringComparison.Ordinal);
            var cell = Map.HighlighterTilemap.WorldToCell(figure.Feet);
            var besideHim = Math.Max(Math.Abs(cell.X - at.X), Math.Abs(cell.Y - at.Y)) <= 1;
            Rect? known =
                finds ? (isFind && figure.Face is null && (besideHim || anywhere) ? shown : null)
                : figure.Get<NPCBehavior>() is not null ? shown
                : figure.Face;
            if (known is not { } part)
                continue;
            var covered = (
                from across in Enumerable.Range(0, 21)
                from up in Enumerable.Range(0, 21)
                select part.Min + part.Size * new Vector2(across / 20f, up / 20f)
            )
                .Where(point => figure.Look.Covers(point) && drawn.Exists(piece => piece.Contains(point)))
                .Select(point => (Vector2?)point)
                .FirstOrDefault();
            if (covered is { } point)
                under.Add($"{figure.SceneObject.Name} at {Camera.Main!.WorldToScreen(point.WithZ(0))}");
        }
        return under;
    }

    /// <summary>
    /// Fails where the point that shows of a neighbour's bubble reaches further past its body than its whole height and
    /// three quarters: so long, it reads as a stray line across the map rather than as words said by someone near.
    /// </summary>
    public static void AssertThePointNearItsBubble(SpeechBubbleStacking bubble, string who)
    {
        var body = ScreenToWorld(bubble.Drawn.RectTransform.ScreenRect);
        var longest = 1.75f * bubble.Size.Y * bubble.Grown;
        foreach (var point in (SceneObject[])[bubble.PointDown, bubble.PointUp, bubble.PointLeft, bubble.PointRight])
        {
            if (!point.IsActiveInHierarchy)
                continue;
            var shown = ScreenToWorld(point.RectTransform.ScreenRect);
            var reach = MathF.Max(
                MathF.Max(body.YMin - shown.YMin, shown.YMax - body.YMax),
                MathF.Max(body.XMin - shown.XMin, shown.XMax - body.XMax)
            );
            Assert.True(
                reach <= longest + 0.05f,
                $"{who}'s bubble at {bubble.Drawn.RectTransform.ScreenRect} has a point {reach} long, past {longest}"
            );
        }
    }
}
