/*
 * Reads currency balances and currency changes for value pipelines. GetAmountOfCurrencyOwnedValue
 * looks up a live balance through the piped player's assets, while the other classes report what a
 * grant or deduction event recorded. CurrencyChangeValue has one Resolve for each event kind; both
 * reduce their event to the same four arguments and pass them to Pick, where each sealed subclass
 * returns one of them. For adapts the shared instance to a pipeline's event type, taking the grant
 * path when that type is or derives from the grant event and the deduction path otherwise.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.Values;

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
    /// <summary>
    /// OrNullValue replaces a missing value, so Resolve, Equals and GetHashCode can use the field
    /// without a null check.
    /// </summary>
    private readonly IVanticValue<Tcontext, Tevent, NoInput, VirtualCurrencyDefinition> currencyValue =
        currencyValue.OrNullValue();

    /// <summary>
    /// Yields null when there is no player, the player has no assets or no currency resolves; a
    /// balance of 0 is still a value. The assets are checked first, so the currency value is not
    /// resolved without them. It gets the context and event but not the piped player.
    /// </summary>
    public BoxInt? Resolve(Tcontext context, Tevent evt, IVanticPlayerContext? input) =>
        input?.Assets is { } assets && currencyValue.Resolve(context, evt) is { } currency
            ? (BoxInt)assets.GetCurrency(currency).CurrentAmount
            : null;

    /// <summary>
    /// Two instances are equal when the values that yield their currency are equal, so equality is
    /// only as good as that of the wrapped value.
    /// </summary>
    public bool Equals(GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>? other) =>
        other is not null && currencyValue.Equals(other.currencyValue);

    /// <summary>
    /// An object of another type, or of other type arguments, becomes null in the cast and so
    /// compares unequal.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as GetAmountOfCurrencyOwnedValue<Tcontext, Tevent>);

    /// <summary>
    /// Built from the type and the same field that Equals compares, so equal instances hash alike;
    /// change the two together.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(GetType(), currencyValue);
}

/// <summary>
/// Reads one detail of a grant or a deduction, whichever the event is, with one shared instance for each context type.
/// </summary>
public abstract class CurrencyChangeValue<Tself, Tcontext, Tout>
    : AbstractSingleInstanceEquality<Tself>,
        IVanticValue<Tcontext, CurrencyGrantedToPlayerEvent, NoInput, Tout>,
        IVanticValue<Tcontext, CurrencyDeductedFromPlayerEvent, NoInput, Tout>
    where Tself : CurrencyChangeValue<Tself, Tcontext, Tout>, new()
    where Tcontext : class
    where Tout : class
{
    /// <summary>
    /// Three of Pick's arguments are ints, so the compiler won't catch a swapped order: before,
    /// after, change. A grant with OriginalAmount 100, NewAmount 130 and AddedAmount 30 passes 100,
    /// 130, 30.
    /// </summary>
    public Tout? Resolve(Tcontext context, CurrencyGrantedToPlayerEvent evt, NoInput? input) =>
        evt is null ? null : Pick(evt.CurrencyContext, evt.OriginalAmount, evt.NewAmount, evt.AddedAmount);

    /// <summary>
    /// DeductionAmount fills the same slot as AddedAmount and is passed on as the event holds it,
    /// with no change of sign here.
    /// </summary>
    public Tout? Resolve(Tcontext context, CurrencyDeductedFromPlayerEvent evt, NoInput? input) =>
        evt is null ? null : Pick(evt.CurrencyContext, evt.OriginalAmount, evt.NewAmount, evt.DeductionAmount);

    /// <summary>The shared instance, offered to a pipeline of a grant, a deduction or an event derived from one.</summary>
    public static IVanticValue<Tcontext, Tevent, NoInput, Tout> For<Tevent>()
        where Tevent : VanticEvent =>
        typeof(Tevent).IsAssignableTo(typeof(CurrencyGrantedToPlayerEvent))
            ? ValueAdapter<Tcontext, Tevent, NoInput>.Adapt<Tcontext, CurrencyGrantedToPlayerEvent, NoInput, Tout>(
                Instance
            )
            : ValueAdapter<Tcontext, Tevent, NoInput>.Adapt<Tcontext, CurrencyDeductedFromPlayerEvent, NoInput, Tout>(
                Instance
            );

    /// <summary>
    /// Called only with a non-null event's details. It isn't told which event kind they came from,
    /// and as the instance is shared, an override should keep no state between calls.
    /// </summary>
    protected abstract Tout Pick(IVanticCurrencyContext currency, int before, int after, int change);
}

/// <summary>How much was granted or deducted.</summary>
public sealed class AddedOrDeductedAmountOfCurrencyValue<Tcontext>
    : CurrencyChangeValue<AddedOrDeductedAmountOfCurrencyValue<Tcontext>, Tcontext, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// The result alone doesn't show whether the balance rose or fell.
    /// </summary>
    protected override BoxInt Pick(IVanticCurrencyContext currency, int before, int after, int change) => change;
}

/// <summary>The balance that changed.</summary>
public sealed class ContextOfCurrencyGrantedOrDeductedValue<Tcontext>
    : CurrencyChangeValue<ContextOfCurrencyGrantedOrDeductedValue<Tcontext>, Tcontext, IVanticCurrencyContext>
    where Tcontext : class
{
    /// <summary>
    /// Returns the event's own currency context, leaving the three amounts unused.
    /// </summary>
    protected override IVanticCurrencyContext Pick(
        IVanticCurrencyContext currency,
        int before,
        int after,
        int change
    ) => currency;
}

/// <summary>The amount before the change.</summary>
public sealed class OriginalAmountOfCurrencyBeforeGrantedOrDeductedValue<Tcontext>
    : CurrencyChangeValue<OriginalAmountOfCurrencyBeforeGrantedOrDeductedValue<Tcontext>, Tcontext, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// For a change from 100 to 130 this gives 100.
    /// </summary>
    protected override BoxInt Pick(IVanticCurrencyContext currency, int before, int after, int change) => before;
}

/// <summary>The amount after the change.</summary>
public sealed class NewAmountOfCurrencyAfterGrantOrDeductionValue<Tcontext>
    : CurrencyChangeValue<NewAmountOfCurrencyAfterGrantOrDeductionValue<Tcontext>, Tcontext, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// Taken from the amount the event recorded, not read again from the currency context.
    /// </summary>
    protected override BoxInt Pick(IVanticCurrencyContext currency, int before, int after, int change) => after;
}
