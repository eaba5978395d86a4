using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Gives a card the species' line under the name only while the species shows: without it, the rows below the name
/// and the card's foot close up by that line, so that no bare band stands under the name.
/// </summary>
public sealed class RoomForSpecies : Component
{
    private float closed;

    public required SceneObject Species { get; init; }

    /// <summary>The card, as tall as it is with the species shown.</summary>
    public required RectTransform Card { get; init; }

    /// <summary>The rows under the name, placed from the card's top.</summary>
    public required IReadOnlyList<RectTransform> Below { get; init; }

    /// <summary>The species' line and the space above it, in canvas units.</summary>
    public required float Room { get; init; }

    protected override void HandleLateFrame()
    {
        var close = Species.IsActiveSelf ? 0 : Room;
        if (close == closed)
            return;
        var shift = close - closed;
        closed = close;
        Card.SizeDelta -= new Vector2(0, shift);
        foreach (var row in Below)
            row.AnchoredPosition += new Vector2(0, shift);
    }
}
