using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Battle.Config;

public enum EEnemyFireState
{
    None,
    Firing,
}

/// <summary>One step of a pattern's schedule of firing and resting.</summary>
public sealed class EnemyFireStateDurationInfo
{
    /// <summary>How long the state lasts.</summary>
    [Authored]
    public float DurationSeconds { get; init; }

    /// <summary>Firing or resting.</summary>
    [Authored]
    public EEnemyFireState FireState { get; init; }
}

/// <summary>Rings or fans of bullets, fired in volleys, turning as they go. Angles are degrees, 0 pointing right.</summary>
public sealed class EnemyBulletPatternConfig : EnemyWaveAttack
{
    /// <summary>For the authors only.</summary>
    [Authored]
    public string Description { get; init; } = "";

    /// <summary>Fewer than two entries fire all the time.</summary>
    [Authored]
    public List<EnemyFireStateDurationInfo> FireStateDurations { get; init; } = [];

    /// <summary>The look of the bullets; the element's enemy bullet where it is empty.</summary>
    [Authored]
    public BulletConfig? BulletConfigOverride { get; init; }

    /// <summary>Arms of the pattern, fired together.</summary>
    [Authored]
    public int NumberOfArrays { get; init; } = 2;

    /// <summary>Bullets in each arm of the pattern.</summary>
    [Authored]
    public int BulletsPerArray { get; init; } = 10;

    /// <summary>Degrees between one arm and the next.</summary>
    [Authored]
    public float SpreadBetweenArrays { get; init; } = 180;

    /// <summary>Degrees across the bullets of one arm.</summary>
    [Authored]
    public float SpreadWithinArray { get; init; } = 90;

    /// <summary>The first arm's direction, in degrees.</summary>
    [Authored]
    public float StartAngle { get; init; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public float SpinRate { get; init; }

    /// <summary>Degrees a second, each second.</summary>
    [Authored]
    public float SpinAcceleration { get; init; }

    /// <summary>The fastest that the pattern spins, in degrees a second.</summary>
    [Authored]
    public float MaxSpinRate { get; init; } = 10;

    /// <summary>The spin swings back on reaching <see cref="MaxSpinRate"/>.</summary>
    [Authored]
    public bool InvertSpin { get; init; } = true;

    /// <summary>Whether the pattern starts spinning the other way.</summary>
    [Authored]
    public bool InvertInitialSpin { get; init; }

    /// <summary>Seconds between volleys.</summary>
    [Authored]
    public float FireInterval { get; init; } = 0.2f;

    /// <summary>World units a second.</summary>
    [Authored]
    public float BulletSpeed { get; init; } = 1;

    /// <summary>How fast the bullets gain speed, in world units a second, each second.</summary>
    [Authored]
    public float BulletAcceleration { get; init; }

    /// <summary>How far each bullet turns, in degrees a second.</summary>
    [Authored]
    public float BulletCurve { get; init; }

    /// <summary>Whether the bullets turn the other way.</summary>
    [Authored]
    public bool InvertCurve { get; init; }

    /// <summary>The most that a bullet turns, in degrees a second.</summary>
    [Authored]
    public float MaxCurve { get; init; }

    /// <summary>Seconds before a bullet is gone.</summary>
    [Authored]
    public float BulletTtl { get; init; } = 3;

    /// <summary>Whether the bullets turn towards the player.</summary>
    [Authored]
    public bool EnableHoming { get; init; }

    /// <summary>How fast they turn towards the player, in degrees a second.</summary>
    [Authored]
    public float HomingTurnSpeed { get; init; } = 180;

    /// <summary>Seconds that the bullets go on turning towards the player.</summary>
    [Authored]
    public float HomingDuration { get; init; } = 2;
}
