using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Monsters.Powerup;

namespace OstrelGames.Tavrin.Client.Encounters;

/// <summary>One squad member on the reward screen: its card, its level and how near the next one it is.</summary>
public sealed class SquadProgressListItem : Component
{
    public required Transform CardRoot { get; init; }
    public required Image ProgressBarFillImage { get; init; }
    public required Label LevelText { get; init; }

    public void Setup(Monster monster)
    {
        var card = UICreator.InstantiateCollectionMonsterCard(monster, isSeen: true, CardRoot, asMember: true);
        LevelText.Text = $"Lv. {monster.Level}";
        card.SceneObject.FindChild("SwoopMask")?.SetActive(false);
        var levels = monster.Levels?.AllLevels;
        if (levels is null || levels.Count == monster.Level || monster.Level >= levels.Count)
            return;
        // The points add up over every level, so the bar shows what is past this level's total.
        ProgressBarFillImage.FillAmount = MultiTierProgressBar.CalculateFraction(levels, monster.RP);
    }
}
