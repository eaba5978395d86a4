/*
 * Announces that a player caught a monster, as the success case of the shared chase outcome
 * trigger. The builder inherits its checks and its monster value from ChaseOutcomeTriggerBuilder
 * and only chooses between two trigger records. Both records inherit FireAsync, which resolves the
 * monster, calls Outcome and fires the result on the player. They behave alike and differ in type
 * and in JSON name, so each kind of context has its own serialized form.
 */
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Announces a catch from a player's rule.</summary>
[JsonType(
    "Tavrin/Moments/Monster Encounter",
    "Fire Event for Player Successfully Chased Monster (Player Context) Trigger"
)]
public sealed record FireChaseCompletedSuccessfullyEventTriggerForPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> MonsterItemValue
) : ChaseOutcomeTrigger<Tcontext, Tevent>(MonsterItemValue)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Runs only once a monster has been resolved. Passing on the cause ties the catch to the event
    /// that set off the rule.
    /// </summary>
    protected override MonsterContextEvent Outcome(IVanticDurableItemContext monster, Tevent cause) =>
        new ChaseCompletedSuccessfullyEvent(monster, cause);
}

/// <summary>Announces a catch from a rule of something that a player owns.</summary>
[JsonType(
    "Tavrin/Moments/Monster Encounter",
    "Fire Event for Player Successfully Chased Monster (Context Owned By Player) Trigger"
)]
public sealed record FireChaseCompletedSuccessfullyEventTriggerForContextOwnedByPlayer<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> MonsterItemValue
) : ChaseOutcomeTrigger<Tcontext, Tevent>(MonsterItemValue)
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>
    /// Creates the same event type as the player variant, so a listener handles a catch in one way
    /// whichever kind of context raised it.
    /// </summary>
    protected override MonsterContextEvent Outcome(IVanticDurableItemContext monster, Tevent cause) =>
        new ChaseCompletedSuccessfullyEvent(monster, cause);
}

/// <summary>Authors the announcement of a catch.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Event for Player Successfully Chased Monster Trigger Builder")]
public class FireChaseCompletedSuccessfullyEventTriggerBuilder : ChaseOutcomeTriggerBuilder
{
    public override string Name => "Fire Event: Chase Completed Successfully";

    /// <summary>
    /// The player test comes first, so a context type that counts both as a player and as owned by
    /// one gets the player variant. The other branch makes no check of its own: it relies on Build
    /// having required one of the two kinds.
    /// </summary>
    protected override IVanticTrigger<Tevent, Tcontext> Create<Tcontext, Tevent>(
        IVanticValue<Tcontext, Tevent, NoInput, IVanticDurableItemContext> monster
    ) =>
        ContextKind<Tcontext>.IsPlayer
            ? new FireChaseCompletedSuccessfullyEventTriggerForPlayer<Tcontext, Tevent>(monster)
            : new FireChaseCompletedSuccessfullyEventTriggerForContextOwnedByPlayer<Tcontext, Tevent>(monster);
}
