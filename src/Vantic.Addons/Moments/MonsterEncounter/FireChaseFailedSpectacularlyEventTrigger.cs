/*
 * Announces that a chase ended with the monster getting away. The builder receives a monster value
 * and picks one of two trigger records by the kind of context it is built for. Both records pass
 * that value to ChaseOutcomeTrigger and add one thing, the ChaseFailedSpectacularlyEvent returned
 * from Outcome. They differ in type and JSON name only, so a change to the event in one has to be
 * repeated in the other.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Announces an escape from a player's rule.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Event for Player Failed To Chase Monster (Player Context) Trigger")]
public sealed record FireChaseFailedSpectacularlyEventTriggerForPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> MonsterItemValue
) : ChaseOutcomeTrigger<Tcontext, Tevent>(MonsterItemValue)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// The event that set off the trigger is handed on as the cause, which keeps the escape linked
    /// to what led to it.
    /// </summary>
    protected override MonsterContextEvent Outcome(IVanticDurableItemContext monster, Tevent cause) =>
        new ChaseFailedSpectacularlyEvent(monster, cause);
}

/// <summary>Announces an escape from a rule of something that a player owns.</summary>
[JsonType(
    "Tavrin/Moments/Monster Encounter",
    "Fire Event for Player Failed To Chase Monster (Context Owned By Player) Trigger"
)]
public sealed record FireChaseFailedSpectacularlyEventTriggerForContextOwnedByPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> MonsterItemValue
) : ChaseOutcomeTrigger<Tcontext, Tevent>(MonsterItemValue)
    where Tcontext : class
    where Tevent : VanticEvent
{
    protected override MonsterContextEvent Outcome(IVanticDurableItemContext monster, Tevent cause) =>
        new ChaseFailedSpectacularlyEvent(monster, cause);
}

/// <summary>Authors the announcement of an escape.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Event for Player Failed To Chase Monster Trigger Builder")]
public class FireChaseFailedSpectacularlyEventTriggerBuilder : ChaseOutcomeTriggerBuilder
{
    public override string Name => "Fire Event: Chase Failed Spectacularly";

    /// <summary>
    /// The choice depends on the type argument alone, so it is settled when the trigger is built
    /// and not at each event. No check is made here: a context type that is not the player takes
    /// the second branch.
    /// </summary>
    protected override IVanticTrigger<Tevent, Tcontext> Create<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> monster
    ) =>
        ContextKind<Tcontext>.IsPlayer
            ? new FireChaseFailedSpectacularlyEventTriggerForPlayer<Tcontext, Tevent>(monster)
            : new FireChaseFailedSpectacularlyEventTriggerForContextOwnedByPlayer<Tcontext, Tevent>(monster);
}
