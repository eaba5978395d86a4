/*
 * Fills in a featured card around one shared step, SetupAsNormal, which resets the optional
 * containers, sets the amount and picture, and lets RenderBackgroundAndCosts choose between a
 * price with a tier gradient and the free or claimed text. The text and monster setups run that
 * step first and then change what it left, so their order matters. The card needs its Setup before
 * it starts, because starting reads the view and does not subscribe to the kind.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>A card of the featured grid: larger, with a tiered border and its own sparkle.</summary>
public sealed class StoreCardFeatured : StoreCard
{
    public UIGradient[] BorderGradients { get; init; } = [];
    public required SceneObject AmountLabelContainer { get; init; }
    public required Label AmountLabel { get; init; }
    public required Label AdditionalTextLabel { get; init; }
    public required SceneObject AdditionalTextContainer { get; init; }
    public required SceneObject MonsterNameContainer { get; init; }
    public required Label MonsterNameLabel { get; init; }
    public ParticleMaskCuller? FeatureParticle { get; init; }

    // Takes the place of the base start: the subscription comes from Setup.
    protected override void HandleStarted()
    {
        // The view is present only if Setup ran before the start, which is the order MakeStoreCard
        // keeps when setUpBeforeActivating is true.
        if (FeatureParticle is not null && view is not null)
            FeatureParticle.SetUp(view.StoreScrollRect.RectTransform);
    }

    protected override async Task SetupAsNormal()
    {
        // The SKU is present here: kinds other than None are written by Setup after it stores one,
        // or later by code that has checked for one.
        var name = skuDefinition!.Name;
        log.Info("SetupAsNormal called for " + name);
        AdditionalTextContainer.SetActive(false);
        MonsterNameContainer.SetActive(false);
        SetMonsterRewardIconVisible(false);
        RewardIcon.SceneObject.SetActive(true);
        AmountLabelContainer.SetActive(true);
        // Ends before the picture, bonus and price are set; the text and monster setups still
        // carry on after this return.
        if (skuDefinition.ItemsAndCurrenciesForSale.FirstOrDefault() is not { } forSale)
        {
            log.Error("No items for sale: " + name);
            return;
        }
        AmountLabel.Text = AmountText(forSale.Quantity);
        // Hides the picture switched on above until its sprite has loaded, and leaves it hidden if
        // none is found.
        await SetRewardIcon(skuDefinition);
        var free = StoreController.Has(skuDefinition, Controller?.IsFreeSku);
        // Shown only while a free SKU can be taken, so a claimed card loses its bonus here.
        BonusTextContainer?.SetActive(free && IsEnabled(skuDefinition));
        if (free && BonusTextLabel is not null)
            BonusTextLabel.Text = Controller?.BonusText ?? "";
        log.Info("Calling RenderBackgroundAndCosts for " + name);
        RenderBackgroundAndCosts();
        log.Info("SetupAsNormal completed for " + name);
    }

    protected override async Task SetupAsMoreText()
    {
        // Must come first, because it hides the additional text container.
        await SetupAsNormal();
        AdditionalTextContainer.SetActive(true);
        AdditionalTextLabel.Text = skuDefinition!.Description;
    }

    protected override async Task SetupAsMonster()
    {
        var name = skuDefinition!.Name;
        log.Info("SetupAsMonster called for " + name);
        // SetupAsNormal hides the monster parts and shows the reward picture and amount, so the
        // four switches below have to follow it.
        await SetupAsNormal();
        MonsterNameContainer.SetActive(true);
        SetMonsterRewardIconVisible(true);
        RewardIcon.SceneObject.SetActive(false);
        AmountLabelContainer.SetActive(false);
        var forSale = skuDefinition.ItemsAndCurrenciesForSale.FirstOrDefault();
        if (forSale is null)
            log.Error("No items for sale: " + name);
        else if (!forSale.ItemOrCurrency.Is<VanticItemDefinition>(out var item))
            log.Warn("Is not a monster");
        else
        {
            log.Info("Setting monster name: " + item.DisplayName);
            MonsterNameLabel.Text = item.DisplayName;
            log.Info("Setting monster reward icon for " + item.DisplayName);
            // An exception that got out of here would make OnTypeChanged skip its layout rebuild.
            // Caught, it costs the card only its monster picture, as name and price are already
            // set.
            try
            {
                await SetMonsterRewardIcon(item);
                log.Info("Monster reward icon set successfully");
            }
            catch (Exception error)
            {
                log.Error("Failed to set monster reward icon: " + error.Message);
            }
        }
        log.Info("SetupAsMonster completed for " + name);
    }

    /// <summary>
    /// Needs no steps of its own: RenderBackgroundAndCosts finds the SKU disabled and picks the
    /// claimed text and swatch itself.
    /// </summary>
    protected override Task SetupAsClaimed() => SetupAsNormal();

    protected override void RenderPrice()
    {
        base.RenderPrice();
        // The new amount can change the label's width. The currency icon loads unawaited and may
        // appear after this; the delayed rebuild in OnTypeChanged gives the layout another pass.
        LayoutSystem.Rebuild(CurrencyParent);
    }

    // Unlike the normal card, only the SKU's enabled flag decides between free and claimed.
    private void RenderBackgroundAndCosts()
    {
        var sku = skuDefinition!;
        log.Info("RenderBackgroundAndCosts called for " + sku.Name);
        if (!StoreController.Has(sku, Controller?.IsFreeSku))
        {
            log.Info("SKU is not free, rendering normal price: " + sku.Name);
            RenderBackgroundColors();
            RenderPrice();
        }
        else
        {
            log.Info("SKU is tagged as free: " + sku.Name);
            // Read once, so that the text and the border colours cannot disagree.
            var enabled = IsEnabled(sku);
            log.Info(
                (enabled ? "Free SKU is enabled, showing free: " : "Free SKU is not enabled, showing claimed: ")
                    + sku.Name
            );
            CostLabel.Text = (enabled ? Controller?.FreeText : Controller?.ClaimedText) ?? "";
            CurrencyIcon.SceneObject.SetActive(false);
            SetBackgroundColors(enabled ? Controller?.FreeSparkSwatch : Controller?.ClearedSparkSwatch);
        }
        log.Info("RenderBackgroundAndCosts completed for " + sku.Name);
    }

    private void RenderBackgroundColors()
    {
        var sku = skuDefinition!;
        // Best is tested before better, so a SKU with both tags gets the epic gradient, and one
        // with neither gets the common one.
        SetBackgroundColors(
            StoreController.Has(sku, Controller?.IsBestSku) ? Controller?.EpicFeaturedGradient
            : StoreController.Has(sku, Controller?.IsBetterSku) ? Controller?.RareFeaturedGradient
            : Controller?.CommonFeaturedGradient
        );
    }

    private void SetBackgroundColors(FigmaSwatch? swatch)
    {
        foreach (var border in BorderGradients)
            border.SetGradientSwatch(swatch);
    }
}
