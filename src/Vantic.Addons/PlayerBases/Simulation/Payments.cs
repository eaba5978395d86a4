/*
 * Joins the player's assets and saving to the operations on bases and structures, as extension
 * methods on the player context. Live and sandbox code can share them, because the player passed
 * in decides whose assets are charged. An operation first asks CanAffordAsync, then takes the
 * price with TryPayAsync, and CommitOrRefundAsync gives the price back if storing the purchase
 * fails. The cause goes along with payments and decides in SaveAfterAsync how the save is made.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>What the base's operations ask of the player: paying, being paid and saving.</summary>
internal static class Payments
{
    /// <summary>
    /// The answer is that of the spending itself, so it holds even if the assets have changed since
    /// an earlier CanAffordAsync. Callers turn false into ActionNotAffordable.
    /// </summary>
    public static async Task<bool> TryPayAsync(
        this IVanticPlayerContext player,
        ImmutableList<ResourceAmount> costs,
        VanticEvent? causedBy
    ) =>
        await ResourceManagementUtils
            .SpendResourcesAsync(await player.GetAssetsAsync().ConfigureAwait(false), costs, causedBy)
            .ConfigureAwait(false);

    public static async Task ReceiveAsync(
        this IVanticPlayerContext player,
        ImmutableList<ResourceAmount> amounts,
        VanticEvent? causedBy
    ) =>
        await ResourceManagementUtils
            .GrantResourcesAsync(await player.GetAssetsAsync().ConfigureAwait(false), amounts, causedBy)
            .ConfigureAwait(false);

    /// <summary>
    /// Call it after the payment has succeeded, with exactly the amounts paid: they are granted
    /// back as they stand.
    /// </summary>
    public static async Task<T> CommitOrRefundAsync<T>(
        this IVanticPlayerContext player,
        Transaction<T> purchase,
        ImmutableList<ResourceAmount> paid,
        VanticEvent? causedBy
    )
    {
        try
        {
            return await purchase.CommitAsync().ConfigureAwait(false);
        }
        catch
        {
            await player.ReceiveAsync(paid, causedBy).ConfigureAwait(false);
            // A bare throw keeps the commit's own exception and stack trace, so the caller still
            // learns that the purchase failed.
            throw;
        }
    }

    public static async Task<bool> CanAffordAsync(
        this IVanticPlayerContext player,
        ImmutableList<ResourceAmount> costs,
        bool countRevokedItems,
        string unsupportedMessage
    )
    {
        var assets = await player.GetAssetsAsync().ConfigureAwait(false);
        // Costs are tested one by one, so the list must hold one entry per resource: with 100
        // held, two entries of 60 would both pass. An empty list is affordable.
        return costs.TrueForAll(cost => Held(cost) >= cost.Quantity);

        // Stacks of one item add up, so 30 and 25 count as 55; the cast makes the sum a long. An
        // unknown kind of cost throws instead of counting as nothing held.
        long Held(ResourceAmount cost) =>
            cost switch
            {
                CurrencyResourceAmount currency => assets.GetCurrency(currency.Currency).CurrentAmount,
                ItemResourceAmount item => assets
                    .GetItems(item.Item)
                    .Where(stack => countRevokedItems || !stack.IsRevoked)
                    .Sum(stack => (long)stack.Quantity),
                _ => throw new InvalidOperationException(unsupportedMessage + cost.GetType().Name),
            };
    }

    /// <summary>Saves now or, inside a rule, once the event being handled has finished.</summary>
    public static Task SaveAfterAsync(this IVanticPlayerContext player, VanticEvent? causedBy)
    {
        if (causedBy is null)
            return player.SaveAsync();
        // The returned task is already complete, so awaiting it does not mean that the save has
        // been made.
        player.RequestSave();
        return Task.CompletedTask;
    }
}
