/*
 * Lets the reactions of a consume trigger read the outcome they are handling. Each value takes its
 * answer from the event alone and ignores the context and the input. Two are typed to a single
 * outcome, so they fit only that outcome's reactions; the other two accept a plain VanticEvent,
 * test its class at run time and give null when it does not match.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Item;

public static partial class ConsumeQuantityOfItemTrigger
{
    /// <summary>What the stack held before the consumption.</summary>
    public sealed class OriginalQuantityOfConsumedItemValue<Tcontext>
        : AbstractSingleInstanceEquality<OriginalQuantityOfConsumedItemValue<Tcontext>>,
            IVanticValue<Tcontext, SuccessfullyConsumedQuantityItemEvent, NoInput, BoxInt>
        where Tcontext : class
    {
        /// <summary>
        /// Set by the trigger from the quantity it read before it tried to consume.
        /// </summary>
        public BoxInt? Resolve(Tcontext context, SuccessfullyConsumedQuantityItemEvent evt, NoInput? input) =>
            evt.OriginalQuantity;
    }

    /// <summary>What the stack holds now, after either outcome.</summary>
    public sealed class RemainingQuantityOfConsumedItemValue<Tcontext>
        : AbstractSingleInstanceEquality<RemainingQuantityOfConsumedItemValue<Tcontext>>,
            IVanticValue<Tcontext, VanticEvent, NoInput, BoxInt>
        where Tcontext : class
    {
        /// <summary>
        /// Both arms answer the same question: after a success it is what was left, and after a
        /// shortfall it is what the stack could offer, since nothing was taken.
        /// </summary>
        public BoxInt? Resolve(Tcontext context, VanticEvent evt, NoInput? input) =>
            evt switch
            {
                SuccessfullyConsumedQuantityItemEvent success => success.QuantityRemaining,
                InsufficientQuantityOfItemOwnedEvent shortfall => shortfall.ActualQuantityOwned,
                _ => null,
            };
    }

    /// <summary>The quantity that could not be taken.</summary>
    public sealed class QuantityRequiredOfConsumedItemValue<Tcontext>
        : AbstractSingleInstanceEquality<QuantityRequiredOfConsumedItemValue<Tcontext>>,
            IVanticValue<Tcontext, InsufficientQuantityOfItemOwnedEvent, NoInput, BoxInt>
        where Tcontext : class
    {
        /// <summary>
        /// This is the whole amount asked for, not the missing part: asking 5 of a stack of 3 gives
        /// 5, not 2.
        /// </summary>
        public BoxInt? Resolve(Tcontext context, InsufficientQuantityOfItemOwnedEvent evt, NoInput? input) =>
            evt.QuantityRequired;
    }

    /// <summary>The stack of either outcome.</summary>
    public sealed class ContextOfConsumedItemValue<Tcontext>
        : AbstractSingleInstanceEquality<ContextOfConsumedItemValue<Tcontext>>,
            IVanticValue<Tcontext, VanticEvent, NoInput, IVanticConsumableItemContext>
        where Tcontext : class
    {
        /// <summary>
        /// The cast accepts any ConsumableItemEvent, not just the two outcomes; another event gives
        /// null.
        /// </summary>
        public IVanticConsumableItemContext? Resolve(Tcontext context, VanticEvent evt, NoInput? input) =>
            (evt as ConsumableItemEvent)?.ItemContext;
    }
}
