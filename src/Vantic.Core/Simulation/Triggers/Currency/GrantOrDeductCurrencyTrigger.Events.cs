/*
 * Defines the two events that GrantOrDeductCurrencyTrigger raises for its reactions, one for a
 * changed balance and one for a refused deduction. FireAsync creates them with the triggering
 * event as their cause, and the value classes of the same trigger read their fields. They are
 * nested in the non-generic base, so each is a single type whatever event fired the trigger.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Currency;

/// <summary>The outcomes of a currency change, which its reactions receive as events.</summary>
public abstract partial class GrantOrDeductCurrencyTrigger
{
    /// <summary>The balance was changed.</summary>
    [JsonType("Vantic/Triggers/Core/Currency", "Grant Currency Trigger/Result Events/Success")]
    [NameAndDescription("Currency Granted Or Deducted", "The change was made.")]
    [EventRestrictedToVanticContextType(typeof(GrantOrDeductCurrencyTrigger))]
    public sealed class CurrencyGrantedOrDeductedSuccessfully(
        VanticEvent cause,
        VirtualCurrencyDefinition currency,
        int originalAmount,
        int newAmount
    ) : PlayerEvent(cause)
    {
        public readonly VirtualCurrencyDefinition Currency = currency;
        /// <summary>
        /// The balance read before the change: a grant of 25 on a balance of 100 gives 100 here and
        /// 125 in NewAmount.
        /// </summary>
        public readonly int OriginalAmount = originalAmount;
        public readonly int NewAmount = newAmount;
    }

    /// <summary>The player could not pay, and nothing was taken.</summary>
    [JsonType("Vantic/Triggers/Core/Currency", "Grant Currency Trigger/Result Events/Not Enough Currency")]
    [NameAndDescription("Not Enough Currency", "The player owns too little to pay.")]
    [EventRestrictedToVanticContextType(typeof(GrantOrDeductCurrencyTrigger))]
    public sealed class NotEnoughCurrencyToDeduct(
        VanticEvent cause,
        VirtualCurrencyDefinition currency,
        int currentAmount,
        int amountRequired
    ) : PlayerEvent(cause)
    {
        public readonly VirtualCurrencyDefinition Currency = currency;
        /// <summary>
        /// The balance read before the attempt. With 20 owned and an authored quantity of -50, this
        /// is 20 and AmountRequired is -50, so the shortfall of 30 is the negated sum of the two.
        /// </summary>
        public readonly int CurrentAmount = currentAmount;

        /// <summary>The quantity as it was authored, and so negative for a deduction.</summary>
        public readonly int AmountRequired = amountRequired;
    }
}
