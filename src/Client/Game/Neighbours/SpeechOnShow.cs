using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Where the neighbours' speech bubbles are drawn on the map now, for what is drawn there to make way.</summary>
public static class SpeechOnShow
{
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
            .Prepend(panel)
            .Select(part => part.RectTransform.WorldRect);
}
