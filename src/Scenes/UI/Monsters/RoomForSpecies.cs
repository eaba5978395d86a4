using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Gives a card the species' line under the name only while the species shows: without it, the name and the rows
/// below it close up by that line, the name coming down half of it and the rows going up the other half, so that no
/// bare band stands under the name, and the card keeps its size and its button its place from one card to the next.
/// </summary>
public sealed class RoomForSpecies : Component
{
    private float closed;

    public required SceneObject Species { get; init; }

    /// <summary>The name's row, placed from the card's top.</summary>
    public required RectTransform Name { get; init; }

    /// <summary>The rows under the name, placed from the card's top.</summary>
    public required IReadOnlyList<RectTransform> Below { get; init; }

    /// <summary>The species' line and the space above it, in canvas units.</summary>
    public required float Room { get; init; }

    protected override void HandleLateFrame()
    {
        var close = Species.IsActiveSelf ? 0 : Room;
        if (close == closed)
            return;
        var half = new Vector2(0, (close - closed) / 2);
        closed = close;
        Name.AnchoredPosition -= half;
        foreach (var row in Below)
            row.AnchoredPosition += half;
    }
}
