/*
 * Declares two battle events, a monster using a skill and a bullet striking the player, with a
 * value that lets rules read the skill's name. The skill event is tied to the monster's item
 * context, the bullet event to the player's, and the latter adds no data of its own. The value's
 * builder passes its base an open generic type, since the context type is settled only when a
 * pipeline is built.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>A squad monster used its skill.</summary>
[JsonType("Tavrin-Vantic/Events", "Monster Used Skill Event")]
[NameAndDescription("Monster Used Skill", "This event is raised when a monster uses a skill")]
public class MonsterUsedBattleSkillEvent(IVanticDurableItemContext monsterItemContext, string? skillName)
    : MonsterContextEvent(monsterItemContext),
        IEmittedVanticEvent
{
    /// <summary>
    /// A missing name is replaced once, on construction, so readers need no null check. Without a
    /// setter the name stays fixed for the life of the event.
    /// </summary>
    public string SkillName { get; } = skillName ?? "";
}

/// <summary>The name of the skill that was used.</summary>
[JsonType("Tavrin-Vantic/Events", "Battle Skill Event/Name of Skill Used")]
public sealed class BattleSkillUsedByMonsterValue<Tcontext>
    : AbstractSingleInstanceEquality<BattleSkillUsedByMonsterValue<Tcontext>>,
        IVanticValue<Tcontext, MonsterUsedBattleSkillEvent, NoInput, string>
    where Tcontext : class
{
    /// <summary>
    /// Context and input are ignored. The answer depends on the event alone, which is what lets one
    /// instance be shared.
    /// </summary>
    public string? Resolve(Tcontext context, MonsterUsedBattleSkillEvent evt, NoInput? input) => evt.SkillName;
}

/// <summary>The name of the skill that was used, for any context.</summary>
[JsonType("Tavrin-Vantic/Events", "Battle Skill/Monster used battle skill")]
public class BattleSkillUsedByMonsterValueBuilder()
    : SharedEventValueBuilder<MonsterUsedBattleSkillEvent, string>(
        "Event Details/Name of Skill used by Monster",
        typeof(BattleSkillUsedByMonsterValue<>)
    );

/// <summary>A bullet hit the player.</summary>
[JsonType("Tavrin-Vantic/Events", "Battle Player Struck By Bullet Event")]
[NameAndDescription("Player Hit By Bullet", "Triggered when a player is struck by a bullet in the battle system.")]
public class BattlePlayerStruckByBulletEvent(IVanticPlayerContext playerContext)
    : PlayerEvent(playerContext),
        IEmittedVanticEvent;
