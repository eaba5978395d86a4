using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>A rule noticed that the player met a monster; the client opens the encounter.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Encountered A Monster Event")]
[NameAndDescription(
    "On Player Encountered A Monster",
    "This event is triggered when the player has encountered a new monster."
)]
public class MonsterEncounterStartedEvent(IVanticDurableItemContext monsterItemContext, VanticEvent cause)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;

/// <summary>The player or a rule called the encounter off.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Player Cancelled Their Current Monster Encounter")]
[NameAndDescription(
    "On Monster Encounter Cancelled",
    "Something happened which triggered an existing monster encounter to be cancelled."
)]
public class MonsterEncounterCancelledEvent(IVanticDurableItemContext monsterItemContext, VanticEvent? cause = null)
    : MonsterContextEvent(monsterItemContext, cause),
        IEmittedVanticEvent;
