/*
 * Carries the numbers of one level-up together with the monster and the event that caused it. The
 * properties have no setters, so what listeners read is what was true when the event was created.
 * Values are stored as given, without checks.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterLevelUp;

/// <summary>A monster gained a level.</summary>
[JsonType("Tavrin-Vantic/Moments/MonsterLevelUp", "Monster Level Increased Event")]
[NameAndDescription("On Monster Level Increased", "This event is triggered when the level of a monster has increased.")]
public class MonsterLevelIncreasedEvent(
    IVanticDurableItemContext monster,
    int currentLevel,
    int previousLevel,
    int currentATK,
    int previousATK,
    int currentDEF,
    int previousDEF,
    int rpToNextLevel,
    VanticEvent cause
) : MonsterContextEvent(monster, cause), IEmittedVanticEvent
{
    public int CurrentLevel { get; } = currentLevel;
    /// <summary>
    /// Given by the caller and not derived here. FireMonsterLevelIncreasedEventTrigger passes one
    /// less than the current level, so 5 comes with 4.
    /// </summary>
    public int PreviousLevel { get; } = previousLevel;
    public int CurrentATK { get; } = currentATK;
    public int PreviousATK { get; } = previousATK;
    public int CurrentDEF { get; } = currentDEF;
    public int PreviousDEF { get; } = previousDEF;
    public int RpToNextLevel { get; } = rpToNextLevel;
}
