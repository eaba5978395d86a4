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
}
