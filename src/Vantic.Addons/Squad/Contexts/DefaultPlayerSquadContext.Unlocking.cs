using System.Collections.Immutable;
using OstrelGames.Tavrin.Vantic.Addons.Squad.Events;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Vantic.Addons.Squad.Contexts;

public partial class DefaultPlayerSquadContext
{
    /// <summary>Just above the query's starting priority, so that any rule can override the definition.</summary>
    private const int DefinitionPricePriority = int.MinValue + 1;

    public virtual async Task<SquadSlotUnlockResult> GetSquadSlotUnlockCostsAsync(int squadSlotStartingFromZero)
    {
        RequireSlot(squadSlotStartingFromZero);
        return await QuoteToPlayerAsync(squadSlotStartingFromZero).ConfigureAwait(false);
    }

    public virtual Task<SquadSlotUnlockResult> GetNextSquadSlotUnlockCostsAsync() =>
        QuoteToPlayerAsync(CurrentSquadCapacity);

    public virtual Task<SquadSlotUnlockResult> UnlockNextSquadSlotAsync() => UnlockNextSquadSlotAsync(null);

    public async Task<SquadSlotUnlockResult> UnlockNextSquadSlotAsync(VanticEvent? causedBy)
    {
        var slot = CurrentSquadCapacity;
        var purchase = await entity.BeginIncrementSlotPurchaseCountTransactionAsync().ConfigureAwait(false);
        if (purchase is null)
            return new(slot, ESquadOperationStatus.AnotherSquadOperationPending, []);
        await using var cancelUnlessCommitted = purchase.ConfigureAwait(false);

        var quote = await QuoteAsync(slot, causedBy).ConfigureAwait(false);
        if (quote.Status != ESquadOperationStatus.SquadSlotCanBeUnlocked)
            return quote;
        if (!await TryPayAndCommitAsync(purchase, quote.UnlockCosts, causedBy).ConfigureAwait(false))
            return quote with { Status = ESquadOperationStatus.SquadSlotUnlockUnaffordable };

        await Owner
            .FireEventAsync(
                causedBy is null
                    ? new PlayerUnlockedSquadSlotEvent(this, slot, quote.UnlockCosts)
                    : new PlayerUnlockedSquadSlotEvent(this, slot, quote.UnlockCosts, causedBy)
            )
            .ConfigureAwait(false);
        return quote with { Status = ESquadOperationStatus.SquadSlotUnlockedSuccessfully };
    }

    private static long Owned(IVanticPlayerAssetsContext assets, ResourceAmount cost) =>
        cost switch
        {
            CurrencyResourceAmount currency => assets.GetCurrency(currency.Currency).CurrentAmount,
            ItemResourceAmount item => assets.GetItems(item.Item).Sum(stack => (long)stack.Quantity),
            _ => 0,
        };

    private async Task<bool> TryPayAndCommitAsync(
        Transaction<int> purchase,
        ImmutableList<ResourceAmount> price,
        VanticEvent? causedBy
    )
    {
        if (price.IsEmpty)
        {
            await purchase.CommitAsync().ConfigureAwait(false);
            return true;
        }
        var assets = await Owner.GetAssetsAsync().ConfigureAwait(false);
        if (!await ResourceManagementUtils.SpendResourcesAsync(assets, price, causedBy).ConfigureAwait(false))
            return false;
        try
        {
            await purchase.CommitAsync().ConfigureAwait(false);
            return true;
        }
        catch
        {
            await ResourceManagementUtils.GrantResourcesAsync(assets, price, causedBy).ConfigureAwait(false);
            throw;
        }
    }

    private async Task<SquadSlotUnlockResult> QuoteToPlayerAsync(int slot)
    {
        var quote = await QuoteAsync(slot, causedBy: null).ConfigureAwait(false);
        if (quote.Status != ESquadOperationStatus.SquadSlotCanBeUnlocked || quote.UnlockCosts.IsEmpty)
            return quote;
        var assets = await Owner.GetAssetsAsync().ConfigureAwait(false);
        return quote.UnlockCosts.Exists(cost => Owned(assets, cost) < cost.Quantity)
            ? quote with
            {
                Status = ESquadOperationStatus.SquadSlotUnlockUnaffordable,
            }
            : quote;
    }

    private async Task<SquadSlotUnlockResult> QuoteAsync(int slot, VanticEvent? causedBy)
    {
        var capacity = CurrentSquadCapacity;
        if (capacity >= MaxPossibleSquadCapacity)
            return new(slot, ESquadOperationStatus.MaxSquadSlotCapacityReached, []);
        if (slot < capacity)
            return new(slot, ESquadOperationStatus.SquadSlotAlreadyUnlocked, []);

        var query = causedBy is null
            ? new CalculateSquadSlotUnlockCostsEvent(this)
            : new CalculateSquadSlotUnlockCostsEvent(this, causedBy);
        query.SlotIndex = capacity;
        query.SetSquadSlotUnlockAllowedWithResources(
            Definition.SquadUnlockCostsCalculation.ResolveList(Owner, query),
            DefinitionPricePriority
        );
        await Owner.FireEventAsync(query).ConfigureAwait(false);
        return query.AllowSquadSlotUnlock
            ? new(
                slot,
                ESquadOperationStatus.SquadSlotCanBeUnlocked,
                ResourceManagementUtils.CreateDistinctResourceAmounts(query.UnlockCosts)
            )
            : new(slot, ESquadOperationStatus.SquadSlotUnlockNotPermitted, []);
    }
}
