/*
 * Defines two events that make a monster's rules do stat calculations. The hypothetical one works
 * as a form to fill in: the caller supplies RpGained, rules write the Current and New pairs while
 * handling it, and the caller reads them afterwards. The recalculation event carries only the
 * monster and has no place for an answer.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Asks a monster's rules what some relationship points would make of it. They write the answer here and change nothing.</summary>
[JsonType("Tavrin-Vantic/Events", "This Monster Calculate Hypothetical Stats Event")]
[NameAndDescription(
    "On This Monster Calculate Hypothetical Stats For Gained RP",
    "This event is fired when there is a need to have a monster calculate what its stats would be if a certain amount of RP were added to it."
)]
[EventRestrictedToVanticContextType(typeof(IVanticDurableItemContext))]
public sealed class ThisMonsterCalculateHypotheticalStatsEvent(IVanticDurableItemContext monsterContext, int rpGained)
    : MonsterContextEvent(monsterContext)
{
    /// <summary>
    /// The only input besides the monster, fixed at construction.
    /// </summary>
    public int RpGained { get; } = rpGained;
    /// <summary>
    /// This and the settable numbers below start at 0 and nothing here links them, so a 0 may mean
    /// that no rule wrote one. With 40 points now and RpGained 25, rules would write CurrentRP 40
    /// and NewRP 65.
    /// </summary>
    public int CurrentLevel { get; set; }
    public int NewLevel { get; set; }
    public int CurrentATK { get; set; }
    public int NewATK { get; set; }
    public int CurrentDEF { get; set; }
    public int NewDEF { get; set; }
    public int CurrentRP { get; set; }
    public int NewRP { get; set; }
}

/// <summary>Tells a monster's rules to work out its stats again.</summary>
[JsonType("Tavrin-Vantic/Events", "This Monster Should Recalculate Stats Event")]
[NameAndDescription(
    "On This Monster Should Recalculate Stats",
    "This event is raised when a monster item instance should perform stats calculations."
)]
[EventRestrictedToVanticContextType(typeof(IVanticDurableItemContext))]
public class ThisMonsterShouldRecalculateStatsEvent(IVanticDurableItemContext monsterItemContext)
    : MonsterContextEvent(monsterItemContext),
        IEmittedVanticEvent;
