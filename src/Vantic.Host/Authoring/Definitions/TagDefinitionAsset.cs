using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A label that other definitions carry.</summary>
[AuthoringMenu("Vantic/Definitions/Tag", "New Vantic Tag")]
public class TagDefinitionAsset : VanticDefinitionAssetBuilder<TagDefinitionBuilder, TagDefinition>
{
    protected override TagDefinitionBuilder CreateInternalBuilder() => new();
}
