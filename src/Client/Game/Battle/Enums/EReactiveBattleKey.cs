namespace OstrelGames.Tavrin.Client.Battle.Enums;

/// <summary>The numbers of a running battle, each observable on its own.</summary>
public enum EReactiveBattleKey
{
    None = 0,
    PlayerHealth = 1,
    EnemyHealth = 2,
    EnemyWave = 3,
    PlayerAtk = 5,
    PlayerDef = 6,
    EnemyTouchDamage = 7,
    EnemyAtk = 8,
    EnemyDef = 9,
}
