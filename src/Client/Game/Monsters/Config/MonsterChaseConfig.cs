using FernHollow.Engine.Records;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>How hard a species is to catch on foot.</summary>
public sealed class MonsterChaseConfig
{
    /// <summary>The steps that catch a monster of level 1.</summary>
    [Authored]
    public int StepGoal { get; init; }

    /// <summary>In seconds.</summary>
    [Authored]
    public float TimeBetweenMovement { get; init; }
}
