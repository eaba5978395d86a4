namespace OstrelGames.Tavrin.Client.Battle.Enums;

/// <summary>How a battle or a chase stands, or how it ended.</summary>
public enum EMonsterCaptureState
{
    None,
    Win,
    Lose,
    Cancel,
    InProgress,
}
