using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace FernHollow.Scenes.UI.WelcomeBack;

/// <summary>
/// Keeps a card folded up under the lowest of its parts that has popped in, a part's pop overshoot included, and
/// unfolds its foot as the foot's first part pops in: the card never stands empty below what it shows, nor does a
/// part hang out of it.
/// </summary>
public sealed class FoldedCard : Component
{
    /// <summary>The card's face, filling its parent when unfolded.</summary>
    public required RectTransform Card { get; init; }

    /// <summary>The parts above the foot, each with the card's margin under it, in canvas units.</summary>
    public required IReadOnlyList<(Component Part, float Margin)> Parts { get; init; }

    /// <summary>The first part of the foot to pop in; its scale, up to 1, unfolds the rest of the card.</summary>
    public required Component FootOpener { get; init; }

    protected override void HandleLateFrame()
    {
        var whole = (RectTransform)Card.Parent!;
        var (screen, height) = (whole.ScreenRect, whole.Rect.Height);
        if (screen.Height <= 0 || height <= 0)
            return;
        var perUnit = screen.Height / height;
        // How far the card's bottom stays above its parent's bottom: none of it shows before the first part does.
        var folded = height;
        foreach (var (part, margin) in Parts)
            if (part.Transform.LocalScale.X > 0 && part.Transform is RectTransform place)
                folded = Math.Min(folded, (place.ScreenRect.YMin - screen.YMin) / perUnit - margin);
        folded *= 1 - Math.Clamp(FootOpener.Transform.LocalScale.X, 0, 1);
        folded = Math.Clamp(folded, 0, height);
        if (Card.OffsetMin.Y != folded)
            Card.OffsetMin = Card.OffsetMin with { Y = folded };
    }
}
