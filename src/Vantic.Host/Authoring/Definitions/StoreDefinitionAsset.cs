using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Builders.VanticLinq;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A store and its shelves.</summary>
[AuthoringMenu("Vantic/Definitions/Monetization/Store Definition", "New Vantic Store")]
public class StoreDefinitionAsset : VanticDefinitionAssetBuilder<StoreDefinitionBuilder, StoreDefinition>
{
    [Authored]
    public string? StoreDescription { get; set; }

    [Authored]
    public List<StoreDefinitionCategoryAssetBuilder> Categories { get; set; } = [];

    protected override StoreDefinitionBuilder CreateInternalBuilder() =>
        new() { StoreDescription = StoreDescription, Categories = [.. Categories] };
}

/// <summary>A shelf: a fixed list of offers, or a pipeline that picks them.</summary>
public sealed class StoreDefinitionCategoryAssetBuilder : StoreDefinitionCategoryBuilder
{
    [Authored]
    public override string? Name { get; set; }

    [Authored]
    public override string? Description { get; set; }

    [Authored]
    public bool DynamicSkusList { get; set; }

    [Authored(Name = "skus")]
    public List<StoreSkuDefinitionAsset?> SkuAssets { get; set; } = [];

    [Authored(Needs = "dynamicSkusList"), ResultType(typeof(IEnumerable<StoreSkuDefinition>))]
    public VanticValueAssetBuilder? DynamicSkus { get; set; }

    public override VanticValueBuilder? Skus
    {
        get =>
            DynamicSkusList
                ? DynamicSkus
                : VanticValueAssetBuilder.Simple(
                    new SourceListValueBuilder
                    {
                        Values =
                        [
                            .. SkuAssets.OfType<StoreSkuDefinitionAsset>().Select(VanticValueAssetBuilder.Simple),
                        ],
                    }
                );
        set
        {
            DynamicSkus = VanticValueAssetBuilder.Copying(DynamicSkus, value);
            DynamicSkusList |= value is not null;
        }
    }
}
