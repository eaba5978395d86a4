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
    private static readonly ILog Log = LogManager.GetLogger(typeof(EnemyBattleData));

    /// <summary>How near a shot must come to hit it, in world units.</summary>
    [Authored]
    public float ColliderRadius { get; init; } = 1.25f;

    /// <summary>Where the monster can be hit, from its centre.</summary>
    [Authored]
    public Vector2 ColliderOffset { get; init; }

    /// <summary>In fractions of the screen.</summary>
    [Authored]
    public Vector2 StartingPos { get; init; } = new(0.5f, 0.75f);

    /// <summary>Offered in battle while a monster of the species is in the squad.</summary>
    [Authored]
    public Skill? BattleSkill { get; init; }

    /// <summary>Its health and touch damage at each difficulty.</summary>
    [Authored]
    public EnemyDifficultyDict<EnemyWaveAttack> DifficultyConfig { get; init; } = [];

    /// <summary>The levels of each difficulty, both bounds included, in ascending difficulty.</summary>
    private static readonly IReadOnlyDictionary<EDifficulty, (int MinLevel, int MaxLevel)> DifficultyRanges =
        new Dictionary<EDifficulty, (int, int)>
        {
            [EDifficulty.VeryEasy] = (0, 2),
            [EDifficulty.Easy] = (3, 5),
            [EDifficulty.Medium] = (6, 10),
            [EDifficulty.Hard] = (11, 15),
            [EDifficulty.VeryHard] = (16, 25),
        };

    /// <summary>A level in no range takes the highest difficulty whose range lies below it, or the lowest.</summary>
    public static EDifficulty GetBattleDifficultyForLevel(int level)
    {
        var fallback = EDifficulty.VeryEasy;
        foreach (var (difficulty, (minLevel, maxLevel)) in DifficultyRanges.OrderBy(range => range.Key))
        {
            if (level >= minLevel && level <= maxLevel)
                return difficulty;
            if (level > maxLevel && fallback < difficulty)
                fallback = difficulty;
        }
        Log.Info($"BattleView.GetBattleDifficulty: not configured for level {level}. Using {fallback}");
        return fallback;
    }

    public float EnemyHealthPerWave(EDifficulty difficulty) =>
        DifficultyConfig.GetValueOrDefault(difficulty)?.HealthPerWave ?? 0;

    public float EnemyTouchDamage(EDifficulty difficulty) =>
        DifficultyConfig.GetValueOrDefault(difficulty)?.TouchDamage ?? 0;
}

/// <summary>An enemy at one difficulty; <typeparamref name="T"/> is the kind of attack its waves are made of.</summary>
public sealed class EnemyDifficultyConfigurationData<T>
    where T : EnemyWaveAttack
{
    /// <summary>The health it has in each wave.</summary>
    [Authored]
    public float HealthPerWave { get; init; } = 30;

    /// <summary>The health that touching it costs the player.</summary>
    [Authored]
    public float TouchDamage { get; init; } = 10;

    /// <summary>One sequence for each wave; their count is the battle's.</summary>
    [Authored]
    public List<WaveSequenceConfig> Waves { get; init; } = [];
}

public sealed class EnemyBattleDataAssetReference(string key) : AssetReferenceCached<EnemyBattleData>(key);
