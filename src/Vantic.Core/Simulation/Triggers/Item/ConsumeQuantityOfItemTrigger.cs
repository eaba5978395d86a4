/*
 * Carries one consumption from request to reaction. FireAsync resolves the item and the amount
 * against the incoming event and turns to the no-item reactions when there is no usable item.
 * Otherwise ConsumeAsync takes the quantity and picks between the success and the shortfall
 * reactions, calling itself again with the available amount when shortfalls are ignored. The
 * reactions run on the trigger's own context and receive a new event that carries the incoming one
 * as its cause. Nothing is remembered between firings.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Item.ConsumeQuantityOfItemTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

/// <summary>Takes a quantity from one consumable stack; when told to ignore a shortfall, it takes what there is.</summary>
public sealed record ConsumeQuantityOfItemTrigger<Tcontext, Tevent>(
    bool IgnoreInsufficientQuantity,
    IVanticValue<Tcontext, Tevent, NoInput, IVanticConsumableItemContext> ItemToConsume,
    IVanticValue<Tcontext, Tevent, NoInput, BoxInt> QuantityToConsume,
    TriggerActionList<Tcontext, SuccessfullyConsumedQuantityItemEvent> SuccessActions,
    TriggerActionList<Tcontext, NoItemInstanceFoundToConsumeFromEvent> NoItemFoundActions,
    TriggerActionList<Tcontext, InsufficientQuantityOfItemOwnedEvent> InsufficientQuantityActions
) : IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class
    where Tevent : VanticEvent
{
    /// <summary>Keeps the values and reactions as they are.</summary>
    public ConsumeQuantityOfItemTrigger(
        bool ignoreInsufficientQuantity,
        IVanticValue<Tcontext, Tevent, NoInput, IVanticConsumableItemContext> itemToConsumeValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt> quantityToConsumeValue,
        ImmutableList<TriggerAction<Tcontext, SuccessfullyConsumedQuantityItemEvent>> successActions,
        ImmutableList<TriggerAction<Tcontext, NoItemInstanceFoundToConsumeFromEvent>> noItemFoundActions,
        ImmutableList<TriggerAction<Tcontext, InsufficientQuantityOfItemOwnedEvent>> insufficientQuantityActions
    )
        : this(
            ignoreInsufficientQuantity,
            itemToConsumeValue,
            quantityToConsumeValue,
            new TriggerActionList<Tcontext, SuccessfullyConsumedQuantityItemEvent>(successActions),
            new TriggerActionList<Tcontext, NoItemInstanceFoundToConsumeFromEvent>(noItemFoundActions),
            new TriggerActionList<Tcontext, InsufficientQuantityOfItemOwnedEvent>(insufficientQuantityActions)
        ) { }

    /// <summary>Keeps the reactions that are present; a missing value resolves to nothing.</summary>
    public ConsumeQuantityOfItemTrigger(
        bool ignoreInsufficientQuantity,
        IVanticValue<Tcontext, Tevent, NoInput, IVanticConsumableItemContext>? itemToConsumeValue,
        IVanticValue<Tcontext, Tevent, NoInput, BoxInt>? quantityToConsumeValue,
        List<TriggerAction<Tcontext, SuccessfullyConsumedQuantityItemEvent>?>? successActions,
        List<TriggerAction<Tcontext, NoItemInstanceFoundToConsumeFromEvent>?>? noItemFoundActions,
        List<TriggerAction<Tcontext, InsufficientQuantityOfItemOwnedEvent>?>? insufficientQuantityActions
    )
        : this(
            ignoreInsufficientQuantity,
            itemToConsumeValue.OrNullValue(),
            quantityToConsumeValue.OrNullValue(),
            new TriggerActionList<Tcontext, SuccessfullyConsumedQuantityItemEvent>(successActions),
            new TriggerActionList<Tcontext, NoItemInstanceFoundToConsumeFromEvent>(noItemFoundActions),
            new TriggerActionList<Tcontext, InsufficientQuantityOfItemOwnedEvent>(insufficientQuantityActions)
        ) { }

    /// <summary>
    /// Written by hand, so a parameter added to the record takes part only once it is listed here
    /// and in GetHashCode. The action lists compare element by element, so the order of reactions
    /// matters.
    /// </summary>
    public bool Equals(ConsumeQuantityOfItemTrigger<Tcontext, Tevent>? other) =>
        other is not null
        && IgnoreInsufficientQuantity == other.IgnoreInsufficientQuantity
        && ItemToConsume.Equals(other.ItemToConsume)
        && QuantityToConsume.Equals(other.QuantityToConsume)
        && SuccessActions.Equals(other.SuccessActions)
        && NoItemFoundActions.Equals(other.NoItemFoundActions)
        && InsufficientQuantityActions.Equals(other.InsufficientQuantityActions);

    /// <summary>
    /// Covers the same parts as Equals, plus the closed type. The order of the parts differs from
    /// Equals, which does no harm, because only the hash depends on it.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            GetType(),
            IgnoreInsufficientQuantity,
            ItemToConsume,
            QuantityToConsume,
            SuccessActions,
            InsufficientQuantityActions,
            NoItemFoundActions
        );

    /// <summary>
    /// Exactly one path is taken per firing: no item, or an attempt to consume.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // A missing item and a revoked one are treated alike. A negative amount is raised to 0, so
        // -4 becomes a request for nothing and cannot add to the stack.
        if (ItemToConsume.Resolve(context, evt) is { IsRevoked: false } item)
            return ConsumeAsync(evt, context, item, Math.Max(0, QuantityToConsume.ResolveInt(context, evt)));
        // The event is built only if a reaction will receive it.
        return NoItemFoundActions.IsEmpty ? ValueTask.CompletedTask : NoItemFoundActions.FireAsync(context, new(evt));
    }

    /// <summary>
    /// Runs the attempt and then the reactions to its outcome. It may call itself with what was
    /// available; an available amount of 0 ends that chain, because a request for 0 never reaches
    /// the item.
    /// </summary>
    private async ValueTask ConsumeAsync(
        Tevent cause,
        Tcontext context,
        IVanticConsumableItemContext item,
        int quantity
    )
    {
        // Read before the item is asked to consume, because the success event needs the earlier
        // quantity.
        var original = item.Quantity;
        uint remaining;
        // Only the consumption is guarded. The success reactions run after this block, so an
        // exception thrown by one of them reaches the caller and is not mistaken for a shortfall.
        try
        {
            // A request for 0 leaves the stack alone and still counts as a success, with equal
            // original and remaining quantities.
            remaining = quantity == 0 ? original : await item.ConsumeAsync(cause, quantity).ConfigureAwait(false);
        }
        catch (Exception error) when (error is ItemInstanceRevokedException or InsufficientItemQuantityException)
        {
            // An item revoked in the meantime counts as having 0 available; other exceptions are
            // not caught here.
            var available = error is InsufficientItemQuantityException shortfall ? (int)shortfall.QuantityAvailable : 0;
            // With 5 asked of a stack of 3, ignoring the shortfall retries with 3 and ends in the
            // success reactions, reporting 3 before and 0 after. Otherwise the shortfall reactions
            // receive 5 required and 3 available.
            if (IgnoreInsufficientQuantity)
                await ConsumeAsync(cause, context, item, available).ConfigureAwait(false);
            else if (!InsufficientQuantityActions.IsEmpty)
                await InsufficientQuantityActions
                    .FireAsync(context, new(item, cause, quantity, available))
                    .ConfigureAwait(false);
            // The retry has already fired the success reactions, so going on would fire them a
            // second time.
            return;
        }

        if (!SuccessActions.IsEmpty)
            await SuccessActions
                .FireAsync(context, new(item, cause, (int)original, (int)remaining))
                .ConfigureAwait(false);
    }
}
