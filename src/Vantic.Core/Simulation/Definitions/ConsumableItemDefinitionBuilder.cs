/*
 * Turns editable consumable item fields into a ConsumableItemDefinition, checking and building the
 * inherited parts on the way and leaving null replacement to the definition's constructor.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>Builds a consumable item.</summary>
[JsonType("Vantic/Definitions/Builders", "Consumable Item")]
public class ConsumableItemDefinitionBuilder : VanticItemDefinitionBuilder<ConsumableItemDefinition>
{
    public virtual bool IsStackable { get; set; }

    /// <summary>
    /// Arguments are evaluated from left to right, so when several parts are invalid the first call
    /// that throws decides which error is seen. The display name check runs ahead of them all.
    /// Without EventsAndActions the trigger argument is null, which the constructor turns into an
    /// empty collection.
    /// </summary>
    protected override ConsumableItemDefinition BuildDefinition()
    {
        BuilderFields.RequireDisplayName(DisplayName);
        var visual = BuilderFields<IVanticConsumableItemContext, ConsumableItemEvent>.Visual;
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            DisplayName,
            Description,
            HiddenFromView,
            ValidateAndBuildPurchasePrices(),
            IsStackable,
            visual(SmallVisual),
            visual(LargeVisual),
            BuildPreview(SmallPreviewVisual),
            BuildPreview(LargePreviewVisual),
            EventsAndActions?.Build<IVanticConsumableItemContext>()
        );
    }
}
