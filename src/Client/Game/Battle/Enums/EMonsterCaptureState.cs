namespace OstrelGames.Tavrin.Client.Battle.Enums;

/// <summary>How a battle or a chase ended, or that it has not.</summary>
public enum EMonsterCaptureState
{
    None = 0,
    Win = 1,
    Lose = 2,
    Cancel = 3,
    InProgress = 4,
}
