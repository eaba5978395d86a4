/*
 * Builds the trigger that consumes a quantity of an item, from two value pipelines and three lists
 * of reactions. Build types each list by the event its actions react to: consumed, no item found,
 * or insufficient quantity. The nested value builders let those actions read the outcome, and each
 * is tied to the event or events that its value can be read from. None of them accepts the no-item
 * event, so actions under NoItemFoundActions have no consumed-item value from here to read.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Triggers.Item;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Item.ConsumeQuantityOfItemTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Item;

/// <summary>Authors the consumption of items from one stack, and the reactions to its outcome.</summary>
public class ConsumeQuantityOfItemTriggerBuilder : BaseTriggerBuilder
{
    public override string Name => "Consume Quantity Of An Item";
    /// <summary>
    /// Handed unchanged to the trigger; it does not alter which pipelines or reactions are built.
    /// </summary>
    public virtual bool IgnoreInsufficientQuantity { get; set; }
    public virtual VanticValueBuilder? ItemToConsume { get; set; }
    public virtual VanticValueBuilder? QuantityToConsume { get; set; }
    public virtual List<TriggerActionBuilder>? SuccessActions { get; set; }
    public virtual List<TriggerActionBuilder>? NoItemFoundActions { get; set; }
    public virtual List<TriggerActionBuilder>? InsufficientQuantityActions { get; set; }

    public override VanticTriggerBuilderResult Build<Tevent, Tcontext>(VanticBuilderMode mode)
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The pipeline has to end in a consumable item context, and the quantity's in a BoxInt;
        // each has its own text for a missing value.
        var item = build.Value<IVanticConsumableItemContext>(ItemToConsume, "Missing 'ItemToConsume'.");
        var quantity = build.Value<BoxInt>(QuantityToConsume, "Missing 'QuantityToConsume'.");
        // The event type given here decides which of the nested value builders fit inside the
        // list. SuccessActions, for example, can use the original quantity but not the required
        // one, which belongs to the insufficient-quantity event.
        var success = build.Reactions<SuccessfullyConsumedQuantityItemEvent>(SuccessActions);
        var noItem = build.Reactions<NoItemInstanceFoundToConsumeFromEvent>(NoItemFoundActions);
        var insufficient = build.Reactions<InsufficientQuantityOfItemOwnedEvent>(InsufficientQuantityActions);
        // The order of the three reaction arguments is success, no item, insufficient. Keep it in
        // step with the trigger's constructor.
        return build.Finish(() =>
            new ConsumeQuantityOfItemTrigger<Tcontext, Tevent>(
                IgnoreInsufficientQuantity,
                item,
                quantity,
                success,
                noItem,
                insufficient
            )
        );
    }

    /// <inheritdoc cref="OriginalQuantityOfConsumedItemValue{Tcontext}"/>
    public class OriginalQuantityOfConsumedItemValueBuilder()
        : EventValueBuilder<SuccessfullyConsumedQuantityItemEvent, BoxInt>(
            "Consume Item Result/Original Quantity Of Consumed Item",
            OriginalQuantityOfConsumedItemValue<object>.Instance
        );

    /// <inheritdoc cref="QuantityRequiredOfConsumedItemValue{Tcontext}"/>
    public class QuantityRequiredOfConsumedItemValueBuilder()
        : EventValueBuilder<InsufficientQuantityOfItemOwnedEvent, BoxInt>(
            "Consume Item Result/Required Quantity Of Item",
            QuantityRequiredOfConsumedItemValue<object>.Instance
        );

    /// <inheritdoc cref="RemainingQuantityOfConsumedItemValue{Tcontext}"/>
    public class RemainingQuantityOfConsumedItemValueBuilder()
        : EitherEventValueBuilder<SuccessfullyConsumedQuantityItemEvent, InsufficientQuantityOfItemOwnedEvent, BoxInt>(
            "Consume Item Result/Remaining Quantity Of Consumed Item",
            RemainingQuantityOfConsumedItemValue<object>.Instance
        )
    {
        /// <summary>
        /// The text ends on an open quote, so it reads properly only when the event's type name and
        /// a closing quote follow. Keep the two names in line with the type arguments above.
        /// </summary>
        protected override string EventRefusal =>
            "Expected event of type 'SuccessfullyConsumedQuantityItemEvent' or 'InsufficientQuantityOfItemOwnedEvent'. Got event of type '";
    }

    /// <inheritdoc cref="ContextOfConsumedItemValue{Tcontext}"/>
    public class ContextOfConsumedItemValueBuilder()
        : EitherEventValueBuilder<
            SuccessfullyConsumedQuantityItemEvent,
            InsufficientQuantityOfItemOwnedEvent,
            IVanticConsumableItemContext
        >("Consume Item Result/Context Of Consumed Item", ContextOfConsumedItemValue<object>.Instance)
    {
        protected override string EventRefusal =>
            "Expected event of type 'SuccessfullyConsumedQuantityItemEvent' or 'InsufficientQuantityOfItemOwnedEvent'. Got event of type '";
    }
}
