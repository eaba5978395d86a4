using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Currencies;

/// <summary>The piped player's balance of the currency that another value yields.</summary>
public sealed record GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VirtualCurrencyDefinition> Currency
) : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, BoxInt>
    where Tcontext : class
    where Tevent : VanticEvent
{
    public BoxInt? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && Currency.Resolve(context, evt) is { } currency
            ? (BoxInt)assets.GetCurrency(currency).CurrentAmount
            : null;
}

/// <summary>Reads one detail of a grant or a deduction, whichever the event is.</summary>
public abstract record CurrencyChangeValue<Tout> : EventValue<VanticEvent, Tout>
    where Tout : class
{
    protected sealed override Tout? Read(VanticEvent evt) =>
        evt switch
        {
            CurrencyGrantedToPlayerEvent grant => Pick(
                grant.CurrencyContext,
                grant.OriginalAmount,
                grant.NewAmount,
                grant.AddedAmount
            ),
            CurrencyDeductedFromPlayerEvent deduction => Pick(
                deduction.CurrencyContext,
                deduction.OriginalAmount,
                deduction.NewAmount,
                deduction.DeductionAmount
            ),
            _ => null,
        };

    protected abstract Tout Pick(IVanticCurrencyContext currency, int before, int after, int change);
}

/// <summary>How much was granted or deducted.</summary>
public sealed record AddedOrDeductedAmountOfCurrencyValue : CurrencyChangeValue<BoxInt>
{
    protected override BoxInt Pick(IVanticCurrencyContext currency, int before, int after, int change) => change;
}

/// <summary>The balance that changed.</summary>
public sealed record ContextOfCurrencyGrantedOrDeductedValue : CurrencyChangeValue<IVanticCurrencyContext>
{
    protected override IVanticCurrencyContext Pick(
        IVanticCurrencyContext currency,
        int before,
        int after,
        int change
    ) => currency;
}

/// <summary>The amount before the change.</summary>
public sealed record OriginalAmountOfCurrencyBeforeGrantedOrDeductedValue : CurrencyChangeValue<BoxInt>
{
    protected override BoxInt Pick(IVanticCurrencyContext currency, int before, int after, int change) => before;
}

/// <summary>The amount after the change.</summary>
public sealed record NewAmountOfCurrencyAfterGrantOrDeductionValue : CurrencyChangeValue<BoxInt>
{
    protected override BoxInt Pick(IVanticCurrencyContext currency, int before, int after, int change) => after;
}
