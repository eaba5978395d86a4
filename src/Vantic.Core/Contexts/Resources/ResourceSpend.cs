using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>
/// One attempt to pay a cost, currencies first. Rules run between its steps and may take what it was counting on;
/// it then gives back what it took, an item instance as a new one of its kind.
/// </summary>
internal sealed class ResourceSpend(IVanticPlayerAssetsContext assets, VanticEvent? causedBy)
{
    private readonly List<ResourceAmount> taken = [];

    public async Task<bool> TrySpendAsync(ImmutableList<ResourceAmount> costs)
    {
        if (!costs.TrueForAll(IsAffordable))
            return false;

        foreach (var cost in costs.OrderBy(cost => cost is ItemResourceAmount))
        {
            if (IsAffordable(cost) && await TryTakeAsync(cost).ConfigureAwait(false))
                continue;

            var refund = ResourceManagementUtils.CreateDistinctResourceAmounts([.. taken]);
            await ResourceManagementUtils.GrantResourcesAsync(assets, refund, causedBy).ConfigureAwait(false);
            return false;
        }

        return true;
    }

    /// <summary>Only the present balance counts, even of a currency that may go negative.</summary>
    private bool IsAffordable(ResourceAmount cost) =>
        cost.Quantity
        <= cost switch
        {
            CurrencyResourceAmount currency => assets.GetCurrency(currency.Currency).CurrentAmount,
            _ => assets.GetItems(((ItemResourceAmount)cost).Item).Sum(item => (long)item.Quantity),
        };

    private async Task<bool> TryTakeAsync(ResourceAmount cost)
    {
        if (cost is not CurrencyResourceAmount currency)
            return await TryTakeItemsAsync((ItemResourceAmount)cost).ConfigureAwait(false);

        if (
            !await ResourceManagementUtils
                .TryIncrementAsync(assets.GetCurrency(currency.Currency), -cost.Quantity, causedBy)
                .ConfigureAwait(false)
        )
            return false;

        taken.Add(cost);
        return true;
    }

    private async Task<bool> TryTakeItemsAsync(ItemResourceAmount cost)
    {
        var amountRemaining = cost.Quantity;
        foreach (var item in assets.GetItems(cost.Item))
        {
            while (amountRemaining > 0 && !item.IsRevoked && await TryTakeUnitAsync(item).ConfigureAwait(false))
                amountRemaining--;
        }

        taken.Add(new ItemResourceAmount(cost.Item, cost.Quantity - amountRemaining));
        return amountRemaining <= 0;
    }

    /// <summary>
    /// Units go one at a time, so that rules hear of each. A refusal about another item comes from such a rule,
    /// and the unit is gone all the same.
    /// </summary>
    private async Task<bool> TryTakeUnitAsync(IVanticItemContext item)
    {
        try
        {
            var taking = item is IVanticConsumableItemContext { IsStackable: true } stack
                ? stack.ConsumeAsync(causedBy, 1)
                : item.RevokeAsync(causedBy);
            await taking.ConfigureAwait(false);
            return true;
        }
        catch (ItemInstanceRevokedException refusal)
        {
            return refusal.ItemContext != item;
        }
        catch (InsufficientItemQuantityException refusal)
        {
            return refusal.ItemContext != item;
        }
    }
}
