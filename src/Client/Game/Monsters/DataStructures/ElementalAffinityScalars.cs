using FernHollow.Engine.Records;
using OstrelGames.Tools.Utility;

namespace OstrelGames.Tavrin.Client.Monsters.DataStructures;

/// <summary>What one element's attack and defence are multiplied by against another.</summary>
public sealed class ElementalAffinityScalars(float attackScalar, float defenseScalar)
{
    public ElementalAffinityScalars()
        : this(1, 1) { }

    /// <summary>What attack is multiplied by.</summary>
    [Authored]
    public float AttackScalar { get; private set; } = attackScalar;

    /// <summary>What defence is multiplied by.</summary>
    [Authored]
    public float DefenseScalar { get; private set; } = defenseScalar;
}

public sealed class ElementalAffinityScalarsDictionary
    : SerializedDictionary<MonsterElementConfig, ElementalAffinityScalars>;
