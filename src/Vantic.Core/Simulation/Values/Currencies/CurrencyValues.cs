using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Values.Currencies;

/// <summary>The piped player's balance of the currency that another value yields.</summary>
public sealed class GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, VirtualCurrencyDefinition>? currencyValue
)
    : IVanticValue<Tcontext, Tevent, IVanticPlayerContext, BoxInt>,
        IEquatable<GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>>
    where Tcontext : class
    where Tevent : VanticEvent
{
    private readonly IVanticValue<Tcontext, Tevent, NoInput, VirtualCurrencyDefinition> currencyValue =
        currencyValue.OrNullValue();

    public BoxInt? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && currencyValue.Resolve(context, evt) is { } currency
            ? (BoxInt)assets.GetCurrency(currency).CurrentAmount
            : null;

    public bool Equals(GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>? other) =>
        other is not null && currencyValue.Equals(other.currencyValue);

    public override bool Equals(object? obj) => Equals(obj as GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>);

    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), currencyValue);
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
