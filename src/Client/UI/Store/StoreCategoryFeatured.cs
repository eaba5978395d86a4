using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>The category on top: one bundle with its contents and price, or a grid of featured offers, and the time the deals have left.</summary>
public sealed partial class StoreCategoryFeatured : StoreCategory
{
    private BundleContents? bundleContents;
    private StoreSkuDefinition? bundleSku;

    public required SceneObject BundleContainer { get; init; }
    public required RectTransform BundleListContainer { get; init; }
    public required Template<ItemOrCurrencyCard> BundleItemOrCurrencyCardPrototype { get; init; }
    public required Image CurrencyIcon { get; init; }
    public required Label CostLabel { get; init; }
    public required RectTransform CurrencyParent { get; init; }

    /// <summary>The bundle's price's colour while the player holds too little to pay it; none leaves it as it is.</summary>
    public Color? UnpayableColor { get; init; }

    /// <summary>
    /// Whether the bundle shown has been bought and is not on sale again until the rules allow, such as when the day's
    /// deals end: it stays on show, bought, rather than giving way to another under the same countdown.
    /// </summary>
    public bool IsBought { get; private set; }

    /// <summary>Whether the bundle's price shows as more than the player holds.</summary>
    public bool IsUnpayable => unpayablePrice?.IsUnpayable ?? false;

    private UnpayablePrice? unpayablePrice;

    private BundleContents Contents =>
        bundleContents ??= new(log, BundleItemOrCurrencyCardPrototype, BundleListContainer);

    // Title, gems card and tooltip belong to the ordinary categories.
    public override void Setup(StoreView storeView, StoreDefinitionCategory categoryDef)
    {
        view = storeView;
        ArgumentNullException.ThrowIfNull(categoryDef);
        SetDefinition(categoryDef);
        ClearAllStoreCards();
        var skus = ResolveSkus(categoryDef);
        if (skus is [var only] && StoreController.Has(only, StoreController.Instance?.IsBundle))
        {
            log.Info("Featured bundle found");
            log.Info("Showing bundle container");
            BundleContainer.SetActive(true);
            GridContainer.SceneObject.SetActive(false);
            SetupFeaturedBundle(only);
        }
        else if (skus is not [])
        {
            log.Info("Featured items found");
            BundleContainer.SetActive(false);
            GridContainer.SceneObject.SetActive(true);
            SetupStoreCards(skus);
        }
        else
            log.Warn("No Featured items found");
    }

    public void OnClickBundle()
    {
        if (bundleSku is null)
            return;
        log.InfoFormat("Clicked on store item {0}", bundleSku.Name);
        view?.StartPurchaseSkuItem(bundleSku, this);
    }

    public void RerollDeals() => view?.RerollDeals();

    /// <summary>Like the ordinary categories' cards, but each is set up before it shows.</summary>
    private new void SetupStoreCards(List<StoreSkuDefinition>? skus)
    {
        foreach (var sku in skus ?? [])
            CreateStoreCard(sku);
    }

    private new void CreateStoreCard(StoreSkuDefinition? sku) => MakeStoreCard(sku, setUpBeforeActivating: true);

    protected override void HandleDestroyed()
    {
        bundleContents?.Clear();
        unpayablePrice?.Dispose();
    }

    private void SetupFeaturedBundle(StoreSkuDefinition sku)
    {
        bundleSku = sku;
        IsBought = !StoreCard.IsEnabled(sku);
        CreateFeatureCard(sku);
    }

    private void CreateFeatureCard(StoreSkuDefinition sku)
    {
        Contents.Show(sku, CreateMonsterCard);
        RenderPrice(sku);
        DelayedRebuild().Forget();
    }

    public List<ItemOrCurrencyCard> BundleItemCards => Contents.ItemCards;
    public List<MonsterCard> BundleMonsterCards => Contents.MonsterCards;

    public void ClearAllBundleCards() => Contents.Clear();

    public void SetupBundleItemCards(List<StoreSkuDefinitionItem>? entries) => Contents.SetupItemCards(entries);

    public void CreateBundleItemCard(StoreSkuDefinitionItem? entry) => Contents.CreateItemCard(entry);

    public void SetupBundleMonsterCards(List<StoreSkuDefinitionItem>? entries) =>
        Contents.SetupMonsterCards(entries, CreateMonsterCard);

    public Task CreateBundleMonsterCards(List<StoreSkuDefinitionItem> entries) =>
        Contents.CreateMonsterCardsAsync(entries, CreateMonsterCard);

    public Task CreateBundleMonsterCard(StoreSkuDefinitionItem? entry) =>
        Contents.CreateMonsterCardAsync(entry, CreateMonsterCard);

    private static MonsterCard CreateMonsterCard(Monster monster, Transform parent) =>
        UICreator.InstantiateMediumMonsterCard(monster, parent, BundleContents.PreviewLevelAdjustment);

    private void RenderPrice(StoreSkuDefinition sku)
    {
        if (sku.Price.GetRightOrDefault() is [var cost, ..])
        {
            CurrencyIcon.SceneObject.SetActive(true);
            SetCurrencyLabel(cost).Forget();
            CostLabel.Text = cost.Quantity.ToString();
            // What was paid for is no longer short of anything.
            if (IsBought)
                unpayablePrice?.Stop();
            else
                (unpayablePrice ??= new(CostLabel, UnpayableColor)).Watch(sku);
        }
        else if (!sku.IsIAP)
            log.Warn("No costs for item: " + sku.Name);
        LayoutSystem.Rebuild(CurrencyParent);
    }

    private async Task SetCurrencyLabel(StoreSkuDefinitionNonIAPCost cost)
    {
        if (await StoreController.LookupSpriteForItemOrCurrency(cost.ItemOrCurrency) is { } sprite && !IsDestroyed)
            CurrencyIcon.Sprite = sprite;
    }

    private async Task DelayedRebuild()
    {
        await Scheduler.Delay(0.1f, DestructionToken);
        LayoutSystem.Rebuild(CurrencyParent);
    }
}
