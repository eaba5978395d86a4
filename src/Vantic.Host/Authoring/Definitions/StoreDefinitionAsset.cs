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
    /// <summary>For the authors only.</summary>
    [Authored]
    public string? StoreDescription { get; set; }

    /// <summary>The store's shelves, in the order shown.</summary>
    [Authored]
    public List<StoreDefinitionCategoryAssetBuilder> Categories { get; set; } = [];

    protected override StoreDefinitionBuilder CreateInternalBuilder() =>
        new() { StoreDescription = StoreDescription, Categories = [.. Categories] };
}

/// <summary>A shelf: a fixed list of offers, or a pipeline that picks them.</summary>
public sealed class StoreDefinitionCategoryAssetBuilder : StoreDefinitionCategoryBuilder
{
    /// <summary>The shelf's name: "Featured" goes on top, "Hidden" never shows.</summary>
    [Authored]
    public override string? Name { get; set; }

    /// <summary>For the authors only.</summary>
    [Authored]
    public override string? Description { get; set; }

    /// <summary>Whether the SKUs are worked out by steps.</summary>
    [Authored]
    public bool DynamicSkusList { get; set; }

    /// <summary>The SKUs on the shelf.</summary>
    [Authored(Name = "skus")]
    public List<StoreSkuDefinitionAsset?> SkuAssets { get; set; } = [];

    /// <summary>The SKUs, worked out by steps, where <c>dynamicSkusList</c> is on.</summary>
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
