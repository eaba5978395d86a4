using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>
/// Keeps a card's foot folded away until the first part of it pops in: while the steps count, the card ends under the
/// ring's caption instead of standing half empty, and it unfolds with the words that open the foot.
/// </summary>
public sealed class FoldedFoot : Component
{
    /// <summary>The card's face, filling its parent when unfolded.</summary>
    public required RectTransform Card { get; init; }

    /// <summary>The first part of the foot to pop in; its scale, up to 1, unfolds the card.</summary>
    public required Component Opener { get; init; }

    /// <summary>How much of the card's height the foot takes, in canvas units.</summary>
    public required float Depth { get; init; }

    protected override void HandleLateFrame()
    {
        var folded = Depth * (1 - Math.Clamp(Opener.Transform.LocalScale.X, 0, 1));
        if (Card.OffsetMin.Y != folded)
            Card.OffsetMin = Card.OffsetMin with { Y = folded };
    }
}
