/*
 * Changes a player's currency balance by a resolved amount and runs the reactions to the outcome.
 * The non-generic base holds the two action lists and the outcome types, which do not depend on
 * the triggering event; the generic class adds the amount and does the work. FireAsync resolves
 * the amount, reads the balance, applies the change and fires the success actions, or the
 * not-enough actions when the deduction is refused. Equality and hashing rest on the amount and
 * both action lists.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Currency;

/// <summary>The reactions of a currency change to its two outcomes; the change itself is typed by its event.</summary>
public abstract partial class GrantOrDeductCurrencyTrigger
{
    /// <summary>Keeps the two lists as they are.</summary>
    protected GrantOrDeductCurrencyTrigger(
        ImmutableList<TriggerAction<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>> successActions,
        ImmutableList<TriggerAction<IVanticPlayerContext, NotEnoughCurrencyToDeduct>> notEnoughCurrencyActions
    )
    {
        SuccessActions = successActions;
        NotEnoughCurrencyActions = notEnoughCurrencyActions;
    }

    /// <summary>Keeps the actions that are present; a missing list is empty.</summary>
    protected GrantOrDeductCurrencyTrigger(
        List<TriggerAction<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>?>? successActions,
        List<TriggerAction<IVanticPlayerContext, NotEnoughCurrencyToDeduct>?>? notEnoughCurrencyActions
    )
        : this(
            (successActions ?? []).NotNull().ToImmutableList(),
            (notEnoughCurrencyActions ?? []).NotNull().ToImmutableList()
        ) { }

    /// <summary>
    /// Holds no null entries when built from the nullable lists, since that constructor filters
    /// them before storing.
    /// </summary>
    public readonly ImmutableList<
        TriggerAction<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>
    > SuccessActions;

    public readonly ImmutableList<
        TriggerAction<IVanticPlayerContext, NotEnoughCurrencyToDeduct>
    > NotEnoughCurrencyActions;
}

/// <summary>Applies a signed amount to a player's balance. The amount and the reactions always see the player as their context.</summary>
public sealed class GrantOrDeductCurrencyTrigger<Tevent>
    : GrantOrDeductCurrencyTrigger,
        IVanticTrigger<Tevent, IVanticPlayerContext>,
        IVanticTrigger<Tevent, IVanticContextOwnedByPlayer>,
        IEquatable<GrantOrDeductCurrencyTrigger<Tevent>>
    where Tevent : VanticEvent
{
    /// <summary>Seeds the hash, so that triggers for different events hash apart.</summary>
    public static readonly int TypeHash = typeof(GrantOrDeductCurrencyTrigger<Tevent>).GetHashCode();

    private readonly IVanticValue<IVanticPlayerContext, Tevent, NoInput, CurrencyResourceAmount> currencyAmount;
    /// <summary>
    /// The runnable form of SuccessActions, built once in the constructor and used for firing,
    /// equality and hashing.
    /// </summary>
    private readonly TriggerActionList<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully> successRun;
    private readonly TriggerActionList<IVanticPlayerContext, NotEnoughCurrencyToDeduct> notEnoughRun;

    public GrantOrDeductCurrencyTrigger(
        IVanticValue<IVanticPlayerContext, Tevent, NoInput, CurrencyResourceAmount>? currencyAmount,
        ImmutableList<TriggerAction<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>> successActions,
        ImmutableList<TriggerAction<IVanticPlayerContext, NotEnoughCurrencyToDeduct>> notEnoughCurrencyActions
    )
        : base(successActions, notEnoughCurrencyActions)
    {
        // A null amount becomes a value that resolves to nothing, so FireAsync and Equals can use
        // the field without a null check.
        this.currencyAmount = currencyAmount.OrNullValue();
        successRun = new(SuccessActions);
        notEnoughRun = new(NotEnoughCurrencyActions);
    }

    /// <summary>Keeps the actions that are present; a missing list is empty, and a missing amount never changes anything.</summary>
    public GrantOrDeductCurrencyTrigger(
        IVanticValue<IVanticPlayerContext, Tevent, NoInput, CurrencyResourceAmount>? currencyAmount,
        List<TriggerAction<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully>?>? successActions,
        List<TriggerAction<IVanticPlayerContext, NotEnoughCurrencyToDeduct>?>? notEnoughCurrencyActions
    )
        : base(successActions, notEnoughCurrencyActions)
    {
        this.currencyAmount = currencyAmount.OrNullValue();
        // Built from the base's field, not the parameter of nearly the same name, which may be
        // null or hold null entries. The base constructor has already run by this point.
        successRun = new(SuccessActions);
        notEnoughRun = new(NotEnoughCurrencyActions);
    }

    /// <summary>
    /// Only the owner is passed on, so both interfaces share one path.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, IVanticContextOwnedByPlayer context) => FireAsync(evt, context.Owner);

    public async ValueTask FireAsync(Tevent evt, IVanticPlayerContext context)
    {
        // An amount that resolves to nothing ends the trigger before the assets are loaded, and
        // neither list of reactions runs.
        if (currencyAmount.Resolve(context, evt) is not { } amount)
            return;

        var assets = await context.GetAssetsAsync().ConfigureAwait(false);
        var balance = assets.GetCurrency(amount.Currency);
        // Must be read before the increment, as both outcome events report the balance from before
        // the change.
        var originalAmount = balance.CurrentAmount;
        try
        {
            // The quantity is signed, so one call serves both directions: from 100, a quantity of
            // -30 gives 70. The triggering event goes along as the cause.
            var newAmount = await balance.IncrementAsync(amount.Quantity, evt).ConfigureAwait(false);
            // With no reactions, the event is not even created.
            if (!successRun.IsEmpty)
                await successRun
                    .FireAsync(context, new(evt, amount.Currency, originalAmount, newAmount))
                    .ConfigureAwait(false);
        }
        catch (NotEnoughMoneyException)
        {
            // The event takes the earlier balance and the quantity with its sign, such as 20 and
            // -50. Without reactions the exception still ends here and the trigger completes
            // normally; exceptions of other types reach the caller.
            if (!notEnoughRun.IsEmpty)
                await notEnoughRun
                    .FireAsync(context, new(evt, amount.Currency, originalAmount, amount.Quantity))
                    .ConfigureAwait(false);
        }
    }

    /// <summary>
    /// The public lists are not compared, because the two runs are built from them. A field added
    /// to the trigger's behaviour belongs both here and in GetHashCode.
    /// </summary>
    public bool Equals(GrantOrDeductCurrencyTrigger<Tevent>? other) =>
        other is not null
        && currencyAmount.Equals(other.currencyAmount)
        && successRun.Equals(other.successRun)
        && notEnoughRun.Equals(other.notEnoughRun);

    /// <summary>
    /// The cast gives null for any other type, including this trigger closed over another event,
    /// and so the answer is false.
    /// </summary>
    public override bool Equals(object? obj) => Equals(obj as GrantOrDeductCurrencyTrigger<Tevent>);

    /// <summary>
    /// Combines the same three parts that Equals compares, so that equal triggers can share a hash.
    /// </summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(TypeHash, currencyAmount, successRun, notEnoughRun);
}
