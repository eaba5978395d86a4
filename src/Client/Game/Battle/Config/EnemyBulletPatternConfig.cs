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
    [Authored]
    public float DurationSeconds { get; init; }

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

    [Authored]
    public int NumberOfArrays { get; init; } = 2;

    [Authored]
    public int BulletsPerArray { get; init; } = 10;

    [Authored]
    public float SpreadBetweenArrays { get; init; } = 180;

    [Authored]
    public float SpreadWithinArray { get; init; } = 90;

    [Authored]
    public float StartAngle { get; init; }

    /// <summary>Degrees a second.</summary>
    [Authored]
    public float SpinRate { get; init; }

    /// <summary>Degrees a second, each second.</summary>
    [Authored]
    public float SpinAcceleration { get; init; }

    [Authored]
    public float MaxSpinRate { get; init; } = 10;

    /// <summary>The spin swings back on reaching <see cref="MaxSpinRate"/>.</summary>
    [Authored]
    public bool InvertSpin { get; init; } = true;

    [Authored]
    public bool InvertInitialSpin { get; init; }

    /// <summary>Seconds between volleys.</summary>
    [Authored]
    public float FireInterval { get; init; } = 0.2f;

    /// <summary>World units a second.</summary>
    [Authored]
    public float BulletSpeed { get; init; } = 1;

    [Authored]
    public float BulletAcceleration { get; init; }

    [Authored]
    public float BulletCurve { get; init; }

    [Authored]
    public bool InvertCurve { get; init; }

    [Authored]
    public float MaxCurve { get; init; }

    [Authored]
    public float BulletTtl { get; init; } = 3;

    [Authored]
    public bool EnableHoming { get; init; }

    [Authored]
    public float HomingTurnSpeed { get; init; } = 180;

    [Authored]
    public float HomingDuration { get; init; } = 2;
}
