using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A currency. An authored one never goes below zero.</summary>
[AuthoringMenu("Vantic/Definitions/Economy/Virtual Currency", "New Vantic Virtual Currency")]
public class VirtualCurrencyDefinitionAsset
    : VanticDefinitionAssetBuilder<VirtualCurrencyDefinitionBuilder, VirtualCurrencyDefinition>
{
    [Authored]
    public string? DisplayName { get; set; }

    [Authored]
    public string? Description { get; set; }

    [Authored]
    public bool HiddenFromView { get; set; }

    [Authored]
    public List<UniversalPurchasePriceAssetBuilder?> PurchasePrices { get; set; } = [];

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? SmallSingleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LargeSingleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? SmallMultipleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LargeMultipleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    protected override VirtualCurrencyDefinitionBuilder CreateInternalBuilder() =>
        new()
        {
            DisplayName = DisplayName,
            Description = Description,
            HiddenFromView = HiddenFromView,
            PurchasePrices = PurchasePrices.ConvertAll(price => price?.CreateBuilder()),
            SmallVisual = SmallSingleVisualReference,
            LargeVisual = LargeSingleVisualReference,
            SmallVisualMultiple = SmallMultipleVisualReference,
            LargeVisualMultiple = LargeMultipleVisualReference,
        };
}
