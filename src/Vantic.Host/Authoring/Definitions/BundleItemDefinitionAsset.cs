/*
 * Turns the authored form of a bundle into the builder that its definition is made from.
 * CreateInternalBuilder gathers the store settings and two lists of contents, asking each nested
 * class for its own builder. Static entries name a fixed currency or item with a quantity, while
 * dynamic ones carry values for both.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An item that opens into other items and currencies.</summary>
[AuthoringMenu("Vantic/Definitions/Economy/Bundle Item", "New Vantic Bundle Item")]
public class BundleItemDefinitionAsset : ItemDefinitionAsset<BundleItemDefinitionBuilder, BundleItemDefinition>
{
    public enum ItemOrCurrency
    {
        /// <summary>
        /// Being first, this is the zero value, so an entry whose Type was never set counts as a
        /// currency entry.
        /// </summary>
        VirtualCurrency,
        DurableItem,
        ConsumableItem,
        BundleItem,
    }

    /// <summary>Whether the bundle is sold for real money.</summary>
    [Authored]
    public bool EnableIapForThisBundle { get; set; }

    /// <summary>Its app-store settings, where it is.</summary>
    [Authored(Needs = "enableIapForThisBundle")]
    public IapSettingsAssetBuilder? IapSettings { get; set; }

    /// <summary>What the bundle holds.</summary>
    [Authored]
    public List<StaticBundleEntryAssetBuilder?> StaticBundleEntries { get; set; } = [];

    /// <summary>What the bundle holds, worked out by steps.</summary>
    [Authored]
    public List<DynamicBundleEntryAssetBuilder?> DynamicBundleEntries { get; set; } = [];

    /// <summary>
    /// Store settings left filled in after the flag is turned off stay on the asset but don't reach
    /// the builder. OfType drops empty entries from both lists, so no entry's CreateBuilder is
    /// called on null.
    /// </summary>
    protected override BundleItemDefinitionBuilder CreateInternalBuilder() =>
        WithItemFields(
            new()
            {
                EnablePurchasingThisBundleWithIap = EnableIapForThisBundle,
                IapSettings = EnableIapForThisBundle ? IapSettings?.CreateBuilder() : null,
                StaticBundleEntries =
                [
                    .. StaticBundleEntries
                        .OfType<StaticBundleEntryAssetBuilder>()
                        .Select(entry => entry.CreateBuilder()),
                ],
                DynamicBundleEntries =
                [
                    .. DynamicBundleEntries
                        .OfType<DynamicBundleEntryAssetBuilder>()
                        .Select(entry => entry.CreateBuilder()),
                ],
            }
        );

    public sealed class IapSettingsAssetBuilder
    {
        public int PurchasePriceCents { get; set; }
        public List<string> GooglePlayMarketplaceIds { get; set; } = [];
        public List<string> AppleAppstoreMarketplaceIds { get; set; } = [];

        /// <summary>
        /// The price is authored as a signed number but built as an unsigned one. Saturating turns
        /// a negative into 0 rather than wrapping it to a huge price: -5 gives 0, and 499 stays
        /// 499.
        /// </summary>
        public BundleItemDefinitionBuilder.IapSettingsBuilder CreateBuilder() =>
            new()
            {
                PurchasePriceCents = uint.CreateSaturating(PurchasePriceCents),
                GooglePlayMarketplaceIds = GooglePlayMarketplaceIds,
                AppleAppstoreMarketplaceIds = AppleAppstoreMarketplaceIds,
            };
    }

    /// <summary>
    /// Type decides which of the item references counts; the others may stay filled in without
    /// effect.
    /// </summary>
    public sealed class StaticBundleEntryAssetBuilder
    {
        public ItemOrCurrency Type { get; set; }
        public VirtualCurrencyDefinitionAsset? Currency { get; set; }
        public DurableItemDefinitionAsset? DurableItem { get; set; }
        public ConsumableItemDefinitionAsset? ConsumableItem { get; set; }
        public BundleItemDefinitionAsset? BundleItem { get; set; }
        public int Quantity { get; set; }

        /// <summary>
        /// With Type at ConsumableItem, a filled DurableItem is ignored and ConsumableItem is
        /// returned, even if it is null. A currency entry has no item, so it gives null.
        /// </summary>
        public ItemDefinitionAsset? Item =>
            Type switch
            {
                ItemOrCurrency.DurableItem => DurableItem,
                ItemOrCurrency.ConsumableItem => ConsumableItem,
                ItemOrCurrency.BundleItem => BundleItem,
                _ => null,
            };

        /// <summary>
        /// The four authored kinds become two: VirtualCurrency maps to Currency, and the three item
        /// kinds map to Item. A new item kind must also get an arm in the Item property, or its
        /// entry would be marked as an item yet hold none.
        /// </summary>
        public BundleItemDefinitionBuilder.StaticBundleEntryBuilder CreateBuilder() =>
            new()
            {
                Type =
                    Type == ItemOrCurrency.VirtualCurrency
                        ? ItemOrCurrencyEntryType.Currency
                        : ItemOrCurrencyEntryType.Item,
                Currency = Currency?.CreateBuilder(),
                Item = Item?.CreateBuilderByKind(),
                Quantity = Quantity,
            };
    }

    public sealed class DynamicBundleEntryAssetBuilder
    {
        public VanticValueAssetBuilder? ItemOrCurrencyValue { get; set; }
        public VanticValueAssetBuilder? QuantityValue { get; set; }

        /// <summary>
        /// Both values are handed over as authored, null included; nothing is resolved here.
        /// </summary>
        public BundleItemDefinitionBuilder.DynamicBundleEntryBuilder CreateBuilder() =>
            new() { ItemOrCurrencyValue = ItemOrCurrencyValue, QuantityValue = QuantityValue };
    }
}
