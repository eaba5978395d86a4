using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Attributes;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>A label that other definitions carry.</summary>
[AuthoringMenu("Vantic/Definitions/Tag", "New Vantic Tag")]
public class TagDefinitionAsset : VanticDefinitionAssetBuilder<TagDefinitionBuilder, TagDefinition>
{
    /// <summary>In place of the key, for a tag whose name players see, such as that of a species.</summary>
    [Authored]
    public string? Name { get; set; }

    public override string GetNameThreadSafe() => Name ?? base.GetNameThreadSafe();

    protected override TagDefinitionBuilder CreateInternalBuilder() => new();
}
