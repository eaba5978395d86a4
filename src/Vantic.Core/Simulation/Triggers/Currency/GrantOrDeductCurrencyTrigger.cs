using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Vantic.Core.Simulation.Triggers.Currency.GrantOrDeductCurrencyTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Currency;

/// <summary>Applies a signed amount to a player's balance. The amount and the reactions always see the player as their context.</summary>
public sealed record GrantOrDeductCurrencyTrigger<Tevent>(
    IVanticValue<IVanticPlayerContext, Tevent, NoInput, CurrencyResourceAmount> CurrencyAmount,
    TriggerActionList<IVanticPlayerContext, CurrencyGrantedOrDeductedSuccessfully> SuccessActions,
    TriggerActionList<IVanticPlayerContext, NotEnoughCurrencyToDeduct> NotEnoughCurrencyActions
) : IVanticTrigger<Tevent, IVanticPlayerContext>, IVanticTrigger<Tevent, IVanticContextOwnedByPlayer>
    where Tevent : VanticEvent
{
    public ValueTask FireAsync(Tevent evt, IVanticContextOwnedByPlayer context) => FireAsync(evt, context.Owner);

    public async ValueTask FireAsync(Tevent evt, IVanticPlayerContext context)
    {
        if (CurrencyAmount.Resolve(context, evt) is not { } amount)
            return;

        var assets = await context.GetAssetsAsync().ConfigureAwait(false);
        var balance = assets.GetCurrency(amount.Currency);
        var originalAmount = balance.CurrentAmount;
        try
        {
            var newAmount = await balance.IncrementAsync(amount.Quantity, evt).ConfigureAwait(false);
            if (!SuccessActions.IsEmpty)
                await SuccessActions
                    .FireAsync(context, new(evt, amount.Currency, originalAmount, newAmount))
                    .ConfigureAwait(false);
        }
        catch (NotEnoughMoneyException)
        {
            if (!NotEnoughCurrencyActions.IsEmpty)
                await NotEnoughCurrencyActions
                    .FireAsync(context, new(evt, amount.Currency, originalAmount, amount.Quantity))
                    .ConfigureAwait(false);
        }
    }
}
