/*
 * Calls off a monster encounter by firing MonsterEncounterCancelledEvent at the owner of the
 * monster's assets. The context is itself the monster, so there is no value to author or resolve
 * and the trigger holds no state. That is why the builder hands out the static Instance for its
 * pair of types where other builders construct a trigger.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;

/// <summary>Calls off the encounter with the monster it runs on.</summary>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Event For This Monster Encounter Cancelled (Trigger)")]
public sealed class FireThisMonsterEncounterCancelledEventTrigger<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<FireThisMonsterEncounterCancelledEventTrigger<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticDurableItemContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// The context serves twice: it is the monster named in the event, and its assets lead to the
    /// owner on whom the event is fired.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(context.AssetsContext.Owner.FireEventAsync(new MonsterEncounterCancelledEvent(context, evt)));
}

/// <inheritdoc cref="FireThisMonsterEncounterCancelledEventTrigger{Tcontext, Tevent}"/>
[JsonType("Tavrin/Moments/Monster Encounter", "Fire Event For This Monster Encounter Cancelled (Trigger Builder)")]
public class FireThisMonsterEncounterCancelledEventTriggerBuilder
    : BaseTriggerBuilder<VanticEvent, IVanticDurableItemContext>
{
    public override string Name => "Fire Event: This Monster Encounter Cancelled";

    /// <summary>
    /// The type arguments already meet the trigger's constraints, a VanticEvent and a durable item
    /// context, so no check is repeated here.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            FireThisMonsterEncounterCancelledEventTrigger<Tcontext, Tevent>.Instance
        );
}
