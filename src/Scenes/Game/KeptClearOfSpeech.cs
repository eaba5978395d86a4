using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.Game;

/// <summary>
/// A piece of the screen over the map, such as the meters, the gear, the event's badge, the recentre button, the region's
/// name and quest card or the tabs, that the neighbours' speech bubbles keep clear of while it is seen.
/// </summary>
public sealed class KeptClearOfSpeech : Component
{
    /// <summary>Whether the piece is drawn now: active, and faded out by none of the groups it lies in.</summary>
    public bool IsSeen => CanvasGroup.ShownAlpha(SceneObject) > 0.01f;

    private readonly List<RectTransform> parts = [];

    /// <summary>
    /// Its parts on show, itself among them, depth first: found afresh at each call into one list that it keeps, since
    /// the tips over the map ask at every frame. Read it before asking again.
    /// </summary>
    public IReadOnlyList<RectTransform> Parts()
    {
        parts.Clear();
        SceneObject.AddAllInChildren(parts);
        return parts;
    }
}
