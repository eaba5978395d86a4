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

    /// <summary>
    /// The monster's health, as a multiple of its waves' own, by the number of squad members who fight it: the squad
    /// hits as hard as its members together, and a monster holds out against it as long as against one. Past the end
    /// of the list its last entry holds; an empty list leaves the health as the waves have it.
    /// </summary>
    [Authored]
    public List<float> MonsterHealthBySquadSize { get; init; } = [];

    /// <summary>What the monster's health is multiplied by against that many squad members.</summary>
    public float MonsterHealthScale(int squadMembers) =>
        MonsterHealthBySquadSize.Count == 0
            ? 1
            : MonsterHealthBySquadSize[Math.Clamp(squadMembers, 0, MonsterHealthBySquadSize.Count - 1)];
}
