using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>The player committed to a battle; the rules charge its stamina.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Battle Started Event")]
[NameAndDescription(
    "On Player Started A Monster Battle",
    "This event is triggered when the player has confirmed to battle a monster."
)]
public class BattleStartedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;

/// <summary>The player's side lost all its health.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Died In Battle Event")]
[NameAndDescription(
    "On Player Died in Battle",
    "This event is triggered when the player loses their health in battle."
)]
public class BattleDiedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;

/// <summary>The player won the battle.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Battled Encountered Monster Successfully")]
[NameAndDescription(
    "On Player Defeated Monster In Battle",
    "This is an event fired by external forces whenever a player successfully battles, and defeats, a monster."
)]
public class MonsterBattleSuccessfulEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;

/// <summary>The player lost the battle; backing out is not a loss.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Failed To Capture Monster During Encounter")]
[NameAndDescription(
    "On Player Defeated During Monster Encounter",
    "The player failed, not backed out of, a monster encounter."
)]
public class MonsterBattleFailedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;
