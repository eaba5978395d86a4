/*
 * Describes a bundle at run time: its fixed contents, its computed contents, its visuals and
 * triggers, and optional settings for sale through the phones' stores. The constructor passes the
 * shared item data to the base and normalises the rest, so that omitted lists, visuals and
 * triggers are still present as objects. On the way to the base, the stores' product ids are
 * merged into the alternate ids, keeping first-seen order and dropping repeats: "a" with Google
 * "x" and Apple "x", "y" gives "a", "x", "y". Create offers the same construction with every
 * argument optional.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>An item that opens into other items and currencies, and may be sold for real money.</summary>
[JsonType("Vantic/Definitions", "Bundle Item")]
public partial class BundleItemDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    string? displayName,
    string? description,
    bool hiddenFromView,
    IEnumerable<UniversalPurchasePrice?>? purchasePrices,
    BundleItemDefinition.IapSettings? iapConfig,
    IEnumerable<BundleItemDefinition.StaticBundleEntry?>? staticBundleContents,
    IEnumerable<BundleItemDefinition.DynamicBundleEntry?>? dynamicBundleContents,
    EventTriggersCollection<IVanticBundleItemContext>? eventTriggers,
    IVanticValue<IVanticBundleItemContext, BundleItemEvent, NoInput, string>? smallVisual,
    IVanticValue<IVanticBundleItemContext, BundleItemEvent, NoInput, string>? largeVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual,
    IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual
)
    : VanticItemDefinition(
        id,
        name,
        CombineAlternateIdsWithIapIds(alternateIds.Freeze(), iapConfig),
        tags,
        displayName,
        description,
        hiddenFromView,
        purchasePrices,
        smallPreviewVisual,
        largePreviewVisual
    )
{
    /// <summary>
    /// Null means that the bundle is not sold for real money; IapEnabled is derived from this, so
    /// the two cannot disagree.
    /// </summary>
    public IapSettings? IapConfig { get; } = iapConfig;
    public bool IapEnabled => IapConfig is not null;
    public ImmutableList<StaticBundleEntry> StaticBundleContents { get; } = staticBundleContents.Freeze();
    /// <summary>
    /// Each entry holds values to be evaluated against a BundleOpenEvent, not results, so the items
    /// and amounts are unknown until the bundle is opened. Static entries, in contrast, already
    /// carry both.
    /// </summary>
    public ImmutableList<DynamicBundleEntry> DynamicBundleContents { get; } = dynamicBundleContents.Freeze();
    /// <summary>
    /// Evaluated against a bundle item's context, whereas the preview visuals passed to the base
    /// take a player's context, so the two pairs are not interchangeable. A missing visual is
    /// replaced by a null value object, which spares readers a check on the property itself.
    /// </summary>
    public IVanticValue<IVanticBundleItemContext, BundleItemEvent, NoInput, string> SmallVisual { get; } =
        smallVisual.OrNullValue();
    public IVanticValue<IVanticBundleItemContext, BundleItemEvent, NoInput, string> LargeVisual { get; } =
        largeVisual.OrNullValue();
    /// <summary>
    /// A bundle without triggers gets an empty collection, so readers can go through it without a
    /// null check.
    /// </summary>
    public EventTriggersCollection<IVanticBundleItemContext> EventTriggers { get; } = eventTriggers.OrEmpty();

    /// <summary>
    /// Leaving out the id gives a new random one on each call. Pass an explicit id for a bundle
    /// that saves or other definitions must find again, because two calls without one make two
    /// unrelated bundles.
    /// </summary>
    public static BundleItemDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        string? displayName = null,
        string? description = null,
        bool hiddenFromView = false,
        IEnumerable<UniversalPurchasePrice?>? purchasePrices = null,
        BundleItemDefinition.IapSettings? iapConfig = null,
        IEnumerable<BundleItemDefinition.StaticBundleEntry?>? staticBundleContents = null,
        IEnumerable<BundleItemDefinition.DynamicBundleEntry?>? dynamicBundleContents = null,
        EventTriggersCollection<IVanticBundleItemContext>? eventTriggers = null,
        IVanticValue<IVanticBundleItemContext, BundleItemEvent, NoInput, string>? smallVisual = null,
        IVanticValue<IVanticBundleItemContext, BundleItemEvent, NoInput, string>? largeVisual = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? smallPreviewVisual = null,
        IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? largePreviewVisual = null
    ) =>
        new(
            id ?? Guid.NewGuid(),
            name,
            alternateIds,
            tags,
            displayName,
            description,
            hiddenFromView,
            purchasePrices,
            iapConfig,
            staticBundleContents,
            dynamicBundleContents,
            eventTriggers,
            smallVisual,
            largeVisual,
            smallPreviewVisual,
            largePreviewVisual
        );

    /// <summary>Makes the stores' product ids alternate ids, so that a receipt finds its bundle.</summary>
    public static ImmutableList<string> CombineAlternateIdsWithIapIds(
        ImmutableList<string> alternateIds,
        IapSettings? iapConfig
    ) =>
        iapConfig is null
            ? alternateIds
            : [.. alternateIds.Union(iapConfig.GooglePlayMarketplaceIds).Union(iapConfig.AppleAppstoreMarketplaceIds)];
}
