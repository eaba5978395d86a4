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
    public sealed class SuccessfullyConsumedQuantityItemEvent(
        IVanticConsumableItemContext itemContext,
        VanticEvent cause,
        int originalQuantity,
        int quantityRemaining
    ) : ConsumableItemEvent(itemContext, cause)
    {
        public int OriginalQuantity { get; } = originalQuantity;
        public int QuantityRemaining { get; } = quantityRemaining;
    }

    /// <summary>There was no stack to take from.</summary>
    [JsonType("Vantic/Triggers/Core/Item", "Consume Quantity Of Item Trigger/Result Events/No Item Instance Resolved")]
    public sealed class NoItemInstanceFoundToConsumeFromEvent(VanticEvent cause) : VanticEvent(cause);

    /// <summary>The stack held too little, and nothing was taken.</summary>
    [JsonType(
        "Vantic/Triggers/Core/Item",
        "Consume Quantity Of Item Trigger/Result Events/Insufficient Quantity Of Consumable Item"
    )]
    public sealed class InsufficientQuantityOfItemOwnedEvent(
        IVanticConsumableItemContext itemContext,
        VanticEvent cause,
        int quantityRequired,
        int actualQuantityOwned
    ) : ConsumableItemEvent(itemContext, cause)
    {
        public int QuantityRequired { get; } = quantityRequired;
        public int ActualQuantityOwned { get; } = actualQuantityOwned;
    }
}
