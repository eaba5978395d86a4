/*
 * Shows the tries left as full and greyed icons, together with a text for when none is left; the
 * text's wording is set once on creation.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>A row of hearts for the tries left, and the words for when none is.</summary>
public sealed class LivesSection : Component
{
    public required Sprite LifeIcon { get; init; }
    public required Sprite LifeIconGreyed { get; init; }
    public required IReadOnlyList<Image> Icons { get; init; }
    public required Label MonsterRanAwayText { get; init; }

    public void Setup(int livesRemaining)
    {
        // With three icons and two lives, icons 0 and 1 are full and icon 2 is grey. Zero or less
        // greys them all.
        for (var i = 0; i < Icons.Count; i++)
            Icons[i].Sprite = i < livesRemaining ? LifeIcon : LifeIconGreyed;
        MonsterRanAwayText.SceneObject.SetActive(livesRemaining < 1);
    }

    protected override void HandleCreated() => MonsterRanAwayText.Text = "The Monster Ran Away!";
}
