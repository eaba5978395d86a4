/*
 * Lets reactions to a currency change read details of its outcome, by pairing shared value
 * instances with the event types they can be read from. The currency type can be read after either
 * outcome, so its builder accepts two events and checks the player context itself. The other
 * builders are declarations only: their type arguments fix the context, a single event, no input
 * and an integer output. Owned and required amounts belong to the refused deduction, original and
 * new amounts to the successful change.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Currency.GrantOrDeductCurrencyTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.Currency;

public partial class GrantOrDeductCurrencyTriggerBuilder
{
    /// <inheritdoc cref="CurrencyTypeValue"/>
    public class CurrencyTypeValueBuilder()
        : EitherEventValueBuilder<
            CurrencyGrantedOrDeductedSuccessfully,
            NotEnoughCurrencyToDeduct,
            VirtualCurrencyDefinition
        >("Currency Type", CurrencyTypeValue.Instance)
    {
        /// <summary>
        /// The context is tested before the base builder runs, so a wrong context is reported ahead
        /// of a wrong event or input.
        /// </summary>
        public override VanticValueBuilderResult Build<Tcontext, Tevent, Tin>(VanticBuilderMode mode) =>
            Is<Tcontext, IVanticPlayerContext>()
                ? base.Build<Tcontext, Tevent, Tin>(mode)
                : Fail($"Expected a context of type 'IVanticPlayerContext'. Got '{typeof(Tcontext).Name}' instead.");

        /// <summary>
        /// The text stops after an open quote, so the input type's name has to be added after it.
        /// </summary>
        protected override VanticValueBuilderResult RefuseInput<Tin>() =>
            WrongInput<Tin>("This value expects no input. Got input of type '");

        /// <summary>
        /// Also ends in an open quote, to be completed with the name of the event type received.
        /// </summary>
        protected override string EventRefusal =>
            "Expected event of type 'CurrencyGrantedOrDeductedSuccessfully' or 'NotEnoughCurrencyToDeduct'. Got '";
    }

    /// <inheritdoc cref="CurrentAmountOwnedValue"/>
    public class CurrentAmountOwnedValueBuilder()
        : FixedValueBuilder<IVanticPlayerContext, NotEnoughCurrencyToDeduct, NoInput, BoxInt>(
            "Current Currency Amount Owned",
            CurrentAmountOwnedValue.Instance
        );

    /// <inheritdoc cref="AmountRequiredValue"/>
    public class AmountRequiredValueBuilder()
        : FixedValueBuilder<IVanticPlayerContext, NotEnoughCurrencyToDeduct, NoInput, BoxInt>(
            "Currency Amount Required",
            AmountRequiredValue.Instance
        );

    /// <inheritdoc cref="OriginalAmountValue"/>
    public class OriginalAmountValueBuilder()
        : FixedValueBuilder<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully, NoInput, BoxInt>(
            "Original Currency Amount",
            OriginalAmountValue.Instance
        );

    /// <inheritdoc cref="NewAmountValue"/>
    public class NewAmountValueBuilder()
        : FixedValueBuilder<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully, NoInput, BoxInt>(
            "New Currency Amount",
            NewAmountValue.Instance
        );
}
