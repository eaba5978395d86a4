/*
 * Shows what a store offer holds as cards and runs the purchase once the dialog is confirmed.
 * Setup binds the store view and the SKU, fills the card list from them, starts following
 * navigation, then passes the texts to the inherited Setup. The card methods hand their work to
 * one BundleContents, giving it a factory from MonsterCardFor that picks the kind and size of a
 * monster card. OnFinished closes nothing by itself: ConfirmAsync checks what the player can pay,
 * then either cancels the dialog and points the store at a category, or awaits the purchase and
 * finishes it.
 */
using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.UI.Monsters;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>What a store offer gives, as cards, and its price. Confirming buys it, unless the player can no longer pay.</summary>
public sealed class PurchaseBundleModalView : PurchaseModalView
{
    private static readonly ILog log = LogManager.GetLogger(typeof(PurchaseBundleModalView));

    /// <summary>
    /// Stays null until Contents is first read. HandleDestroyed looks at this field and not at the
    /// property, so a dialog that never showed cards does not create a BundleContents just to clear
    /// it.
    /// </summary>
    private BundleContents? contents;

    public required Template<ItemOrCurrencyCard> BundleItemOrCurrencyCardPrototype { get; init; }
    public required GridLayoutGroupExtended GridLayoutGroup { get; init; }
    public required LayoutElement ScrollViewLayoutElement { get; init; }
    public required RectTransform BundleListContainer { get; init; }
    public Vector2 CellSizeMonster { get; init; } = new(205, 340);
    public Vector2 CellSizeItem { get; init; } = new(128, 128);

    public List<ItemOrCurrencyCard> BundleItemCards => Contents.ItemCards;
    public List<MonsterCard> BundleMonsterCards => Contents.MonsterCards;

    protected override ILog Log => log;

    /// <summary>
    /// Built on first read because the prototype and the container are init properties, which have
    /// no value yet while field initializers run.
    /// </summary>
    private BundleContents Contents => contents ??= new(log, BundleItemOrCurrencyCardPrototype, BundleListContainer);

    public void Setup(
        ModalType modalType,
        StoreView view,
        StoreSkuDefinition sku,
        string title,
        string? body,
        SceneObject? bodyPrefab = null,
        List<Action>? onClose = null
    )
    {
        // Bind has to come first: CreateListContents reads SkuDefinition and only logs a warning
        // while that is null.
        Bind(view, sku);
        CreateListContents();
        FollowNavigation();
        Setup(modalType, title, body, bodyPrefab, buttonConfigs: null, onClose);
    }

    // The template's confirm control ends in this, once the dialog has popped out.
    public override void OnFinished() => ConfirmAsync().Forget();

    protected override void HandleDestroyed()
    {
        contents?.Clear();
        base.HandleDestroyed();
    }

    /// <summary>The store category that sells the first missing resource.</summary>
    public static string? LookupMissingResourceString(IReadOnlyList<MissingResource>? missingResources)
    {
        // The pattern fails on null and on an empty list alike. Only the first entry counts: with
        // an item missing first and coins second, the item decides the category.
        if (missingResources is not [var first, ..])
            return null;
        return first.Resource.IsLeft
            ? GetCategoryNameForItem(first.Resource.Left)
            : GetCategoryNameForCurrency(first.Resource.GetRightOrDefault());
    }

    public static string GetCategoryNameForItem(IVanticItemContext? item)
    {
        var store = StoreController.Instance;
        // The order decides for an item that is both food and boost: food is asked first, so it
        // gives "Friendship Items". An absent item or definition falls back to "Gems".
        return item?.Item is not { } definition ? "Gems"
            : StoreController.Has(definition, store?.IsFood) ? "Friendship Items"
            : StoreController.Has(definition, store?.IsBoost) ? "Stamina Booster"
            : "Gems";
    }

    /// <summary>
    /// The display name is matched exactly, case included: "Coins" stays "Coins", while "coins"
    /// becomes "Resources". A null anywhere along the chain gives "Gems".
    /// </summary>
    public static string GetCategoryNameForCurrency(IVanticCurrencyContext? currency) =>
        currency?.Currency?.DisplayName switch
        {
            null => "Gems",
            "Coins" => "Coins",
            "Gems" => "Gems",
            _ => "Resources",
        };

    public Task<Sprite?> GetSprite(string path) => Contents.GetSprite(path);

    public Task SetupCardAsync(ItemOrCurrencyCard newCard, string path, uint quantity) =>
        Contents.SetupCardAsync(newCard, path, quantity);

    public void CreateListContents()
    {
        if (SkuDefinition is not { } sku)
        {
            log.Warn("SKU definition is null, skipping store card creation.");
            return;
        }
        Contents.Show(sku, MonsterCardFor(sku));
    }

    public void ClearAllCards() => Contents.Clear();

    public void SetupBundleItemCards(StoreSkuDefinition sku, List<StoreSkuDefinitionItem>? entries) =>
        Contents.SetupItemCards(entries);

    public void CreateBundleItemCard(StoreSkuDefinition sku, StoreSkuDefinitionItem? entry) =>
        Contents.CreateItemCard(entry);

    public void SetupBundleMonsterCards(StoreSkuDefinition sku, List<StoreSkuDefinitionItem>? entries) =>
        Contents.SetupMonsterCards(entries, MonsterCardFor(sku));

    public Task CreateBundleMonsterCards(StoreSkuDefinition sku, List<StoreSkuDefinitionItem> entries) =>
        Contents.CreateMonsterCardsAsync(entries, MonsterCardFor(sku));

    public Task CreateBundleMonsterCard(StoreSkuDefinition sku, StoreSkuDefinitionItem? entry) =>
        Contents.CreateMonsterCardAsync(entry, MonsterCardFor(sku));

    // A monster SKU shows its monster large; a monster inside any other SKU is one small cell among the rest.
    private Func<Monster, Transform, MonsterCard> MonsterCardFor(StoreSkuDefinition sku) =>
        (monster, parent) =>
        {
            var isMonsterSku = StoreController.Has(sku, StoreController.Instance?.IsMonsterSku);
            // The cell size belongs to the whole grid, not to this card, so making one monster
            // card resizes the cells of the item cards too.
            GridLayoutGroup.CellSize = isMonsterSku ? CellSizeMonster : CellSizeItem;
            // Keeps the scroll view one cell high: by default 340 for a monster SKU and 128 for
            // any other.
            ScrollViewLayoutElement.PreferredHeight = GridLayoutGroup.CellSize.Y;
            return isMonsterSku
                ? UICreator.InstantiateSquadMonsterCard(monster, parent, BundleContents.PreviewLevelAdjustment)
                : UICreator.InstantiateMediumMonsterCard(monster, parent, BundleContents.PreviewLevelAdjustment);
        };

    private async Task ConfirmAsync()
    {
        if (SkuDefinition is not { } sku)
        {
            log.Warn("SKU definition is null on OnFinished.");
            base.OnFinished();
            return;
        }
        // Only an empty cost list counts as free, and it lets the purchase go on whatever
        // CanAfford says. A single cost with quantity 0 is not free by this test.
        var isFree = sku.Price.GetRightOrDefault() is [];
        var affordability = await StoreController.CanAffordSkuAsync(sku);
        // The dialog may have been closed while the check ran, for instance by leaving the store;
        // then nothing is bought.
        if (IsDestroyed)
        {
            log.Warn("PurchaseBundleModalView was destroyed during async operation.");
            return;
        }
        if (!isFree && !affordability.CanAfford)
        {
            // Without a name for the missing resource the store stays where it is, but the dialog
            // is still cancelled.
            if (LookupMissingResourceString(affordability.Missing) is { } name && !string.IsNullOrWhiteSpace(name))
                storeView?.FocusCategoryByName(name);
            if (!IsDestroyed)
                base.OnCancelled();
            return;
        }
        if (storeView is not null)
            await storeView.ConfirmPurchase(sku);
        // Calls the base method, since this class's own OnFinished would start ConfirmAsync again
        // and with it a second purchase.
        if (!IsDestroyed)
            base.OnFinished();
    }
}
