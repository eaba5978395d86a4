using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Where the neighbours' speech bubbles are drawn on the map now, for what is drawn there to make way.</summary>
public static class SpeechOnShow
{
    // The stretches a bubble's point is told in, from its base to its tip, each as wide as the point is at its top: a
    // point stretched down to its speaker, or leaning, is a narrow wedge in a wide box, and what stands beside its
    // tip is not under it.
    private const int PointParts = 4;

    /// <summary>The panel of each bubble that can be seen, and the point it shows, in world units.</summary>
    public static IEnumerable<Rect> Drawn() =>
        (NPCManager.IfAny?.SpawnedNPCs ?? [])
            .Select(npc => npc.DialogueSystem?.SpeechBubble)
            .Where(bubble => bubble is { IsActiveInHierarchy: true })
            .Select(bubble => bubble!.GetInChildren<RoundedShape>()?.SceneObject)
            .Where(panel => panel is not null && CanvasGroup.ShownAlpha(panel) > 0.01f)
            .SelectMany(panel => Parts(panel!));

    private static IEnumerable<Rect> Parts(SceneObject panel) =>
        panel
            .Children.Where(part => part.IsActiveInHierarchy && part.Get<Image>() is not null)
            .SelectMany(part => part.Get<Wedge>() is { } point ? Stretches(point) : [part.RectTransform.WorldRect])
            .Prepend(panel.RectTransform.WorldRect);

    private static IEnumerable<Rect> Stretches(Wedge point)
    {
        var (shown, own) = (point.RectTransform.WorldRect, point.RectTransform.Rect);
        if (own.Width <= 0 || own.Height <= 0)
        {
            yield return shown;
            yield break;
        }
        var scale = shown.Width / own.Width;
        var (from, to) = (
            new Vector2(shown.XMin + point.BaseAt * scale, shown.YMax),
            new Vector2(shown.XMin + point.TipAt * scale, shown.YMin + point.TipInset * scale)
        );
        var half = point.BaseWidth * scale / 2;
        for (var part = 0; part < PointParts; part++)
        {
            var (top, bottom) = (
                Vector2.Lerp(from, to, part / (float)PointParts),
                Vector2.Lerp(from, to, (part + 1f) / PointParts)
            );
            var wide = new Vector2(half * (1 - part / (float)PointParts), 0);
            yield return Rect.FromMinMax(Vector2.Min(top, bottom) - wide, Vector2.Max(top, bottom) + wide);
        }
    }
}
