/*
 * Carries what happens to a player's currencies: a general event about one currency, and two
 * emitted events for a balance that rose or fell. The general one is the event type against which
 * a currency definition's visuals are evaluated. The other two derive from PlayerEvent, not from
 * it, and work out the size of the change from the balances before and after. Each type has a root
 * form, which finds the player through the currency's assets, and a caused form, which passes the
 * cause to the base class instead.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;

namespace OstrelGames.Vantic.Core.Simulation.Events.Assets;

/// <summary>Something that concerns one of the player's currencies.</summary>
[JsonType("Vantic/Events/Currency", "Generic Currency Event")]
[EventRestrictedToVanticContextType(typeof(object))]
public sealed class CurrencyEvent : VanticEvent
{
    public CurrencyEvent(IVanticCurrencyContext context)
        : base(context.AssetsContext.Owner.VanticContext) => CurrencyContext = context;

    /// <summary>
    /// The root context is not taken from the currency here; the base class is given the cause
    /// alone.
    /// </summary>
    public CurrencyEvent(IVanticCurrencyContext context, VanticEvent cause)
        : base(cause) => CurrencyContext = context;

    public readonly IVanticCurrencyContext CurrencyContext;
}

/// <summary>A balance went up, or was granted zero.</summary>
[JsonType("Vantic/Events/Assets", "On Currency Granted To Player")]
[NameAndDescription("On Currency Granted", "The player received an amount of a currency.")]
public sealed class CurrencyGrantedToPlayerEvent : PlayerEvent, IEmittedVanticEvent
{
    /// <summary>
    /// The caller passes the two balances and the difference is derived, so the three numbers
    /// agree. From 100 to 150 AddedAmount is 50, from -20 to 30 it is also 50, and a grant of zero
    /// gives 0.
    /// </summary>
    public CurrencyGrantedToPlayerEvent(IVanticCurrencyContext currencyContext, int originalAmount, int newAmount)
        : base(currencyContext.AssetsContext.Owner) =>
        (CurrencyContext, OriginalAmount, NewAmount, AddedAmount) = (
            currencyContext,
            originalAmount,
            newAmount,
            newAmount - originalAmount
        );

    public CurrencyGrantedToPlayerEvent(
        IVanticCurrencyContext currencyContext,
        int originalAmount,
        int newAmount,
        VanticEvent cause
    )
        : base(cause) =>
        (CurrencyContext, OriginalAmount, NewAmount, AddedAmount) = (
            currencyContext,
            originalAmount,
            newAmount,
            newAmount - originalAmount
        );

    public readonly IVanticCurrencyContext CurrencyContext;
    public readonly int OriginalAmount;
    public readonly int NewAmount;
    /// <summary>
    /// New minus original, the reverse of DeductionAmount, so that a rise is positive.
    /// </summary>
    public readonly int AddedAmount;
}

/// <summary>A balance went down.</summary>
[JsonType("Vantic/Events/Assets", "On Currency Deducted From Player")]
[NameAndDescription("On Currency Deducted", "The player spent or lost an amount of a currency.")]
public sealed class CurrencyDeductedFromPlayerEvent : PlayerEvent, IEmittedVanticEvent
{
    /// <summary>
    /// The subtraction is turned round compared with a grant, so a loss is a positive number: from
    /// 100 to 70 gives 30, and from 10 to -5 gives 15.
    /// </summary>
    public CurrencyDeductedFromPlayerEvent(IVanticCurrencyContext currencyContext, int originalAmount, int newAmount)
        : base(currencyContext.AssetsContext.Owner) =>
        (CurrencyContext, OriginalAmount, NewAmount, DeductionAmount) = (
            currencyContext,
            originalAmount,
            newAmount,
            originalAmount - newAmount
        );

    public CurrencyDeductedFromPlayerEvent(
        IVanticCurrencyContext currencyContext,
        int originalAmount,
        int newAmount,
        VanticEvent cause
    )
        : base(cause) =>
        (CurrencyContext, OriginalAmount, NewAmount, DeductionAmount) = (
            currencyContext,
            originalAmount,
            newAmount,
            originalAmount - newAmount
        );

    public readonly IVanticCurrencyContext CurrencyContext;
    public readonly int OriginalAmount;
    public readonly int NewAmount;
    /// <summary>
    /// A positive size, not a signed change: subtract it from OriginalAmount to get NewAmount.
    /// </summary>
    public readonly int DeductionAmount;
}
