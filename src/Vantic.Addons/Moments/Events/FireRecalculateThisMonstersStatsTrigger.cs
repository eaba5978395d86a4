/*
 * Lets a rule on a durable item raise ThisMonsterShouldRecalculateStatsEvent for that same item.
 * The builder makes the trigger for the rule's context and event types, and the trigger creates
 * and fires the event when the rule runs.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Simulation.Events;

/// <summary>Has this monster work out its stats again. That starts a new chain, so level after level may follow without meeting the depth limit.</summary>
[JsonType("Tavrin-Vantic/Events", "Recalculate This Monster's Stats (Trigger)")]
public sealed class FireRecalculateThisMonstersStatsTrigger<Tcontext, Tevent>
    : AbstractSingleInstanceEquality<FireRecalculateThisMonstersStatsTrigger<Tcontext, Tevent>>,
        IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticDurableItemContext
    where Tevent : VanticEvent
{
    /// <summary>
    /// The event is built from the monster alone and evt is not passed as its cause, which is what
    /// makes it a root event. Rules that fire this while handling a recalculation therefore need
    /// their own condition for stopping.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context) =>
        new(context.FireEventAsync(new ThisMonsterShouldRecalculateStatsEvent(context)));
}

/// <inheritdoc cref="FireRecalculateThisMonstersStatsTrigger{Tcontext, Tevent}"/>
[JsonType("Tavrin-Vantic/Events", "Recalculate This Monster's Stats (Trigger Builder)")]
public class FireRecalculateThisMonstersStatsTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticDurableItemContext>
{
    public override string Name => "Trigger Recalculation of This Monster's Stats";

    /// <summary>
    /// The trigger has no settings, so one shared instance per pair of types is enough.
    /// </summary>
    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    ) =>
        new TriggerBuild<Tevent, Tcontext>(this, mode).Finish(() =>
            FireRecalculateThisMonstersStatsTrigger<Tcontext, Tevent>.Instance
        );
}
