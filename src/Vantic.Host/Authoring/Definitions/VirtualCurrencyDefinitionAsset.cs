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
    /// <summary>The name that players see.</summary>
    [Authored]
    public string? DisplayName { get; set; }

    /// <summary>The text that players see under the name.</summary>
    [Authored]
    public string? Description { get; set; }

    /// <summary>Whether meters and lists leave it out.</summary>
    [Authored]
    public bool HiddenFromView { get; set; }

    /// <summary>Prices that nothing reads: sell through a store SKU.</summary>
    [Authored]
    public List<UniversalPurchasePriceAssetBuilder?> PurchasePrices { get; set; } = [];

    /// <summary>The small picture of one unit.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? SmallSingleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>The large picture of one unit.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? LargeSingleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>The small picture of a heap.</summary>
    [Authored, ResultType(typeof(string))]
    public VanticValueAssetBuilder? SmallMultipleVisualReference { get; set; } = VanticValueAssetBuilder.Simple("");

    /// <summary>The large picture of a heap.</summary>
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
