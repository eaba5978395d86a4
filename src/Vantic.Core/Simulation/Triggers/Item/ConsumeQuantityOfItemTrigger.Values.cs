using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

public static partial class ConsumeQuantityOfItemTrigger
{
    /// <summary>What the stack held before the consumption.</summary>
    public sealed record OriginalQuantityOfConsumedItemValue : EventValue<SuccessfullyConsumedQuantityItemEvent, BoxInt>
    {
        protected override BoxInt Read(SuccessfullyConsumedQuantityItemEvent evt) => evt.OriginalQuantity;
    }

    /// <summary>What the stack holds now, after either outcome.</summary>
    public sealed record RemainingQuantityOfConsumedItemValue : EventValue<VanticEvent, BoxInt>
    {
        protected override BoxInt Read(VanticEvent evt) =>
            evt is SuccessfullyConsumedQuantityItemEvent success
                ? success.QuantityRemaining
                : ((InsufficientQuantityOfItemOwnedEvent)evt).ActualQuantityOwned;
    }

    /// <summary>The quantity that could not be taken.</summary>
    public sealed record QuantityRequiredOfConsumedItemValue : EventValue<InsufficientQuantityOfItemOwnedEvent, BoxInt>
    {
        protected override BoxInt Read(InsufficientQuantityOfItemOwnedEvent evt) => evt.QuantityRequired;
    }

    /// <summary>The stack of either outcome.</summary>
    public sealed record ContextOfConsumedItemValue : EventValue<VanticEvent, IVanticConsumableItemContext>
    {
        protected override IVanticConsumableItemContext Read(VanticEvent evt) => ((ConsumableItemEvent)evt).ItemContext;
    }
}
