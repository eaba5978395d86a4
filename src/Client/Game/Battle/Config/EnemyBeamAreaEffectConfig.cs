using FernHollow.Engine.Records;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Battle.Config;

/// <summary>A beam that warns, warms up, burns for a while and winds down. Durations are seconds.</summary>
public sealed class EnemyBeamAreaEffectConfig : EnemyWaveAttack
{
    /// <summary>Seconds that the warning shows where it will fall.</summary>
    [Authored]
    public float WarningDuration { get; init; } = 1;

    /// <summary>Seconds that the beam gathers before it burns.</summary>
    [Authored]
    public float WarmupDuration { get; init; } = 1;

    /// <summary>Seconds that the beam burns.</summary>
    [Authored]
    public float ActiveDuration { get; init; } = 2;

    /// <summary>Seconds that the beam takes to fade.</summary>
    [Authored]
    public float WindDownDuration { get; init; } = 1;

    /// <summary>What the beam looks like.</summary>
    [Authored]
    public BeamAreaAttackAssetReference? BeamAssetReference { get; init; }

    /// <summary>Each second in the beam costs this much health.</summary>
    [Authored]
    public float DamagePerHit { get; init; } = 10;
}

public sealed class BeamAreaAttackAssetReference(string key) : ComponentReference<BeamAreaAttack>(key);
