using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.ReactiveBattle;

/// <summary>The numbers a battle starts with. Properties named like the manager's are copied into its data.</summary>
public sealed class ReactiveBattleDataPrototype
{
    /// <exception cref="KeyNotFoundException">The species has no entry for the difficulty.</exception>
    public ReactiveBattleDataPrototype(
        EDifficulty difficulty,
        ChallengerBattleData challengerBattleData,
        EnemyBattleData enemyBattleData
    )
    {
        PlayerHealth = challengerBattleData.PlayerHealth;
        PlayerBulletDamage = challengerBattleData.BaseBulletDamage;
        EnemyWaveCount = enemyBattleData.DifficultyConfig[difficulty].Waves.Count;
        EnemyHealth = enemyBattleData.EnemyHealthPerWave(difficulty) * EnemyWaveCount;
        EnemyTouchDamage = enemyBattleData.EnemyTouchDamage(difficulty);
        EnemyWave = 1;
    }

    public float PlayerHealth { get; set; }
    public float PlayerBulletDamage { get; set; }
    public float EnemyHealth { get; set; }
    public float EnemyBulletDamage { get; set; }
    public float EnemyTouchDamage { get; set; }
    public int EnemyWaveCount { get; set; }
    public int EnemyWave { get; set; }
}
