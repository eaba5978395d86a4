using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Exceptions;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils;

/// <summary>The one way that costs and rewards reach a player's assets.</summary>
public static class ResourceManagementUtils
{
    private static readonly ConditionalWeakTable<IVanticPlayerAssetsContext, SemaphoreSlim> SpendSemaphores = [];

    public static Task<bool> SpendResourcesAsync(
        IVanticPlayerAssetsContext assets,
        ImmutableList<ResourceAmount> resourceAmounts
    ) => SpendResourcesAsync(assets, resourceAmounts, null);

    /// <summary>Spends the whole cost and gives true, or leaves the player with all of it and gives false.</summary>
    public static async Task<bool> SpendResourcesAsync(
        IVanticPlayerAssetsContext assets,
        ImmutableList<ResourceAmount> resourceAmounts,
        VanticEvent? causedBy
    )
    {
        var costs = CreateDistinctResourceAmounts(resourceAmounts);
        if (costs.IsEmpty)
            return true;

        // Spends from outside take turns, or two could each take half of what only one can afford. A spend by a rule
        // must not queue behind them: it holds the player's lock, which they are waiting for.
        using var turn = causedBy is null
            ? await SpendSemaphores.GetValue(assets, _ => new(1, 1)).GetDisposableLockAsync().ConfigureAwait(false)
            : null;
        return await new ResourceSpend(assets, causedBy).TrySpendAsync(costs).ConfigureAwait(false);
    }

    public static Task GrantResourcesAsync(
        IVanticPlayerAssetsContext assets,
        ImmutableList<ResourceAmount> resourceAmounts
    ) => GrantResourcesAsync(assets, resourceAmounts, null);

    /// <summary>Grants each entry in turn. A negative amount of currency is deducted if the balance allows.</summary>
    public static async Task GrantResourcesAsync(
        IVanticPlayerAssetsContext assets,
        ImmutableList<ResourceAmount> resourceAmounts,
        VanticEvent? causedBy
    )
    {
        foreach (var amount in resourceAmounts)
        {
            if (amount is CurrencyResourceAmount currency)
                await TryIncrementAsync(assets.GetCurrency(currency.Currency), currency.Quantity, causedBy)
                    .ConfigureAwait(false);
            else if (amount is ItemResourceAmount { Quantity: > 0 } item)
                await assets.StackOrGrantAsync(item.Item, (uint)item.Quantity, causedBy).ConfigureAwait(false);
        }
    }

    /// <summary>One entry per definition, in order of first mention, without empty ones; the same list if it is so already.</summary>
    public static ImmutableList<ResourceAmount> CreateDistinctResourceAmounts(
        ImmutableList<ResourceAmount> resourceAmounts
    ) =>
        IsDistinct(resourceAmounts)
            ? resourceAmounts
            :
            [
                .. resourceAmounts
                    .GroupBy(DefinitionOf)
                    .Where(group => group.Key is not null)
                    .Select(Merge)
                    .Where(amount => amount.Quantity != 0),
            ];

    internal static async Task<bool> TryIncrementAsync(
        IVanticCurrencyContext currency,
        int amount,
        VanticEvent? causedBy
    )
    {
        try
        {
            await currency.IncrementAsync(amount, causedBy).ConfigureAwait(false);
            return true;
        }
        catch (NotEnoughMoneyException refusal)
        {
            // A refusal of another currency comes from a rule that heard of this change, so the change stands.
            return refusal.Currency != currency.Currency;
        }
    }

    private static bool IsDistinct(ImmutableList<ResourceAmount> amounts)
    {
        using var seen = HashSetPool.Get<VanticDefinition>();
        foreach (var amount in amounts)
        {
            if (DefinitionOf(amount) is not { } definition || amount.Quantity == 0 || !seen.Add(definition))
                return false;
        }

        return true;
    }

    private static VanticDefinition? DefinitionOf(ResourceAmount? amount) =>
        amount switch
        {
            CurrencyResourceAmount currency => currency.Currency,
            ItemResourceAmount item => item.Item,
            _ => null,
        };

    private static ResourceAmount Merge(IGrouping<VanticDefinition?, ResourceAmount> group)
    {
        if (group.Count() == 1)
            return group.First();

        var total = int.CreateSaturating(group.Sum(amount => (long)amount.Quantity));
        return group.Key is VirtualCurrencyDefinition currency
            ? new CurrencyResourceAmount(currency, total)
            : new ItemResourceAmount((VanticItemDefinition)group.Key!, total);
    }
}
