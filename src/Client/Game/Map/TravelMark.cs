using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The pin over a tile marked for travel and the word beside it, as a tap finds them: the pin's head stands over the
/// tile behind, and the word reaches over the tiles on either side, yet a tap on either is aimed at the marked tile.
/// </summary>
public sealed class TravelMark : Component
{
    /// <summary>The pin's picture.</summary>
    public required Drawable Pin { get; init; }

    /// <summary>The word's plate, in the world.</summary>
    public required RectTransform Word { get; init; }

    /// <summary>Whether the mark, as it is drawn now, lies under a world point.</summary>
    /// <param name="isUnderAPrice">Whether a price, which is drawn over the pin though under the word, lies there.</param>
    public bool Covers(Vector2 point, bool isUnderAPrice)
    {
        if (!SceneObject.IsActiveInHierarchy)
            return false;
        // A word faded to let a neighbour's bubble be read is not what the player aims at.
        if (
            Word.SceneObject.IsActiveInHierarchy
            && CanvasGroup.ShownAlpha(Word.SceneObject) > 0.5f
            && Word.WorldRect.Contains(point)
        )
            return true;
        return !isUnderAPrice && Pin.IsActiveAndEnabled && Pin.WorldBounds is { } pin && pin.Contains(point);
    }
}
