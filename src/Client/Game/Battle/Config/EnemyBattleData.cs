using System.Numerics;
using FernHollow.Engine.Records;
using log4net;
using OstrelGames.Tavrin.Client.Battle.DataStructures;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Battle.Skills;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Battle.Config;

/// <summary>How a species stands and fights in the arena.</summary>
public sealed class EnemyBattleData
{
    private const int HighestConfiguredLevel = 25;

    private static readonly ILog Log = LogManager.GetLogger(typeof(EnemyBattleData));

    [Authored]
    public float ColliderRadius { get; init; } = 1.25f;

    [Authored]
    public Vector2 ColliderOffset { get; init; }

    /// <summary>In fractions of the screen.</summary>
    [Authored]
    public Vector2 StartingPos { get; init; } = new(0.5f, 0.75f);

    /// <summary>Offered in battle while a monster of the species is in the squad.</summary>
    [Authored]
    public Skill? BattleSkill { get; init; }

    [Authored]
    public EnemyDifficultyDict DifficultyConfig { get; init; } = [];

    public static EDifficulty GetBattleDifficultyForLevel(int level)
    {
        var difficulty = level switch
        {
            <= 2 => EDifficulty.VeryEasy,
            <= 5 => EDifficulty.Easy,
            <= 10 => EDifficulty.Medium,
            <= 15 => EDifficulty.Hard,
            _ => EDifficulty.VeryHard,
        };
        if (level is < 0 or > HighestConfiguredLevel)
            Log.Info($"BattleView.GetBattleDifficulty: not configured for level {level}. Using {difficulty}");
        return difficulty;
    }

    public float EnemyHealthPerWave(EDifficulty difficulty) =>
        DifficultyConfig.GetValueOrDefault(difficulty)?.HealthPerWave ?? 0;

    public float EnemyTouchDamage(EDifficulty difficulty) =>
        DifficultyConfig.GetValueOrDefault(difficulty)?.TouchDamage ?? 0;
}

/// <summary>An enemy at one difficulty.</summary>
public sealed class EnemyDifficultyConfigurationData
{
    [Authored]
    public float HealthPerWave { get; init; } = 30;

    [Authored]
    public float TouchDamage { get; init; } = 10;

    /// <summary>One sequence for each wave; their count is the battle's.</summary>
    [Authored]
    public List<WaveSequenceConfig> Waves { get; init; } = [];
}

public sealed class EnemyBattleDataAssetReference(string key) : AssetReferenceCached<EnemyBattleData>(key);
