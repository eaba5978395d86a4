/*
 * Finishes a store purchase: the outcome is logged and sent to analytics, then the player is shown
 * what was granted. A success takes one of two paths. A SKU with the monster tag leads to the
 * recruit reveal, while for other SKUs the first granted resource flies to its meter. The flight
 * starts from the card or bundle last clicked, so that must have been recorded before the purchase
 * ends. Failures are logged and tracked without showing anything here.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Encounters;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI.Store;

// What the player sees after a purchase.
public sealed partial class StoreView
{
    private const int MaxFlareSpawns = 20;
    /// <summary>
    /// Waited after a reward whether or not a flare flew, so callers get the same closing pause.
    /// </summary>
    private const float AfterRewardSeconds = 1;

    public async Task HandlePurchaseSuccess(
        StorePurchaseResult result,
        StoreSkuDefinition sku,
        bool isMonster,
        bool isNew
    )
    {
        log.InfoFormat("Purchase of {0} success: {1}", sku.DisplayName, result.Status);
        TrackStorePurchaseAnalytics(sku, "Completed", result);
        // If the controller, its tag reference or the definition is missing, the pattern fails and
        // the purchase is handled as an ordinary reward.
        if (StoreController.Instance?.IsMonsterSku?.Definition is { } monsterSku && sku.IsTagged(monsterSku))
        {
            // Looks at the first granted resource alone. An empty grant, or one that starts with
            // something other than a durable item, gives null and so no reveal.
            var bought = result.GrantedResources.FirstOrDefault()
                is ItemResourceAmount { Item: DurableItemDefinition d }
                ? d
                : null;
            var monster = bought is null ? null : await BoughtMonster(bought);
            if (isNew)
            {
                log.Info("Purchase of unowned monster successful.");
                if (MonsterController.Instance is { IsDirty.Value: false } controller)
                    controller.IsDirty.Value = true;
            }
            else
                log.Info("Purchase of already owned monster successful.");
            // A monster the player already owned is revealed without its dialogue.
            if (monster is not null)
                await ShowPurchaseFirstMonsterSuccessView(monster, skipDialogue: !isNew);
            return;
        }
        log.InfoFormat("Reward Amount: {0}", result.GrantedResources.Count);
        if (result.GrantedResources.FirstOrDefault() is { } first)
            await AnimateRewards(first);
    }

    /// <summary>
    /// The player's newest monster of the kind is the one just bought, so the reveal shows the stats it rolled;
    /// a preview, which rolls its own, stands in only when the player's list does not have it.
    /// </summary>
    private static async Task<Monster?> BoughtMonster(DurableItemDefinition bought)
    {
        // Taking the last match relies on the inventory listing newer monsters after older ones,
        // which matters when the player owns several of a kind.
        if (MonsterController.GetMonsterInventory().LastOrDefault(owned => owned.Definition == bought) is { } monster)
        {
            await monster.Construct();
            return monster;
        }
        return (await MonsterController.GrantReadonlyMonsters([bought])).FirstOrDefault();
    }

    /// <summary>
    /// Completes when the reveal gives its result, which holds HandlePurchaseSuccess open until
    /// then. Without a configured view the reveal is skipped.
    /// </summary>
    private async Task ShowPurchaseFirstMonsterSuccessView(Monster monster, bool skipDialogue)
    {
        if (PurchaseFirstMonsterSuccessViewRef is not { } reference)
            return;
        var success = (MonsterRecruitSuccessView)await ViewController.Push(reference);
        success.Run(monster, skipRewards: true, skipDialogue);
        await success.WaitForResult();
    }

    public Task HandlePurchaseFailure(StorePurchaseResult result, StoreSkuDefinition sku)
    {
        log.Warn("Purchase of " + sku.DisplayName + " failure: " + result.ErrorMessage);
        TrackStorePurchaseAnalytics(sku, "Failed", result);
        return Task.CompletedTask;
    }

    /// <summary>
    /// For a purchase that ended in an exception: there is no result to report, so analytics gets
    /// the message instead.
    /// </summary>
    public Task HandlePurchaseFailure(string message, StoreSkuDefinition sku)
    {
        log.Error("Purchase of " + sku.DisplayName + " hit exception: " + message);
        TrackStorePurchaseAnalytics(sku, "Exception", errorMessage: message);
        return Task.CompletedTask;
    }

    /// <summary>Flies the reward from the tapped offer into its meter. Only a currency or a stack has a meter to fly to.</summary>
    public async Task AnimateRewards(ResourceAmount reward)
    {
        // A bundle that still exists wins over a card. If neither does, there is no starting point
        // and the flare is skipped.
        var origin =
            lastBundleClicked is { IsDestroyed: false } bundle ? bundle.SceneObject.Transform
            : lastStoreCardClicked is { IsDestroyed: false } card ? card.SceneObject.Transform
            : null;
        var meter = origin is null ? null : FindMeter(reward);
        if (origin is not null && meter is not null)
        {
            meter.BringToFront();
            // Holds the meter's own updates while the flare is in flight; the finally block
            // resumes them even if the flare throws, or the meter would stay frozen.
            meter.PauseAutoUpdates = true;
            try
            {
                // The image count is the quantity held between 0 and MaxFlareSpawns: 7 gives 7, 35
                // gives 20 and -2 gives 0.
                UICreator.InstantiateCurrencyObtainedFlare(
                    meter.Icon.Sprite,
                    new(
                        origin.Position,
                        meter.Transform.Position,
                        Transform,
                        Math.Min(Math.Max(reward.Quantity, 0), MaxFlareSpawns)
                    )
                );
                await RewardFlare.ShowWhileLandingAsync(meter);
            }
            finally
            {
                meter.PauseAutoUpdates = false;
            }
        }
        await Scheduler.Delay(AfterRewardSeconds);
    }

    // A durable reward has no meter, so it gets no flare.
    private static Meter? FindMeter(ResourceAmount reward)
    {
        // Without a player context assets is null, both guarded cases fail and the result is null.
        var assets = VanticEventHandler.PlayerContext.CurrentValue?.Assets;
        return reward switch
        {
            ItemResourceAmount item
                when assets?.GetItems(item.Item).FirstOrDefault() is IVanticConsumableItemContext stack
                    && DynamicResourceBar.TryGetConsumableItemMeter(stack, out var itemMeter) => itemMeter,
            CurrencyResourceAmount currency
                when assets is not null
                    && DynamicResourceBar.TryGetCurrencyMeter(assets.GetCurrency(currency.Currency), out var meter) =>
                meter,
            _ => null,
        };
    }
}
