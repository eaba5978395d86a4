/*
 * Fills in an ordinary card, with SetupAsNormal as the step that the other kinds run first and
 * then adjust. That step ends in RenderBackgroundAndCosts, which gives a priced SKU its tier
 * colours and price, and a free one its free or claimed look. Here both the SKU's enabled flag and
 * the card's current kind decide that look, so a card can stay claimed although its SKU is
 * enabled. Colours and texts come from the store controller.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tools.UI;
using OstrelGames.UI.Utility;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.UI.Store;

/// <summary>The card of an ordinary category, coloured by its tier.</summary>
public sealed class StoreCardNormal : StoreCard
{
    public required UIGradient BorderImage { get; init; }
    public required Graphic BackgroundImage { get; init; }
    public Graphic[] ColoredSparks { get; init; } = [];
    public required UIGradient CurrencyBackground { get; init; }
    public required SceneObject AmountLabelContainer { get; init; }
    public required Label AmountLabel { get; init; }
    public required Label BonusTextLabelOverride { get; init; }
    public required SceneObject BonusTextContainerOverride { get; init; }
    public required Label AdditionalTextLabel { get; init; }
    public required SceneObject AdditionalTextContainer { get; init; }
    public required SceneObject MonsterNameContainer { get; init; }
    public required Label MonsterNameLabel { get; init; }

    protected override async Task SetupAsNormal()
    {
        // Puts every optional part back to its plain state, since the same card passes through
        // here again whenever its kind changes.
        AdditionalTextContainer.SetActive(false);
        MonsterNameContainer.SetActive(false);
        SetMonsterRewardIconVisible(false);
        RewardIcon.SceneObject.SetActive(true);
        AmountLabelContainer.SetActive(true);
        if (skuDefinition!.ItemsAndCurrenciesForSale.FirstOrDefault() is not { } forSale)
        {
            log.Error("No items for sale: " + skuDefinition.Name);
            return;
        }
        AmountLabel.Text = AmountText(forSale.Quantity);
        await SetRewardIcon(skuDefinition);
        if (StoreController.Has(skuDefinition, Controller?.IsFreeSku))
        {
            // Either sign is enough: a disabled SKU keeps its bonus while the kind is still Free,
            // and SetupAsClaimed takes it away.
            BonusTextContainerOverride.SetActive(IsEnabled(skuDefinition) || Type == EType.Free);
            BonusTextLabelOverride.Text = Controller?.BonusText ?? "";
        }
        else
            BonusTextContainerOverride.SetActive(false);
        RenderBackgroundAndCosts();
    }

    protected override async Task SetupAsMoreText()
    {
        // Has to run first, as it hides the container shown next.
        await SetupAsNormal();
        AdditionalTextContainer.SetActive(true);
        AdditionalTextLabel.Text = skuDefinition!.Description;
    }

    protected override async Task SetupAsMonster()
    {
        // Sets the price and colours a monster card shares with the rest, but also hides the
        // monster parts, so the switches below must come after it.
        await SetupAsNormal();
        MonsterNameContainer.SetActive(true);
        SetMonsterRewardIconVisible(true);
        RewardIcon.SceneObject.SetActive(false);
        AmountLabelContainer.SetActive(false);
        var forSale = skuDefinition!.ItemsAndCurrenciesForSale.FirstOrDefault();
        if (forSale is null)
            log.Error("No items for sale: " + skuDefinition.Name);
        else if (forSale.ItemOrCurrency.Is<VanticItemDefinition>(out var item))
        {
            MonsterNameLabel.Text = item.DisplayName;
            // Hides the monster icon again until the lookup has given it a sprite and a position.
            await SetMonsterRewardIcon(item);
        }
        else
            log.Warn("Is not a monster");
    }

    protected override async Task SetupAsClaimed()
    {
        await SetupAsNormal();
        // SetupAsNormal shows the bonus whenever the SKU is enabled, whatever the kind, so a
        // claimed card must hide it afterwards.
        BonusTextContainerOverride.SetActive(false);
        // SetupAsNormal returns before this step when nothing is for sale; calling it here gives
        // the card its claimed look in that case too.
        RenderBackgroundAndCosts();
    }

    protected override void RenderPrice()
    {
        base.RenderPrice();
        // The layout rebuilt here is the price's background, so that it follows the new amount.
        LayoutSystem.Rebuild(CurrencyBackground.RectTransform);
    }

    private void RenderBackgroundAndCosts()
    {
        var sku = skuDefinition!;
        if (!StoreController.Has(sku, Controller?.IsFreeSku))
        {
            RenderBackgroundColors();
            RenderPrice();
            return;
        }
        // One sign of a claim is enough. An enabled SKU on a card of kind Claimed still reads as
        // claimed until the poll writes Free, and a disabled SKU on a card of kind Monster reads
        // as claimed too.
        var claimed = !IsEnabled(sku) || Type == EType.Claimed;
        CurrencyBackground.SetGradientSwatch(
            claimed ? Controller?.CurrencyBackgroundCleared : Controller?.CurrencyBackgroundFree
        );
        BorderImage.SetGradientSwatch(claimed ? Controller?.BorderPresetCleared : Controller?.BorderPresetFree);
        CostLabel.Text = (claimed ? Controller?.ClaimedText : Controller?.FreeText) ?? "";
        CurrencyIcon.SceneObject.SetActive(false);
        // Without a controller there are no swatches to take, and the colours stay as they are.
        if (Controller is { } look)
            SetBackgroundColors(
                claimed ? look.ClearedSparkSwatch : look.FreeSparkSwatch,
                claimed ? look.ClearedBgSwatch : look.FreeBgSwatch
            );
    }

    private void RenderBackgroundColors()
    {
        if (Controller is not { } look)
            return;
        var sku = skuDefinition!;
        // The higher tier is tested first, so a SKU tagged both best and better gets the epic
        // colours.
        if (StoreController.Has(sku, look.IsBestSku))
            SetBackgroundColors(look.EpicSparkSwatch, look.EpicBgSwatch);
        else if (StoreController.Has(sku, look.IsBetterSku))
            SetBackgroundColors(look.RareSparkSwatch, look.RareBgSwatch);
        else
            SetBackgroundColors(look.CommonSparkSwatch, look.CommonBgSwatch);
    }

    private void SetBackgroundColors(FigmaSwatch spark, FigmaSwatch background)
    {
        BackgroundImage.Color = background;
        // Only the swatch's colour is used; its alpha is replaced by the controller's SparkAlpha,
        // or 0.5 without a controller.
        foreach (var image in ColoredSparks)
            image.Color = spark.Color.WithAlpha(Controller?.SparkAlpha ?? 0.5f);
    }
}
