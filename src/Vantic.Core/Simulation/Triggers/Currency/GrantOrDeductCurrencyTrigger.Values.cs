/*
 * Lets authored pipelines read the details of a currency change from the event that a reaction
 * receives. Each class resolves one field of the outcome events and ignores both context and
 * input. The currency can be read from either outcome, while each amount is tied by its event type
 * to the outcome that carries it.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Currency;

public abstract partial class GrantOrDeductCurrencyTrigger
{
    /// <summary>The currency of either outcome. It reads only the event, so it serves any context.</summary>
    public sealed class CurrencyTypeValue
        : AbstractSingleInstanceEquality<CurrencyTypeValue>,
            IVanticValue<object, VanticEvent, NoInput, VirtualCurrencyDefinition>
    {
        /// <summary>
        /// Typed for the general VanticEvent because the two outcomes are separate classes with a
        /// Currency field each. An event of another kind resolves to null, so a new outcome needs
        /// its own case here.
        /// </summary>
        public VirtualCurrencyDefinition? Resolve(object context, VanticEvent evt, NoInput? input) =>
            evt switch
            {
                CurrencyGrantedOrDeductedSuccessfully success => success.Currency,
                NotEnoughCurrencyToDeduct notEnough => notEnough.Currency,
                _ => null,
            };
    }

    /// <summary>The balance that was too small.</summary>
    public sealed class CurrentAmountOwnedValue
        : AbstractSingleInstanceEquality<CurrentAmountOwnedValue>,
            IVanticValue<IVanticPlayerContext, NotEnoughCurrencyToDeduct, NoInput, BoxInt>
    {
        /// <summary>
        /// The int converts implicitly to BoxInt, as in the other amounts. This is the balance read
        /// before the attempt, not a fresh look at the player's assets.
        /// </summary>
        public BoxInt? Resolve(IVanticPlayerContext context, NotEnoughCurrencyToDeduct evt, NoInput? input) =>
            evt.CurrentAmount;
    }

    /// <summary>The signed quantity that could not be applied.</summary>
    public sealed class AmountRequiredValue
        : AbstractSingleInstanceEquality<AmountRequiredValue>,
            IVanticValue<IVanticPlayerContext, NotEnoughCurrencyToDeduct, NoInput, BoxInt>
    {
        /// <summary>
        /// The sign is kept: a refused deduction of 50 resolves to -50, so a pipeline that shows a
        /// price has to negate it.
        /// </summary>
        public BoxInt? Resolve(IVanticPlayerContext context, NotEnoughCurrencyToDeduct evt, NoInput? input) =>
            evt.AmountRequired;
    }

    /// <summary>The balance before the change.</summary>
    public sealed class OriginalAmountValue
        : AbstractSingleInstanceEquality<OriginalAmountValue>,
            IVanticValue<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully, NoInput, BoxInt>
    {
        /// <summary>
        /// The event type already rules out a refused deduction, so no check is needed.
        /// </summary>
        public BoxInt? Resolve(
            IVanticPlayerContext context,
            CurrencyGrantedOrDeductedSuccessfully evt,
            NoInput? input
        ) => evt.OriginalAmount;
    }

    /// <summary>The balance after the change.</summary>
    public sealed class NewAmountValue
        : AbstractSingleInstanceEquality<NewAmountValue>,
            IVanticValue<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully, NoInput, BoxInt>
    {
        /// <summary>
        /// Taken from what the increment returned, so it does not follow changes that earlier
        /// reactions make to the balance.
        /// </summary>
        public BoxInt? Resolve(
            IVanticPlayerContext context,
            CurrencyGrantedOrDeductedSuccessfully evt,
            NoInput? input
        ) => evt.NewAmount;
    }
}
