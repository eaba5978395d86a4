using OstrelGames.Tavrin.Client.Battle.Config;
using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.ReactiveBattle;

/// <summary>The numbers a battle starts with. Properties named like the manager's are copied into its data.</summary>
public sealed class ReactiveBattleDataPrototype
{
    /// <param name="enemyHealthScale">What the squad that fights the monster multiplies its health by.</param>
    /// <exception cref="KeyNotFoundException">The species has no entry for the difficulty.</exception>
    public ReactiveBattleDataPrototype(
        EDifficulty difficulty,
        ChallengerBattleData challengerBattleData,
        EnemyBattleData enemyBattleData,
        float enemyHealthScale = 1
    )
    {
        PlayerHealth = challengerBattleData.PlayerHealth;
        PlayerBulletDamage = challengerBattleData.BaseBulletDamage;
        EnemyWaveCount = enemyBattleData.DifficultyConfig[difficulty].Waves.Count;
        EnemyHealth = enemyBattleData.EnemyHealthPerWave(difficulty) * EnemyWaveCount * enemyHealthScale;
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
