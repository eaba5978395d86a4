using OstrelGames.Tavrin.Client.Battle.Enums;

namespace OstrelGames.Tavrin.Client.Battle.ReactiveBattle;

/// <summary>Marks a property of the battle manager that mirrors one key of its data.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ReactiveBattleDataAttribute(EReactiveBattleKey key) : Attribute
{
    public EReactiveBattleKey Key { get; } = key;
}
