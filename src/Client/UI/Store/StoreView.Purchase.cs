/*
 * Carries an offer from the tap to its result. StartPurchaseSkuItem remembers what was tapped,
 * then free SKUs go straight to ConfirmPurchase, while the others pass an affordability check that
 * opens either the confirmation modal or the missing-currency modal. The confirmation modal calls
 * back into ConfirmPurchase, which buys through the SKU's context and hands the outcome to the
 * success or failure handler. The remembered SKU and tapped source are shared state, and each new
 * start overwrites them.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Tavrin.Client.UI.Store;

// From a tap on an offer to the purchase in the simulation.
public sealed partial class StoreView
{
    /// <summary>
    /// The SKU of the latest start, bought when ConfirmPurchase is called without one. It is not
    /// cleared here after a purchase.
    /// </summary>
    private StoreSkuDefinition? cachedModalSkuDefinition;
    /// <summary>
    /// At most one of this and lastBundleClicked is set by a start: each overload stores its own
    /// source and clears the other, so an earlier tap cannot be mistaken for the origin of the
    /// current purchase.
    /// </summary>
    private StoreCard? lastStoreCardClicked;
    private StoreCategoryFeatured? lastBundleClicked;

    public void StartPurchaseSkuItem(StoreSkuDefinition skuDefinition, StoreCard card)
    {
        (lastStoreCardClicked, lastBundleClicked, cachedModalSkuDefinition) = (card, null, skuDefinition);
        // The remembered fields must be set before this call, since the asynchronous flow can run
        // on into ConfirmPurchase before control returns here.
        StartPurchaseSkuItemAsync(skuDefinition).Forget();
    }

    public void StartPurchaseSkuItem(StoreSkuDefinition skuDefinition, StoreCategoryFeatured featuredCategory)
    {
        (lastStoreCardClicked, lastBundleClicked, cachedModalSkuDefinition) = (null, featuredCategory, skuDefinition);
        StartPurchaseSkuItemAsync(skuDefinition).Forget();
    }

    /// <summary>Buys the SKU, or the one of the latest start, and plays the result.</summary>
    public async Task ConfirmPurchase(StoreSkuDefinition? sku = null)
    {
        // An explicit SKU wins; the remembered one serves only as a fallback.
        sku ??= cachedModalSkuDefinition;
        if (sku is null)
        {
            log.Warn("ConfirmPurchase called with null skuDefinition and no cached fallback.");
            return;
        }
        // Ownership is read before PurchaseAsync, so isNew tells whether the species was unseen
        // going into the purchase. A SKU that sells no monster gives false for both.
        var (isMonster, isNew) = GetDurableItemDefinitionFromSku(sku) is { } monster
            ? IsNewlyOwnedMonster(monster)
            : (false, false);
        // The meter of what flies keeps its number from before the purchase until the flight lands.
        using var held = HeldMeters.Of(VanticEventHandler.PlayerContext.CurrentValue?.Assets, [FirstForSale(sku)]);
        StorePurchaseResult result;
        try
        {
            if (GetVanticStoreSkuContext(sku) is not { } context)
            {
                log.ErrorFormat("Failed to get store SKU context for {0}.", sku.Id);
                return;
            }
            // Only a SKU context with a right side offers the PurchaseAsync used below; any other
            // kind ends here with a log entry.
            if (context.AsSpecificTypeOfSkuContext().GetRightOrDefault() is not { } virtualSku)
            {
                log.ErrorFormat("Unsupported SKU type or missing virtual SKU context for {0}.", sku.Id);
                return;
            }
            result = await virtualSku.PurchaseAsync();
        }
        catch (Exception error)
        {
            // This catch covers finding the context and the purchase call itself. It returns after
            // the failure handler because result was never assigned and there is nothing to show.
            log.Error($"Exception during purchase for SKU {sku.Id}.", error);
            await HandlePurchaseFailure(error.Message, sku);
            return;
        }
        // The purchase has been made by now: a failure to show it must not report it as failed.
        try
        {
            await ResultHandler(result, sku, isMonster, isNew);
        }
        catch (Exception error)
        {
            log.Error($"Could not show the purchase of SKU {sku.Id}.", error);
        }
    }

    /// <summary>
    /// Uses the SKU's own description as the body, where the purchase flow names the missing amount
    /// instead. The result is the modal's answer, or false when no modal is configured.
    /// </summary>
    public Task<bool> ShowMissingCurrencyModalAsync(StoreSkuDefinition sku) =>
        ShowMissingCurrencyModalAsync(sku, "Insufficient Currency", sku.Description);

    /// <summary>
    /// Searches the categories in order and returns the first context whose definition equals the
    /// SKU, so one listed twice resolves to its earlier category. It gives null, with a warning,
    /// also while vanticStoreContext is not set.
    /// </summary>
    public IVanticStoreSkuContext? GetVanticStoreSkuContext(StoreSkuDefinition sku)
    {
        var found = vanticStoreContext
            ?.Categories.SelectMany(category => category.Skus)
            .FirstOrDefault(context => context.Definition.Equals(sku));
        if (found is null)
            log.Warn("No vantic store sku context found for definition: " + sku.Name + ".");
        return found;
    }

    /// <summary>The monster that a monster SKU sells.</summary>
    public DurableItemDefinition? GetDurableItemDefinitionFromSku(StoreSkuDefinition sku) =>
        StoreController.Instance?.IsMonsterSku?.Definition is { } tag
        && sku.IsTagged(tag)
        && sku.ItemsAndCurrenciesForSale.FirstOrDefault()?.ItemOrCurrency.GetLeftOrDefault()
            is DurableItemDefinition monster
            ? monster
            : null;

    /// <summary>
    /// IsMonster comes from the item's own tag, which is a different check from the SKU tag tested
    /// in GetDurableItemDefinitionFromSku.
    /// </summary>
    public (bool IsMonster, bool IsNew) IsNewlyOwnedMonster(DurableItemDefinition definition) =>
        (definition.IsTagged(MonsterController.IsMonsterTag), IsNewlyOwned(definition));

    public void RerollDeals() => RerollDealsAsync().Forget();

    /// <summary>
    /// An item without a species tag is never reported as new, because there is no key to look up
    /// among the seen monsters.
    /// </summary>
    private static bool IsNewlyOwned(DurableItemDefinition definition) =>
        MonsterController.TryGetSpeciesTag(definition, out var species)
        && !MonsterController.SeenMonsters.ContainsKey(species);

    private async Task StartPurchaseSkuItemAsync(StoreSkuDefinition sku)
    {
        // The empty pattern matches only an existing cost list with no entries. A null list, from
        // a price without a right side, takes the other branch.
        if (sku.Price.GetRightOrDefault() is [])
            await StartPurchaseFreeSkuItemAsync(sku);
        else
            await StartPurchaseVirtualSkuItemAsync(sku);
    }

    // A free claim has no confirmation.
    private async Task StartPurchaseFreeSkuItemAsync(StoreSkuDefinition sku)
    {
        log.Info("Free flow");
        TrackStorePurchaseAnalytics(sku, "Attempted");
        await ConfirmPurchase(sku);
    }

    private async Task StartPurchaseVirtualSkuItemAsync(StoreSkuDefinition sku)
    {
        log.Info("Virt flow");
        TrackStorePurchaseAnalytics(sku, "Attempted");
        // The check runs before any modal opens, so the player is asked to confirm only what the
        // balance covered at that moment.
        var affordability = await StoreController.CanAffordSkuAsync(sku);
        if (affordability.CanAfford)
            await ShowConfirmPurchaseModalAsync(sku);
        else
        {
            TrackStorePurchaseAnalytics(sku, "InsufficientCurrency");
            // Missing is null when the check could not be made, for example without a player; an
            // empty list then leads to the general message.
            await ShowInsufficientCurrencyPopup(sku, affordability.Missing ?? []);
        }
    }

    // Completes once the modal is set up; the answer comes through the modal calling ConfirmPurchase.
    private async Task ShowConfirmPurchaseModalAsync(StoreSkuDefinition sku)
    {
        log.InfoFormat("{0}: {1}", nameof(ShowConfirmPurchaseModalAsync), sku.DisplayName);
        if (StoreController.Instance?.PurchaseItemsOrCurrencyViewRef is not { } reference)
            return;
        // The cast relies on the configured reference leading to this modal type; another view
        // would throw here.
        var modal = (PurchaseBundleModalView)await ViewController.Push(reference);
        modal.Setup(GenericModalView.ModalType.Default, this, sku, "", sku.DisplayName);
    }

    private async Task ShowInsufficientCurrencyPopup(StoreSkuDefinition sku, IReadOnlyList<MissingResource> missing)
    {
        log.InfoFormat("Player cannot afford {0}, showing insufficient currency popup", sku.DisplayName);
        await ShowMissingCurrencyModalAsync(sku, "Insufficient Currency", BuildMissingCurrencyDescription(missing));
    }

    private async Task<bool> ShowMissingCurrencyModalAsync(StoreSkuDefinition sku, string title, string body)
    {
        if (StoreController.Instance?.PurchaseMissingCurrencyViewRef is not { } reference)
            return false;
        var modal = (PurchaseMissingCurrencyModalView)await ViewController.Push(reference);
        modal.Setup(GenericModalView.ModalType.Default, this, sku, title, body);
        // Unlike the confirmation, this waits until the player has answered the modal, so the
        // calling flow stays pending for as long as it is open.
        return await modal.WaitForResult();
    }

    /// <summary>
    /// Turns the first thing a SKU sells into an amount of an item or a currency, and gives null
    /// when the SKU lists nothing. ConfirmPurchase passes it on to choose which meter is held back.
    /// </summary>
    private static ResourceAmount? FirstForSale(StoreSkuDefinition sku) =>
        sku.ItemsAndCurrenciesForSale.FirstOrDefault() is { ItemOrCurrency: var sold, Quantity: var quantity }
            ? sold.IsLeft
                ? new ItemResourceAmount(sold.Left, (int)quantity)
                : new CurrencyResourceAmount(sold.Right, (int)quantity)
            : null;

    /// <summary>
    /// Every status other than Success goes to the failure handler, so a status added later counts
    /// as a failure until it gets a case here.
    /// </summary>
    private Task ResultHandler(StorePurchaseResult result, StoreSkuDefinition sku, bool isMonster, bool isNew) =>
        result.Status == EStorePurchaseStatus.Success
            ? HandlePurchaseSuccess(result, sku, isMonster, isNew)
            : HandlePurchaseFailure(result, sku);

    /// <summary>
    /// Names only the first shortfall even if there are several: a first entry of 30 missing Gems
    /// gives "You need 30 more Gems to purchase this!". The general text serves an empty list,
    /// which also arises when the player holds none of a required item.
    /// </summary>
    private static string BuildMissingCurrencyDescription(IReadOnlyList<MissingResource> missing)
    {
        if (missing is not [var first, ..])
            return "Insufficient currency";
        var name =
            first.Resource.IsRight ? first.Resource.Right.Currency.DisplayName
            : first.Resource.IsLeft ? first.Resource.Left.Item.DisplayName
            : null;
        return name is null ? "Insufficient currency" : $"You need {first.Missing} more {name} to purchase this!";
    }

    /// <summary>
    /// A reroll is sold as a SKU of its own, so it goes through the same confirmation modal as
    /// other paid offers. It needs a featured game event; without one nothing opens.
    /// </summary>
    private async Task RerollDealsAsync()
    {
        // The event is kept once found; while none is found, each call searches again.
        featuredGameEvent ??= FindFeaturedGameEvent();
        if (featuredGameEvent is null)
        {
            log.Warn("No featured game event found.");
            return;
        }
        if (ResetFeaturedSkuItem?.Definition is { } reroll)
            await ShowConfirmPurchaseModalAsync(reroll);
        // Logged once the modal is set up, not after the player has answered, so the score shown
        // is not the outcome of the reroll.
        log.InfoFormat("{0} - {1}", featuredGameEvent.Definition.Name, featuredGameEvent.Score);
    }
}
