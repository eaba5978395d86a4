/*
 * Turns editable durable item fields into a DurableItemDefinition, checking and building the
 * inherited parts while passing the durability settings through as they are.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>Builds a durable item.</summary>
[JsonType("Vantic/Definitions/Builders", "Durable Item")]
public class DurableItemDefinitionBuilder : VanticItemDefinitionBuilder<DurableItemDefinition>
{
    /// <summary>
    /// Left unset, the three durability fields are false, 0 and 0, the same defaults that
    /// DurableItemDefinition.Create uses.
    /// </summary>
    public virtual bool InfiniteDurability { get; set; }
    public virtual float InitialDurability { get; set; }
    public virtual float DurabilityPerUse { get; set; }

    protected override DurableItemDefinition BuildDefinition()
    {
        // Runs before the other parts are checked or built, so a failure here comes ahead of
        // theirs.
        BuilderFields.RequireDisplayName(DisplayName);
        // Fixes the context and event types once, so that both visuals are built for a durable
        // item; the previews go through BuildPreview instead.
        var visual = BuilderFields<IVanticDurableItemContext, DurableItemEvent>.Visual;
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            DisplayName,
            Description,
            HiddenFromView,
            ValidateAndBuildPurchasePrices(),
            InfiniteDurability,
            InitialDurability,
            DurabilityPerUse,
            EventsAndActions?.Build<IVanticDurableItemContext>(),
            visual(SmallVisual),
            visual(LargeVisual),
            BuildPreview(SmallPreviewVisual),
            BuildPreview(LargePreviewVisual)
        );
    }
}
