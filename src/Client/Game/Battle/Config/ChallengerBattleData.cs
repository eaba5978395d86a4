using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Battle.Config;

/// <summary>The player's side of every battle.</summary>
public sealed class ChallengerBattleData
{
    /// <summary>The player's health at the start of a battle.</summary>
    [Authored]
    public float PlayerHealth { get; init; } = 500;

    /// <summary>The attack of a squad whose attack adds up to nothing.</summary>
    [Authored]
    public float BaseBulletDamage { get; init; } = 100;

    /// <summary>The player's defence before the squad adds to it.</summary>
    [Authored]
    public float BaseDefense { get; init; } = 50;

    /// <summary>World units a second.</summary>
    [Authored]
    public float MaxSpeed { get; init; } = 3;

    /// <summary>The bullets of a squad without a leader.</summary>
    [Authored]
    public BulletConfig? Config { get; init; }
}
