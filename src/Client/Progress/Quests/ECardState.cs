namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>How far a quest or a task has come, as its card shows it.</summary>
public enum ECardState
{
    None,
    InProgress,
    Complete,
    RewardClaimed,
}
