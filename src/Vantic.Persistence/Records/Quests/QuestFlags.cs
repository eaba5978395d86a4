namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>The flags word of a saved quest line, quest or task. Unknown bits are ignored.</summary>
public readonly struct QuestFlags(bool rewardsClaimed)
{
    public const int Flags_RewardsClaimed = 1;

    private readonly int bits = rewardsClaimed ? Flags_RewardsClaimed : 0;

    public bool RewardsClaimed => (bits & Flags_RewardsClaimed) != 0;
}
