using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>The player set off after the monster.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Chase Started Event")]
[NameAndDescription(
    "On Player Started A Monster Chase",
    "This event is triggered when the player has started chasing a monster."
)]
public class ChaseStartedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;

/// <summary>The rules decided that the player caught the monster.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Chase Completed During Encounter Event")]
[NameAndDescription(
    "On Player Successfully Chased and Captured A Monster",
    "This event is triggered when the player has successfully chased down a monster."
)]
public class ChaseCompletedSuccessfullyEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;

/// <summary>The monster got away, or the player gave up.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Monster Chase Failed During Encounter Event")]
[NameAndDescription(
    "On Player Failed To Chase A Monster",
    "This event is triggered when the player has started a monster chase, but failed to chase down the monster."
)]
public class ChaseFailedSpectacularlyEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;
