/*
 * Decides whether the current player can pay a SKU's price and by how much each cost falls short.
 * CanAffordSkuAsync waits for the player's assets, then checks every cost on its own against held
 * items or a currency balance; one shortfall makes the whole price unaffordable. StoreView opens
 * the confirmation or the missing-currency modal by the result.
 */
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>A resource that falls short for a purchase: the held item instance or the balance, and how many more are needed.</summary>
public readonly record struct MissingResource(Either<IVanticItemContext, IVanticCurrencyContext> Resource, int Missing);

/// <summary>Whether a SKU can be bought now, and what is missing; no list when the check could not be made.</summary>
public readonly record struct Affordability(bool CanAfford, IReadOnlyList<MissingResource>? Missing);

public sealed partial class StoreController
{
    public static async Task<Affordability> CanAffordSkuAsync(StoreSkuDefinition? skuDefinition)
    {
        if (
            skuDefinition is null
            || VanticEventHandler.Instance is null
            || VanticEventHandler.PlayerContext.CurrentValue is not { } player
        )
            return new(false, null);
        if (await player.GetAssetsAsync() is not { } assets)
            return new(false, null);
        // A price without a right side has no in-game costs to check, so it counts as affordable.
        // An empty cost list ends the same way, because the loop below never runs.
        if (skuDefinition.Price.GetRightOrDefault() is not { } costs)
            return new(true, []);

        var missing = new List<MissingResource>();
        var canAfford = true;
        foreach (var cost in costs)
        {
            if (cost.ItemOrCurrency.Is<VanticItemDefinition>(out var item))
            {
                var held = assets.GetItems(item);
                // One item may be held as several instances, so their quantities are added: with a
                // cost of 5 and instances of 2 and 1, total is 3 and 2 are missing.
                var total = (int)held.Sum(instance => (long)instance.Quantity);
                if (cost.Quantity <= (long)total)
                    continue;
                canAfford = false;
                // MissingResource needs a held instance to point at. When the player has none of
                // the item, canAfford is false and the list gains no entry, so callers must accept
                // an empty list beside a refusal.
                if (held.FirstOrDefault() is { } first)
                    missing.Add(new(new(first), (int)cost.Quantity - total));
            }
            else if (cost.ItemOrCurrency.Is<VirtualCurrencyDefinition>(out var currency))
            {
                var balance = assets.GetCurrency(currency);
                if (balance.CurrentAmount >= (long)cost.Quantity)
                    continue;
                canAfford = false;
                missing.Add(new(new(balance), (int)cost.Quantity - balance.CurrentAmount));
            }
        }
        return new(canAfford, missing);
    }
}
