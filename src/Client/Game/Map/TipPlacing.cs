using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Moves a tip over the map between the heights it may stand at, to the first where it covers neither the explorer nor
/// a quest's toast, resting or still on its way up. While a neighbour's speech bubble is open a tip that comes unasked
/// has no place at all: one voice at a time is read on the map. The answer to a player's tap does not wait on a
/// neighbour's chatter: it takes a place clear of the open bubbles.
/// </summary>
public sealed class TipPlacing(RectTransform? panel, IReadOnlyList<float> places, bool answersTap = false)
{
    // The explorer's figure, hat included, around the feet, in world units.
    private static readonly Vector2 ExplorerSize = new(1.8f, 2.6f);

    // The place is looked for again this often while the tip shows: bubbles and toasts come and go slowly, and the
    // search walks the whole scene.
    private const int FramesBetweenPlacings = 12;

    private readonly List<Rect> kept = [];
    private int placedAtFrame = int.MinValue;
    private bool hasPlace;

    // A toast comes whole into sight in one frame: the place is looked for again in that frame, not a few later.
    private QuestToastDispatch? toasts;
    private int toastsSeen;

    private NPCManager? neighbours;

    /// <summary>Whether the panel stands at a free place, looked for anew every few frames.</summary>
    public bool HasFreePlace(VanticWorldDisplayBehavior? map)
    {
        // Asked in every frame, so that a tip gives way in the frame a bubble opens.
        if (!answersTap && IsNeighbourSpeaking())
        {
            placedAtFrame = int.MinValue;
            return hasPlace = false;
        }
        if (toasts is null || toasts.IsDestroyed)
            toasts = Stage.Find<QuestToastDispatch>();
        if (toasts?.CardInstances.Count is { } count && count != toastsSeen)
            (toastsSeen, placedAtFrame) = (count, int.MinValue);
        // Unsigned, so that a frame count that started again counts as long ago.
        if (unchecked((uint)(Time.FrameCount - placedAtFrame)) < FramesBetweenPlacings)
            return hasPlace;
        placedAtFrame = Time.FrameCount;
        hasPlace = TakeFreePlace(map);
        return hasPlace;
    }

    /// <summary>Has the next question look for a place at once, as for a tip about to show.</summary>
    public void LookAgain() => placedAtFrame = int.MinValue;

    /// <summary>Moves the panel to the first place where it hides nothing that matters; false when there is none.</summary>
    private bool TakeFreePlace(VanticWorldDisplayBehavior? map)
    {
        if (panel is null || places.Count == 0)
            return true;
        var scale = panel.SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var (here, height) = (panel.ScreenRect, panel.AnchoredPosition.Y);
        kept.Clear();
        kept.AddRange(Toasts());
        kept.AddRange(Notices());
        if (answersTap)
            kept.AddRange(OpenBubbles());
        if (map?.ExplorerGraphics is { IsDestroyed: false } explorer && Camera.Main is { } camera)
            kept.Add(ScreenBox(camera, explorer.Transform.Position.XY()));
        foreach (var place in places)
        {
            var there = here with { Y = here.Y + (place - height) * scale };
            if (kept.Exists(there.Overlaps))
                continue;
            panel.AnchoredPosition = panel.AnchoredPosition with { Y = place };
            return true;
        }
        return false;
    }

    private static Rect ScreenBox(Camera camera, Vector2 feet)
    {
        var (low, high) = (
            camera.WorldToScreen(feet - new Vector2(ExplorerSize.X / 2, 0)),
            camera.WorldToScreen(feet + new Vector2(ExplorerSize.X / 2, ExplorerSize.Y))
        );
        return Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }

    // A finished quest's toast, which slides up over the map and waits there for a tap: where it stands on its way
    // up, and where it will rest. One tapped away is gone.
    private static IEnumerable<Rect> Toasts() =>
        Stage
            .FindAll<QuestToast>()
            .Where(toast => !toast.WasClicked)
            .SelectMany(toast => (Rect[])[toast.SceneObject.RectTransform.ScreenRect, toast.RestingScreenRect]);

    // A story quest's banner, while it shows or fades.
    private static IEnumerable<Rect> Notices() =>
        Stage
            .FindAll<QuestRewardNotice>()
            .Where(notice => notice.Group.Alpha > 0.01f)
            .Select(notice => notice.SceneObject.RectTransform.ScreenRect);

    // From the moment its bubble pops in until it has shrunk away.
    private bool IsNeighbourSpeaking() => SpeechBubbles().Any();

    private IEnumerable<Rect> OpenBubbles() =>
        SpeechBubbles()
            .Select(bubble =>
                (bubble.GetInChildren<Canvas>() ?? bubble.GetInParents<Canvas>())?.RectTransform.ScreenRect
            )
            .OfType<Rect>();

    private IEnumerable<SceneObject> SpeechBubbles()
    {
        if (neighbours is null || neighbours.IsDestroyed)
            neighbours = Stage.Find<NPCManager>();
        return neighbours is null
            ? []
            : neighbours
                .SpawnedNPCs.Select(npc => npc.DialogueSystem?.SpeechBubble)
                .OfType<SceneObject>()
                .Where(bubble => bubble.IsActiveInHierarchy);
    }
}
