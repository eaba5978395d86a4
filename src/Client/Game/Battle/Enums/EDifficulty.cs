namespace OstrelGames.Tavrin.Client.Battle.Enums;

/// <summary>How hard a battle is. It follows from the monster's level.</summary>
public enum EDifficulty
{
    None,
    VeryEasy,
    Easy,
    Medium,
    Hard,
    VeryHard,
}
