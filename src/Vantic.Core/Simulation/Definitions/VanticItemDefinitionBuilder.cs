/*
 * Collects the editable fields of an item before a derived builder turns them into an immutable
 * definition. The two helpers convert the previews and purchase prices; the other fields are left
 * for the derived builder to convert.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>The fields that the builders of all kinds of item share.</summary>
public abstract class VanticItemDefinitionBuilder<Tdefinition> : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticItemDefinition
{
    public virtual string? DisplayName { get; set; }
    public virtual string? Description { get; set; }
    public virtual bool HiddenFromView { get; set; }
    /// <summary>
    /// Distinct from the preview fields below, and not covered by BuildPreview.
    /// </summary>
    public virtual VanticValueBuilder? SmallVisual { get; set; }
    public virtual VanticValueBuilder? LargeVisual { get; set; }
    public virtual VanticValueBuilder? SmallPreviewVisual { get; set; }
    public virtual VanticValueBuilder? LargePreviewVisual { get; set; }
    public virtual EventTriggersCollectionBuilder? EventsAndActions { get; set; }
    public virtual List<UniversalPurchasePriceBuilder?>? PurchasePrices { get; set; }

    /// <summary>
    /// Takes the pipeline as an argument so that the small and large previews share it. The result
    /// may be null, which the VanticItemDefinition constructor accepts and replaces.
    /// </summary>
    protected static IVanticValue<IVanticPlayerContext, PlayerEvent, NoInput, string>? BuildPreview(
        VanticValueBuilder? pipeline
    ) => BuilderFields<IVanticPlayerContext, PlayerEvent>.Visual(pipeline);

    /// <summary>
    /// Reads PurchasePrices at the time of the call, so set the prices first.
    /// </summary>
    protected ImmutableList<UniversalPurchasePrice> ValidateAndBuildPurchasePrices() =>
        BuilderFields.BuildPurchasePrices(PurchasePrices);
}
