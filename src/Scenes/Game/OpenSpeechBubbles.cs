using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

/// <summary>
/// The neighbours' speech bubbles open on the map, in the order they opened: a later one keeps off an earlier one, and
/// a quest's banner waits while it would cover one of them or its speaker. The scene holds one; each bubble joins it
/// while it is enabled.
/// </summary>
public sealed class OpenSpeechBubbles : Component
{
    private readonly List<SpeechBubbleStacking> open = [];

    /// <summary>The open bubbles, oldest first.</summary>
    public IReadOnlyList<SpeechBubbleStacking> InOrder => open;

    internal void Add(SpeechBubbleStacking bubble)
    {
        if (!open.Contains(bubble))
            open.Add(bubble);
    }

    internal void Remove(SpeechBubbleStacking bubble) => open.Remove(bubble);

    /// <summary>
    /// Where the open bubbles are seen on the screen together with their speakers, in pixels: each from its words over
    /// its point to the figure who says them, so that what would cover none of them leaves the voice read as theirs.
    /// Those hidden under a window are not seen.
    /// </summary>
    public IEnumerable<Rect> SeenWithSpeakers() =>
        open.Where(bubble => bubble.IsActiveAndEnabled && bubble.Drawn.IsActiveInHierarchy)
            .Where(bubble => bubble.SceneObject.Get<CanvasGroup>() is not { Alpha: <= 0.01f })
            .Select(bubble => WithSpeaker(bubble, bubble.Drawn.RectTransform.ScreenRect));

    private static Rect WithSpeaker(SpeechBubbleStacking bubble, Rect words)
    {
        if (Camera.Main is not { } camera || bubble.GetInParents<MapFigure>()?.Shown is not { } figure)
            return words;
        var (one, other) = (camera.WorldToScreen(figure.Min), camera.WorldToScreen(figure.Max));
        return words.Union(Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other)));
    }
}
