using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Shows its advice while every tile the explorer may step on is already open: no cost is then in sight, and the way
/// on lies across open ground. A window over the map hides it, as the advice is about the map alone, and so does a
/// tip that stands in for it. It takes the first of its places where it covers neither the explorer, a speech bubble
/// nor a quest's toast, and waits while there is none.
/// </summary>
public sealed class OpenGroundHint : Component
{
    // The explorer's figure, hat included, around the feet, in world units.
    private static readonly Vector2 ExplorerSize = new(1.8f, 2.6f);

    // The place is looked for again this often while the advice shows: bubbles and toasts come and go slowly, and the
    // search walks the whole scene.
    private const int FramesBetweenPlacings = 12;

    private readonly List<Rect> kept = [];
    private int placedAtFrame = int.MinValue;
    private bool hasPlace;

    public required SceneObject Advice { get; init; }

    /// <summary>The panel that is moved between the places; none keeps the advice where it was built.</summary>
    public RectTransform? Panel { get; init; }

    /// <summary>The heights the panel may stand at, in its canvas's units, in order of preference.</summary>
    public IReadOnlyList<float> Places { get; init; } = [];

    /// <summary>Another tip over the map; while it shows, this advice waits, so that the two never stand together.</summary>
    public SceneObject? ShownInstead { get; init; }

    /// <summary>Whether the map's explorer has tiles to step on and every one of them is open.</summary>
    public static bool IsOpenAllRound(VanticWorldDisplayBehavior? map) =>
        map?.CurrentWorldContext is { } world
        && map.LastKnownHighlightedTiles is { Count: > 0 } beside
        && beside.TrueForAll(position => world.GetTileAtPosition(position) is not { IsFlipped: false });

    /// <summary>Whether a window stands open on the canvas above the map's screens.</summary>
    private static bool IsMapCovered() =>
        ViewController.Instance?.CanvasDict.GetValueOrDefault(CanvasType.Alert) is { } windows
        && windows.SceneObject.Children.Any(window => window.IsActiveSelf);

    protected override void HandleEnabled() => Advice.SetActive(false);

    protected override void HandleFrame()
    {
        var map = VanticEventHandler.WorldDisplayBehavior;
        var show =
            IsOpenAllRound(map) && !IsMapCovered() && ShownInstead is not { IsActiveSelf: true } && HasFreePlace(map);
        if (Advice.IsActiveSelf != show)
            Advice.SetActive(show);
    }

    /// <summary>Whether the panel stands at a free place, looked for anew every few frames.</summary>
    private bool HasFreePlace(VanticWorldDisplayBehavior? map)
    {
        // Unsigned, so that a frame count that started again counts as long ago.
        if (unchecked((uint)(Time.FrameCount - placedAtFrame)) < FramesBetweenPlacings)
            return hasPlace;
        placedAtFrame = Time.FrameCount;
        hasPlace = TakeFreePlace(map);
        return hasPlace;
    }

    /// <summary>Moves the panel to the first place where it hides nothing that matters; false when there is none.</summary>
    private bool TakeFreePlace(VanticWorldDisplayBehavior? map)
    {
        if (Panel is null || Places.Count == 0)
            return true;
        var scale = Panel.SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var (here, height) = (Panel.ScreenRect, Panel.AnchoredPosition.Y);
        kept.Clear();
        kept.AddRange(SpeechBubbles());
        kept.AddRange(Toasts());
        if (map?.ExplorerGraphics is { IsDestroyed: false } explorer && Camera.Main is { } camera)
            kept.Add(ScreenBox(camera, explorer.Transform.Position.XY()));
        foreach (var place in Places)
        {
            var there = here with { Y = here.Y + (place - height) * scale };
            if (kept.Exists(there.Overlaps))
                continue;
            Panel.AnchoredPosition = Panel.AnchoredPosition with { Y = place };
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

    // A finished quest's toast, which slides up over the map and waits there for a tap.
    private static IEnumerable<Rect> Toasts() =>
        Stage.FindAll<QuestToast>().Select(toast => toast.SceneObject.RectTransform.ScreenRect);

    private static IEnumerable<Rect> SpeechBubbles() =>
        Stage
            .FindAll<NPCDialogueSystem>()
            .Select(speaker => speaker.SpeechBubble)
            .Where(bubble => bubble is { IsActiveInHierarchy: true })
            .Select(bubble => bubble!.GetInChildren<Canvas>()?.RectTransform.ScreenRect)
            .OfType<Rect>();
}
