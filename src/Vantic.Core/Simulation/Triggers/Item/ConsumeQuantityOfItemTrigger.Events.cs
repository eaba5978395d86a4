/*
 * Defines the events that report how an attempt to take a quantity from an item stack ended: it
 * was taken, there was no item, or the stack was too small. The two that have an item carry its
 * context along with the numbers of the attempt. The one without an item derives from VanticEvent
 * directly, since it has no item context to pass to ConsumableItemEvent.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

/// <summary>The outcomes of consuming from a stack, which its reactions receive as events.</summary>
public static partial class ConsumeQuantityOfItemTrigger
{
    /// <summary>The quantity was taken.</summary>
    [JsonType("Vantic/Triggers/Core/Item", "Consume Quantity Of Item Trigger/Result Events/Successfully Consumed Item")]
    [NameAndDescription("Successfully Consumed The Item", "The stack gave up the quantity.")]
    [EventRestrictedToVanticContextType(typeof(ConsumeQuantityOfItemTrigger))]
    public sealed class SuccessfullyConsumedQuantityItemEvent(
        IVanticConsumableItemContext itemContext,
        VanticEvent cause,
        int originalQuantity,
        int quantityRemaining
    ) : ConsumableItemEvent(itemContext, cause)
    {
        /// <summary>
        /// The amount taken is not stored; it is this minus QuantityRemaining, so 10 and 7 mean
        /// that 3 were consumed.
        /// </summary>
        public readonly int OriginalQuantity = originalQuantity;
        /// <summary>
        /// Fixed when the event is created, so it does not follow later changes to the stack.
        /// </summary>
        public readonly int QuantityRemaining = quantityRemaining;
    }

    /// <summary>There was no stack to take from.</summary>
    [JsonType("Vantic/Triggers/Core/Item", "Consume Quantity Of Item Trigger/Result Events/No Item Instance Resolved")]
    [NameAndDescription("No Item To Consume", "The item is missing or was revoked.")]
    [EventRestrictedToVanticContextType(typeof(ConsumeQuantityOfItemTrigger))]
    public sealed class NoItemInstanceFoundToConsumeFromEvent(VanticEvent cause) : VanticEvent(cause);

    /// <summary>The stack held too little, and nothing was taken.</summary>
    [JsonType(
        "Vantic/Triggers/Core/Item",
        "Consume Quantity Of Item Trigger/Result Events/Insufficient Quantity Of Consumable Item"
    )]
    [NameAndDescription("Not Enough Of The Item", "The stack is smaller than the quantity.")]
    [EventRestrictedToVanticContextType(typeof(ConsumeQuantityOfItemTrigger))]
    public sealed class InsufficientQuantityOfItemOwnedEvent(
        IVanticConsumableItemContext itemContext,
        VanticEvent cause,
        int quantityRequired,
        int actualQuantityOwned
    ) : ConsumableItemEvent(itemContext, cause)
    {
        /// <summary>
        /// The whole quantity asked for, not the shortfall: with 5 required and 3 owned, 2 are
        /// missing.
        /// </summary>
        public readonly int QuantityRequired = quantityRequired;
        public readonly int ActualQuantityOwned = actualQuantityOwned;
    }
}
