using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.ReactiveBattle;

/// <summary>Marks a property of the battle manager that mirrors one key of its data.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ReactiveBattleDataAttribute(EReactiveBattleKey key) : Attribute
{
    public EReactiveBattleKey Key { get; } = key;

    /// <summary>False for a number that the manager works out itself before the copy, which the prototype does not carry.</summary>
    public bool FromPrototype { get; init; } = true;
}
