using FernHollow.Engine.Records;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Battle.Config;

/// <summary>A beam that warns, warms up, burns for a while and winds down. Durations are seconds.</summary>
public sealed class EnemyBeamAreaEffectConfig : EnemyWaveAttack
{
    [Authored]
    public float WarningDuration { get; init; } = 1;

    [Authored]
    public float WarmupDuration { get; init; } = 1;

    [Authored]
    public float ActiveDuration { get; init; } = 2;

    [Authored]
    public float WindDownDuration { get; init; } = 1;

    [Authored]
    public BeamAreaAttackAssetReference? BeamAssetReference { get; init; }

    /// <summary>Each second in the beam costs this much health.</summary>
    [Authored]
    public float DamagePerHit { get; init; } = 10;
}

public sealed class BeamAreaAttackAssetReference(string key) : ComponentReference<BeamAreaAttack>(key);
