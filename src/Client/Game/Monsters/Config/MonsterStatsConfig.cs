using System.Numerics;
using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>What a new monster's stats are rolled from, and what each level adds.</summary>
public sealed class MonsterStatsConfig
{
    /// <summary>The lowest (x) and highest (y) base attack.</summary>
    [Authored]
    public Vector2 AttackRange { get; init; }

    /// <summary>The lowest (x) and highest (y) base defence.</summary>
    [Authored]
    public Vector2 DefenseRange { get; init; }

    /// <summary>The attack that each level adds.</summary>
    [Authored]
    public float AttackPerLevel { get; init; } = 5;

    /// <summary>The defence that each level adds.</summary>
    [Authored]
    public float DefensePerLevel { get; init; } = 5;
}
