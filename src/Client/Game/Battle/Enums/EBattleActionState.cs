namespace OstrelGames.Tavrin.Client.Battle.Enums;

/// <summary>The phases of a battle. A change is requested, and applied at the next frame.</summary>
public enum EBattleActionState
{
    None,
    Intro,
    StartBattle,
    Battle,
    Paused,
    Win,
    Lose,
    Dialog,
    Loading,
    SkillView,
}
