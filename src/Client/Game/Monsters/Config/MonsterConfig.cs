using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The ways in which a species can be won over, and whether the collection lists it.</summary>
public sealed class MonsterConfig
{
    [Authored]
    public bool CanBattle { get; init; }

    [Authored]
    public bool CanChase { get; init; }

    [Authored]
    public bool CanWildcard { get; init; }

    [Authored]
    public bool CanStaminaBlast { get; init; }

    [Authored]
    public bool IsHiddenFromCollection { get; init; }
}
