using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.Monsters;

/// <summary>
/// Keeps a block of words under their heading in the middle of their card, however tall the card is: a card given
/// the room of a part that is hidden holds its words at its centre rather than leave its lower part bare.
/// </summary>
internal sealed class WordsInTheMiddle : Component
{
    public required Label Words { get; init; }

    /// <summary>Canvas units: what stands above the words, their heading.</summary>
    public required float Above { get; init; }

    /// <summary>Canvas units: the least height of the block, that of its icon.</summary>
    public required float Least { get; init; }

    protected override void HandleLateFrame()
    {
        var block = SceneObject.RectTransform;
        if (block.Parent is not RectTransform card)
            return;
        var inset = MathF.Max(0, (card.Rect.Height - MathF.Max(Least, Above + Words.PreferredHeight)) / 2);
        if (block.OffsetMax.Y != -inset)
            (block.OffsetMin, block.OffsetMax) = (
                new Vector2(block.OffsetMin.X, inset),
                new Vector2(block.OffsetMax.X, -inset)
            );
    }
}
