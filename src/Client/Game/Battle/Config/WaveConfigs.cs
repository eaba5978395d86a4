using System.Numerics;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Battle.Config;

/// <summary>Something a monster does in a wave: a bullet pattern, a beam, a move or a pass.</summary>
public abstract class EnemyWaveAttack
{
    /// <summary>For the log.</summary>
    [Authored]
    public string Name { get; init; } = "";

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : Name;
}

/// <summary>The monster glides to a point of the screen.</summary>
public sealed class EnemyMoveToScreenPositionEffectConfig : EnemyWaveAttack
{
    /// <summary>Seconds that the move takes.</summary>
    [Authored]
    public float MoveDuration { get; init; } = 1;

    /// <summary>(0, 0) is the bottom left of the screen and (1, 1) the top right.</summary>
    [Authored]
    public Vector2 ScreenPosition { get; init; }
}

/// <summary>A breather: the monster does nothing.</summary>
public sealed class EnemyPassAttackConfig : EnemyWaveAttack;

/// <summary>An attack placed beside the monster.</summary>
public sealed class AttackClusterElementWithOffset<T>
    where T : EnemyWaveAttack
{
    /// <summary>The attack.</summary>
    [Authored(Main = true)]
    public T? Attack { get; init; }

    /// <summary>From the monster, in world units.</summary>
    [Authored]
    public Vector2 Offset { get; init; }
}

/// <summary>Attacks that start together.</summary>
public sealed class EnemyAttackClusterConfig
{
    /// <summary>The attacks, each with its offset.</summary>
    [Authored(Main = true)]
    public List<AttackClusterElementWithOffset<EnemyWaveAttack>> Elements { get; init; } = [];
}

/// <summary>A cluster and how long it lasts: 0 until the wave ends, below 0 not at all.</summary>
public sealed class AttackSequenceInfo
{
    /// <summary>How long they last before the next.</summary>
    [Authored]
    public int DurationInMilliseconds { get; init; }

    /// <summary>The attacks fired together.</summary>
    [Authored]
    public EnemyAttackClusterConfig Cluster { get; init; } = new();
}

/// <summary>What the monster does in one wave, once or over and over.</summary>
public sealed class WaveSequenceConfig
{
    /// <summary>Whether the sequence starts again at its end.</summary>
    [Authored]
    public bool Loop { get; init; }

    /// <summary>The attacks of the wave, in turn.</summary>
    [Authored(Main = true)]
    public List<AttackSequenceInfo> WaveSequence { get; init; } = [];
}
