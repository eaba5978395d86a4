using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.UI;
using log4net;
using OstrelGames.Tavrin.Client.UI.Store;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>What a store offer gives, as cards, and its price. Confirming buys it, unless the player can no longer pay.</summary>
public sealed class PurchaseBundleModalView : PurchaseModalView
{
    private static readonly ILog log = LogManager.GetLogger(typeof(PurchaseBundleModalView));

    private BundleContents? contents;

    public required Template<ItemOrCurrencyCard> BundleItemOrCurrencyCardPrototype { get; init; }
    public required GridLayoutGroupExtended GridLayoutGroup { get; init; }
    public required LayoutElement ScrollViewLayoutElement { get; init; }
    public required RectTransform BundleListContainer { get; init; }
    public Vector2 CellSizeMonster { get; init; } = new(205, 340);
    public Vector2 CellSizeItem { get; init; } = new(128, 128);

    public List<ItemOrCurrencyCard> BundleItemCards => Contents.ItemCards;

    protected override ILog Log => log;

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
        if (missingResources is not [var first, ..])
            return null;
        var store = StoreController.Instance;
        if (first.Resource.IsLeft)
            return first.Resource.Left?.Item is not { } item ? "Gems"
                : StoreController.Has(item, store?.IsFood) ? "Friendship Items"
                : StoreController.Has(item, store?.IsBoost) ? "Stamina Booster"
                : "Gems";
        return first.Resource.GetRightOrDefault()?.Currency?.DisplayName switch
        {
            null => "Gems",
            "Coins" => "Coins",
            "Gems" => "Gems",
            _ => "Resources",
        };
    }

    private void CreateListContents()
    {
        if (SkuDefinition is not { } sku)
        {
            log.Warn("SKU definition is null, skipping store card creation.");
            return;
        }
        var isMonsterSku = StoreController.Has(sku, StoreController.Instance?.IsMonsterSku);
        Contents.Show(
            sku,
            (monster, parent) =>
            {
                GridLayoutGroup.CellSize = isMonsterSku ? CellSizeMonster : CellSizeItem;
                ScrollViewLayoutElement.PreferredHeight = GridLayoutGroup.CellSize.Y;
                return isMonsterSku
                    ? UICreator.InstantiateSquadMonsterCard(monster, parent, 1)
                    : UICreator.InstantiateMediumMonsterCard(monster, parent, 1);
            }
        );
    }

    private async Task ConfirmAsync()
    {
        if (SkuDefinition is not { } sku)
        {
            log.Warn("SKU definition is null on OnFinished.");
            base.OnFinished();
            return;
        }
        var isFree = sku.Price.GetRightOrDefault() is [];
        var affordability = await StoreController.CanAffordSkuAsync(sku);
        if (IsDestroyed)
        {
            log.Warn("PurchaseBundleModalView was destroyed during async operation.");
            return;
        }
        if (!isFree && !affordability.CanAfford)
        {
            if (LookupMissingResourceString(affordability.Missing) is { } name && !string.IsNullOrWhiteSpace(name))
                storeView?.FocusCategoryByName(name);
            if (!IsDestroyed)
                base.OnCancelled();
            return;
        }
        if (storeView is not null)
            await storeView.ConfirmPurchase(sku);
        if (!IsDestroyed)
            base.OnFinished();
    }
}
