/*
 * Validates an authored bundle and assembles its definition, building the nested items and
 * currencies on the way. The inherited Build calls BuildDefinition when the id is not yet
 * registered; that gathers the optional store settings, both kinds of entries, the visuals and the
 * triggers. The nested builders do their own checks and receive a path with which to name their
 * faults.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>Builds a bundle, and with it the items and currencies that it holds.</summary>
[JsonType("Vantic/Definitions/Builders", "Bundle Item")]
public partial class BundleItemDefinitionBuilder : VanticItemDefinitionBuilder<BundleItemDefinition>
{
    /// <summary>
    /// When this is off, IapSettings is neither checked nor built, even if filled in, and its
    /// product ids do not become alternate ids.
    /// </summary>
    public virtual bool EnablePurchasingThisBundleWithIap { get; set; }
    public virtual IapSettingsBuilder? IapSettings { get; set; }
    public virtual List<StaticBundleEntryBuilder>? StaticBundleEntries { get; set; }
    public virtual List<DynamicBundleEntryBuilder>? DynamicBundleEntries { get; set; }

    protected override BundleItemDefinition BuildDefinition()
    {
        BuilderFields.RequireDisplayName(DisplayName);
        var iapConfig = EnablePurchasingThisBundleWithIap ? BuildIapConfig() : null;
        var visual = BuilderFields<IVanticBundleItemContext, BundleItemEvent>.Visual;
        // Arguments are evaluated from left to right, so with several faults the order here
        // decides which is reported first: alternate ids before tags, tags before prices, and
        // fixed entries before computed ones.
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            DisplayName,
            Description,
            HiddenFromView,
            ValidateAndBuildPurchasePrices(),
            iapConfig,
            BuildStaticBundleContents(),
            BuildDynamicBundleContents(),
            EventsAndActions?.Build<IVanticBundleItemContext>(),
            visual(SmallVisual),
            visual(LargeVisual),
            BuildPreview(SmallPreviewVisual),
            BuildPreview(LargePreviewVisual)
        );
    }

    /// <summary>
    /// Called only when store purchase is enabled, which is why missing settings are an error here
    /// and not simply a bundle without a price.
    /// </summary>
    private BundleItemDefinition.IapSettings BuildIapConfig()
    {
        BuilderFields.Require(
            IapSettings is not null,
            nameof(IapSettings),
            "IAP settings must be specified because IAP is enabled for this bundle item."
        );
        return IapSettings.Build(nameof(IapSettings));
    }

    /// <summary>
    /// Building an entry also builds the definition it holds, so this step can recurse into other
    /// bundles.
    /// </summary>
    private ImmutableList<BundleItemDefinition.StaticBundleEntry> BuildStaticBundleContents() =>
        BuilderFields.BuildEntries(
            StaticBundleEntries,
            nameof(StaticBundleEntries),
            "Static bundle entry cannot be null.",
            (entry, path) => entry.Build(path)
        );

    private ImmutableList<BundleItemDefinition.DynamicBundleEntry> BuildDynamicBundleContents() =>
        BuilderFields.BuildEntries(
            DynamicBundleEntries,
            nameof(DynamicBundleEntries),
            "Dynamic bundle entry cannot be null.",
            (entry, path) => entry.Build(path)
        );
}
