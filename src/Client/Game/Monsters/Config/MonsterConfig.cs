using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>The ways in which a species can be won over, and whether the collection lists it.</summary>
public sealed class MonsterConfig
{
    /// <summary>Whether it can be fought.</summary>
    [Authored]
    public bool CanBattle { get; init; }

    /// <summary>Whether it can be chased.</summary>
    [Authored]
    public bool CanChase { get; init; }

    /// <summary>Whether the wildcard choice is offered.</summary>
    [Authored]
    public bool CanWildcard { get; init; }

    /// <summary>Whether stamina can blast it.</summary>
    [Authored]
    public bool CanStaminaBlast { get; init; }

    /// <summary>Whether the collection leaves it out.</summary>
    [Authored]
    public bool IsHiddenFromCollection { get; init; }
}
