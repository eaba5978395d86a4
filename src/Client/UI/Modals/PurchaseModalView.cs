/*
 * Holds what dialogs about one store offer share: the bound store view and SKU, the rendered
 * price, and a subscription to the navigation state. A derived Setup calls Bind before anything
 * that reads SkuDefinition, then FollowNavigation; HandleDestroyed ends the subscription.
 */
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A dialog about one store offer, with its price. It lives only while the store is open.</summary>
public abstract class PurchaseModalView : GenericModalView
{
    protected StoreView? storeView;
    private IDisposable? sub;

    public required Image CurrencyIcon { get; init; }
    public required Label CostLabel { get; init; }

    public StoreSkuDefinition? SkuDefinition { get; private set; }

    protected abstract ILog Log { get; }

    /// <summary>Leaving the store closes the dialog, as cancelled.</summary>
    public void NavStateChangedHandler(NavBar.EState state)
    {
        if (state != NavBar.EState.Store && !IsDestroyed)
            OnCancelled();
    }

    protected void Bind(StoreView view, StoreSkuDefinition sku)
    {
        (storeView, SkuDefinition) = (view, sku);
        RenderPrice();
    }

    /// <summary>
    /// Call it once for each dialog: sub keeps only the latest subscription, and that is the one
    /// HandleDestroyed disposes.
    /// </summary>
    protected void FollowNavigation() => sub = NavBar.CurrentState.Subscribe(NavStateChangedHandler);

    protected void RenderPrice()
    {
        if (SkuDefinition is not { } sku)
            return;
        // A left price is shown as it stands, without an icon. A right price is a list of costs,
        // of which only the first is shown.
        if (sku.Price.IsLeft)
        {
            CostLabel.Text = sku.Price.Left.ToString();
            CurrencyIcon.SceneObject.SetActive(false);
            return;
        }
        if (sku.Price.Right is not [var cost, ..])
        {
            Log.Warn("No costs for item: " + sku.Name);
            return;
        }
        CurrencyIcon.SceneObject.SetActive(true);
        // Not awaited, so the quantity appears at once and the icon follows when its sprite is
        // found.
        SetCurrencyLabel(cost).Forget();
        CostLabel.Text = cost.Quantity.ToString();
    }

    protected async Task SetCurrencyLabel(StoreSkuDefinitionNonIAPCost cost)
    {
        // The type pattern rejects null, so a failed lookup leaves the icon's present sprite in
        // place.
        if (await StoreController.LookupSpriteForItemOrCurrency(cost.ItemOrCurrency) is Sprite sprite && !IsDestroyed)
            CurrencyIcon.Sprite = sprite;
    }

    protected override void HandleDestroyed()
    {
        sub?.Dispose();
        base.HandleDestroyed();
    }
}
