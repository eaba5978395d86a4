/*
 * Builds the triggers that answer the query for a slot's price: one allows or forbids the
 * purchase, the other sets a new price. The shared base admits a single event type and hands a
 * TriggerBuild typed to it to BuildDecision, where each builder builds its one value and finishes
 * with its trigger.
 */
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Triggers.Builders;

/// <summary>An answer to the query for a slot's price.</summary>
public abstract class SlotDecisionTriggerBuilder : BaseTriggerBuilder
{
    /// <summary>
    /// Copied into the trigger, which passes it to the event along with the decision.
    /// </summary>
    public virtual int Priority { get; set; }

    /// <summary>
    /// The comparison is exact, so a rule on a base or derived event type gets the error result and
    /// BuildDecision is not called.
    /// </summary>
    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode) =>
        typeof(Tevent) == typeof(CalculateSquadSlotUnlockCostsEvent)
            ? BuildDecision(new TriggerBuild<CalculateSquadSlotUnlockCostsEvent, Tcontext>(this, mode))
            : new(
                this,
                $"Expected event type to be 'CalculateSquadSlotUnlockCostsEvent'. Got event type '{typeof(Tevent).Name}' instead."
            );

    protected abstract VanticTriggerBuilderResult BuildDecision<Tcontext>(
        TriggerBuild<CalculateSquadSlotUnlockCostsEvent, Tcontext> build
    )
        where Tcontext : class;
}

/// <summary>Authors allowing or forbidding a slot's purchase.</summary>
public class AllowOrDisallowSquadSlotUnlockTriggerBuilder : SlotDecisionTriggerBuilder
{
    public virtual VanticValueBuilder? AllowSquadSlotUnlock { get; set; }

    protected override VanticTriggerBuilderResult BuildDecision<Tcontext>(
        TriggerBuild<CalculateSquadSlotUnlockCostsEvent, Tcontext> build
    )
    {
        // The trigger accepts null here and treats it as a value that gives nothing, which forbids
        // the purchase.
        var allow = build.Value<BoxBool>(AllowSquadSlotUnlock);
        return build.Finish(() => new AllowOrDisallowSquadSlotUnlockTrigger<Tcontext>(Priority, allow));
    }
}

/// <summary>Authors another price for a slot.</summary>
public class AllowSquadUnlockForModifiedPriceTriggerBuilder : SlotDecisionTriggerBuilder
{
    public virtual VanticValueBuilder? NewPrice { get; set; }

    protected override VanticTriggerBuilderResult BuildDecision<Tcontext>(
        TriggerBuild<CalculateSquadSlotUnlockCostsEvent, Tcontext> build
    )
    {
        // Null has another effect here: the trigger still allows the purchase, at the price the
        // event already holds.
        var price = build.Value<IEnumerable<ResourceAmount>>(NewPrice);
        return build.Finish(() => new AllowSquadUnlockForModifiedPriceTrigger<Tcontext>(Priority, price));
    }
}
