/*
 * Reports and changes one player's balance of one currency, with the amount held in the entity. A
 * change works out its target in 64 bits under a semaphore, refuses a deduction that the currency
 * does not allow, and writes the clamped difference. Only after the semaphore is released does the
 * owner get a granted or deducted event, so the returned amount may already be out of date when
 * rules have reacted to it.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Assets;

/// <summary>A balance over its entity. It goes below zero only if its currency allows that, and never wraps.</summary>
public class DefaultVanticCurrencyContext(IVanticPlayerAssetsContext assetsContext, ICurrencyEntity entity)
    : IVanticCurrencyContext
{
    /// <summary>
    /// Makes reading, testing and writing the balance one step. It is not reentrant: held across
    /// the event, it would block a rule that changes the same currency.
    /// </summary>
    private readonly SemaphoreSlim changeSemaphore = new(1, 1);

    public IVanticPlayerAssetsContext AssetsContext => assetsContext;
    public VirtualCurrencyDefinition Currency => entity.Currency;
    public int CurrentAmount => entity.CurrentAmount;
    public string SmallSingleVisualReference => Currency.SmallVisual.ResolveText(this, GenericEvent);
    public string SmallMultipleVisualReference => Currency.SmallVisualMultiple.ResolveText(this, GenericEvent);
    public string LargeSingleVisualReference => Currency.LargeVisual.ResolveText(this, GenericEvent);
    public string LargeMultipleVisualReference => Currency.LargeVisualMultiple.ResolveText(this, GenericEvent);

    private CurrencyEvent GenericEvent => field ??= new(this);

    public Task<int> IncrementAsync(int quantityToAdd) => IncrementAsync(quantityToAdd, null);

    public async Task<int> IncrementAsync(int quantityToAdd, VanticEvent? causedBy)
    {
        int before,
            after;
        using (await changeSemaphore.GetDisposableLockAsync().ConfigureAwait(false))
        {
            before = CurrentAmount;
            var wanted = (long)before + quantityToAdd;
            // Only deductions are refused; a grant that leaves a negative balance below zero, such
            // as -10 plus 5, passes. The quantity is negated as a long because int.MinValue has no
            // positive int counterpart.
            if (quantityToAdd < 0 && wanted < 0 && !Currency.AllowNegativeQuantity)
                throw new NotEnoughMoneyException(Currency, before, int.CreateSaturating(-(long)quantityToAdd));

            // Writes only the part that fits: at 10 below int.MaxValue, a grant of 50 adds 10. The
            // difference is never larger than the requested quantity, so it stays within int.
            after = await entity.IncrementAsync(int.CreateSaturating(wanted) - before).ConfigureAwait(false);
        }

        // The sign of the request picks the event, not the change in balance, so a request of zero
        // is announced as a grant.
        VanticEvent changed =
            quantityToAdd < 0
                ? (
                    causedBy is null
                        ? new CurrencyDeductedFromPlayerEvent(this, before, after)
                        : new CurrencyDeductedFromPlayerEvent(this, before, after, causedBy)
                )
                : (
                    causedBy is null
                        ? new CurrencyGrantedToPlayerEvent(this, before, after)
                        : new CurrencyGrantedToPlayerEvent(this, before, after, causedBy)
                );
        await assetsContext.Owner.FireEventAsync(changed).ConfigureAwait(false);
        return after;
    }
}
