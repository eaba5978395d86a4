namespace OstrelGames.Tavrin.Client.Battle.Enums;

/// <summary>Where a battle or a chase stands. A chase never uses <see cref="Cancel"/>.</summary>
public enum EMonsterCaptureState
{
    None,
    Win,
    Lose,
    Cancel,
    InProgress,
}
