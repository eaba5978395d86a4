using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Store;

/// <summary>An offer bought with currencies and items. A player has one purchase in flight at most.</summary>
public class DefaultVanticStoreSkuForVirtualExchangeContext(
    IStorePurchaseDao dao,
    IVanticStoreCategoryContext storeCategory,
    StoreSkuDefinition definition
) : DefaultVanticStoreSkuContext(storeCategory, definition), IVanticStoreSkuForVirtualExchangeContext
{
    public override bool IsInAppPurchaseForRealMoney => false;
    public ImmutableList<ResourceAmount> Price =>
        field ??= ToAmounts(Definition.Price.Right.Select(cost => (cost.ItemOrCurrency, cost.Quantity)));

    public override Either<
        IVanticStoreSkuForIAPExchangeContext,
        IVanticStoreSkuForVirtualExchangeContext
    > AsSpecificTypeOfSkuContext() => new(this);

    public async Task<StorePurchaseResult> PurchaseAsync()
    {
        if (
            await dao.BeginVirtualSkuPurchaseTransaction(Player.PlayerId, Definition).ConfigureAwait(false)
            is not { } purchase
        )
            return Refusal(
                EStorePurchaseDetailedStatus.AnotherSkuPurchaseInProgress,
                "Another virtual sku purchase is already in progress."
            );

        await using (purchase.ConfigureAwait(false))
        {
            if (!Enabled)
                return Refusal(
                    EStorePurchaseDetailedStatus.VirtualSkuPurchaseDisabled,
                    "This sku is not enabled for purchase."
                );

            var assets = await Player.GetAssetsAsync().ConfigureAwait(false);
            if (!await ResourceManagementUtils.SpendResourcesAsync(assets, Price).ConfigureAwait(false))
                return Refusal(EStorePurchaseDetailedStatus.VirtualSkuPurchaseUnaffordable, "Sku not affordable.");

            // The price is spent, so the purchase stands however the delivery ends.
            try
            {
                await DeliverAsync(assets).ConfigureAwait(false);
                return new StorePurchaseResult(isIAP: false, SkuContents, Price);
            }
            finally
            {
                // A clock that jumped meanwhile, as over a night's sleep, has let the claim lapse: it blocks nothing
                // any more, and the purchase stands all the same.
                if (!purchase.IsExpired)
                    await purchase.CommitAsync().ConfigureAwait(false);
            }
        }
    }

    private static StorePurchaseResult Refusal(EStorePurchaseDetailedStatus reason, string message) =>
        new(reason.ToStorePurchaseStatus(), reason, message, isIAP: false);

    /// <summary>The grants are caused by an event that has not been fired yet, so the lock is taken for them here.</summary>
    private async Task DeliverAsync(IVanticPlayerAssetsContext assets)
    {
        var purchased = new StoreSkuItemPurchasedFromStoreEvent(StoreCategory.StoreContext, Definition, SkuContents);
        using (await Player.LockFireEventAsync().ConfigureAwait(false))
            await ResourceManagementUtils.GrantResourcesAsync(assets, SkuContents, purchased).ConfigureAwait(false);

        await Player.FireEventAsync(purchased).ConfigureAwait(false);
    }
}
