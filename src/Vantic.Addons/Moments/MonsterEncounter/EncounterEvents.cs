using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>A moment of an encounter with a monster, which the rules emit for the client and other rules to hear.</summary>
/// <remarks>Each moment is raised either by the client, with no cause, or by a rule, which passes on its causing event.</remarks>
public abstract class MonsterEncounterEvent : MonsterContextEvent, IEmittedVanticEvent
{
    protected MonsterEncounterEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    protected MonsterEncounterEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>A rule noticed that the player met a monster; the client opens the encounter.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Encountered A Monster Event")]
[NameAndDescription(
    "On Player Encountered A Monster",
    "This event is triggered when the player has encountered a new monster."
)]
public class MonsterEncounterStartedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
    : MonsterEncounterEvent(monsterItemContext, cause);

/// <summary>The player or a rule called the encounter off.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Cancelled Their Current Monster Encounter")]
[NameAndDescription(
    "On Monster Encounter Cancelled",
    "Something happened which triggered an existing monster encounter to be cancelled."
)]
public class MonsterEncounterCancelledEvent : MonsterEncounterEvent
{
    public MonsterEncounterCancelledEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public MonsterEncounterCancelledEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The player committed to a battle; the rules charge its stamina.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Battle Started Event")]
[NameAndDescription(
    "On Player Started A Monster Battle",
    "This event is triggered when the player has confirmed to battle a monster."
)]
public class BattleStartedEvent : MonsterEncounterEvent
{
    public BattleStartedEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public BattleStartedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The player's side lost all its health.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Died In Battle Event")]
[NameAndDescription(
    "On Player Died in Battle",
    "This event is triggered when the player loses their health in battle."
)]
public class BattleDiedEvent : MonsterEncounterEvent
{
    public BattleDiedEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public BattleDiedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The player won the battle.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Battled Encountered Monster Successfully")]
[NameAndDescription(
    "On Player Defeated Monster In Battle",
    "This is an event fired by external forces whenever a player successfully battles, and defeats, a monster."
)]
public class MonsterBattleSuccessfulEvent : MonsterEncounterEvent
{
    public MonsterBattleSuccessfulEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public MonsterBattleSuccessfulEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The player lost the battle; backing out is not a loss.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Failed To Capture Monster During Encounter")]
[NameAndDescription(
    "On Player Defeated During Monster Encounter",
    "The player failed, not backed out of, a monster encounter."
)]
public class MonsterBattleFailedEvent : MonsterEncounterEvent
{
    public MonsterBattleFailedEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public MonsterBattleFailedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The player set off after the monster.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Chase Started Event")]
[NameAndDescription(
    "On Player Started A Monster Chase",
    "This event is triggered when the player has started chasing a monster."
)]
public class ChaseStartedEvent : MonsterEncounterEvent
{
    public ChaseStartedEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public ChaseStartedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The rules decided that the player caught the monster.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Chase Completed During Encounter Event")]
[NameAndDescription(
    "On Player Successfully Chased and Captured A Monster",
    "This event is triggered when the player has successfully chased down a monster."
)]
public class ChaseCompletedSuccessfullyEvent : MonsterEncounterEvent
{
    public ChaseCompletedSuccessfullyEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public ChaseCompletedSuccessfullyEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}

/// <summary>The monster got away, or the player gave up.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Chase Failed During Encounter Event")]
[NameAndDescription(
    "On Player Failed To Chase A Monster",
    "This event is triggered when the player has started a monster chase, but failed to chase down the monster."
)]
public class ChaseFailedSpectacularlyEvent : MonsterEncounterEvent
{
    public ChaseFailedSpectacularlyEvent(IVanticDurableItemContext monsterItemContext)
        : base(monsterItemContext) { }

    public ChaseFailedSpectacularlyEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
        : base(monsterItemContext, cause) { }
}
