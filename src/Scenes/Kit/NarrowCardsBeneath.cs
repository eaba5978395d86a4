using FernHollow.Engine.Objects;

namespace FernHollow.Scenes.Kit;

/// <summary>
/// Lays out each monster card put under this object for a narrow row, before the card is first drawn, and keeps its
/// name's least size fit for the width that the row gives it.
/// </summary>
public sealed class NarrowCardsBeneath : Component
{
    private readonly HashSet<SceneObject> laidOut = [];

    /// <summary>How far below a card's top its marks stand.</summary>
    public float MarksTop { get; init; } = MonsterCards.NarrowInset;

    /// <summary>The size of a card's element mark.</summary>
    public float Badge { get; init; } = MonsterCards.NarrowBadge;

    /// <summary>Whether a card's figure rises between the marks where its window is wide enough, rather than below them.</summary>
    public bool FigureBetweenTheMarks { get; init; }

    protected override void HandleLateFrame()
    {
        laidOut.RemoveWhere(card => card.IsDestroyed);
        foreach (var card in SceneObject.Children.Where(card => !card.IsDestroyed))
        {
            if (laidOut.Add(card))
                MonsterCards.Narrow(card, MarksTop, Badge);
            MonsterCards.FitName(card);
            if (FigureBetweenTheMarks)
                MonsterCards.FigureBetweenTheMarks(card);
        }
    }
}
