/*
 * Reports purchase steps as custom analytics events, each named after its status and carrying one
 * text of key=value pairs closed by semicolons. TrackStorePurchaseAnalytics guards the sending,
 * and StorePurchaseDetails builds the text from the SKU, the optional result and the current
 * player. Exceptions are logged and not passed on, so the purchase flow can call it without
 * handling errors.
 */
using System.Text;
using FernHollow.Phone;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.Core.Simulation.Contexts.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.UI.Store;

// One analytics event for each step of a purchase. Analytics never interrupts the purchase.
public sealed partial class StoreView
{
    private static void TrackStorePurchaseAnalytics(
        StoreSkuDefinition sku,
        string status,
        StorePurchaseResult? result = null,
        string? errorMessage = null
    )
    {
        // The outer try also covers the check for initialisation; the inner one covers building
        // the text and sending it, so a failure in either is logged and the caller goes on.
        try
        {
            if (!Device.Analytics.IsInitialized)
            {
                log.Warn("Analytics is not initialized; the store purchase event is skipped.");
                return;
            }
            try
            {
                // The status becomes part of the event's name: "Attempted" gives
                // StorePurchase_Attempted. Changing a status string at a call site therefore
                // starts a different event.
                var name = "StorePurchase_" + status;
                var details = StorePurchaseDetails(sku, status, result, errorMessage);
                log.InfoFormat("{0}: {1}", name, details);
                Device.Analytics.SendCustomEvent(name, details);
            }
            catch (Exception error)
            {
                log.Error("Could not send the store purchase event.", error);
            }
        }
        catch (Exception error)
        {
            log.ErrorFormat("Error tracking store purchase analytics: {0}", error);
        }
    }

    internal static string StorePurchaseDetails(
        StoreSkuDefinition sku,
        string status,
        StorePurchaseResult? result,
        string? errorMessage
    )
    {
        var text = new StringBuilder();
        // Keys are passed with their equals sign. A null value appends nothing, which leaves the
        // key with an empty value.
        void Add(string key, object? value) => text.Append(key).Append(value).Append(';');
        Add("ItemID=", sku.Id.ToString("D"));
        Add("ItemName=", sku.DisplayName);
        Add("Status=", status);
        Add("PurchaseType=", "Virtual");
        // Only the first cost is reported. A price of 50 of a currency shown as Gems gives
        // VirtualPrice=50;VirtualCurrency=Gems; while a cost paid in an item reports its currency
        // as Unknown.
        if (sku.Price.GetRightOrDefault() is [var cost, ..])
        {
            Add("VirtualPrice=", cost.Quantity);
            Add(
                "VirtualCurrency=",
                cost.ItemOrCurrency.Is<VirtualCurrencyDefinition>(out var currency) ? currency.DisplayName : "Unknown"
            );
        }
        else
            text.Append("Price=0;").Append("Currency=Free;");
        // Without a result or without grants, the reward fields are left out. RewardCount covers
        // the whole list, but type, name and quantity describe the first grant alone: grants of
        // 100 coins and 1 potion give a count of 2 and a quantity of 100.
        if (result?.GrantedResources is [var grant, ..] grants)
        {
            Add("RewardCount=", grants.Count);
            if (grant is ItemResourceAmount item)
            {
                text.Append("RewardType=Item;");
                Add("RewardItem=", item.Item.DisplayName);
            }
            else if (grant is CurrencyResourceAmount money)
            {
                text.Append("RewardType=Currency;");
                Add("RewardCurrency=", money.Currency.DisplayName);
            }
            Add("RewardQuantity=", grant.Quantity);
        }
        // A message passed by the caller wins over the one in the result; with neither, the field
        // is left out.
        var error = string.IsNullOrEmpty(errorMessage) ? result?.ErrorMessage : errorMessage;
        if (!string.IsNullOrEmpty(error))
            Add("ErrorMessage=", error);
        Add("Platform=", Device.Info.Platform);
        Add("UserID=", Device.Analytics.UserId);
        // PlayerID is added only while a valid player context exists, so a reader of the events
        // must not count on it.
        if (VanticEventHandler.PlayerContext.CurrentValue is { } player && player.IsValid())
            Add("PlayerID=", player.PlayerId);
        Add("DeviceID=", DeviceDigest.Value);
        return text.ToString();
    }
}
