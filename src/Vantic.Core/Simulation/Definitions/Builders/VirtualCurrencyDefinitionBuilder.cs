/*
 * Checks the authored fields of a currency and turns them into an immutable definition. The
 * inherited Build calls BuildDefinition only when the id is not yet in the shared table, and
 * registers the result afterwards, so changes made to this builder after that do not reach the
 * definition.
 */
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Assets;
using OstrelGames.Vantic.Core.Simulation.Events.Assets;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a currency.</summary>
[JsonType("Vantic/Definitions/Builders", "Virtual Currency")]
public class VirtualCurrencyDefinitionBuilder : VanticDefinitionBuilder<VirtualCurrencyDefinition>
{
    public virtual string? DisplayName { get; set; }
    public virtual string? Description { get; set; }
    public virtual bool HiddenFromView { get; set; }
    public virtual bool AllowNegativeQuantity { get; set; }
    public virtual VanticValueBuilder? SmallVisual { get; set; }
    public virtual VanticValueBuilder? LargeVisual { get; set; }
    public virtual VanticValueBuilder? SmallVisualMultiple { get; set; }
    public virtual VanticValueBuilder? LargeVisualMultiple { get; set; }

    /// <summary>
    /// Null may be assigned, but is never read back: the getter stores an empty list in its place,
    /// so a caller can add to what it gets.
    /// </summary>
    [AllowNull]
    public virtual List<UniversalPurchasePriceBuilder?> PurchasePrices
    {
        get => field ??= [];
        set;
    }

    protected override VirtualCurrencyDefinition BuildDefinition()
    {
        BuilderFields.RequireDisplayName(DisplayName);
        var prices = BuilderFields.BuildPurchasePrices(PurchasePrices);
        // One delegate, bound to the currency's context and event, builds all four visuals, so
        // they accept the same kinds of input.
        var visual = BuilderFields<IVanticCurrencyContext, CurrencyEvent>.Visual;
        return new(
            Id,
            Name,
            ValidateAndGetAlternateIds(),
            ValidateAndBuildTags(),
            HiddenFromView,
            AllowNegativeQuantity,
            DisplayName,
            Description,
            prices,
            visual(SmallVisual),
            visual(LargeVisual),
            visual(SmallVisualMultiple),
            visual(LargeVisualMultiple)
        );
    }
}
