using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a tag. It is lenient about gaps, and does not register the tags that it carries itself.</summary>
[JsonType("Vantic/Definitions/Builders", "Tag")]
public class TagDefinitionBuilder : VanticDefinitionBuilder<TagDefinition>
{
    protected override TagDefinition BuildDefinition() =>
        CheckForPreviouslyBuilt()
        ?? new TagDefinition(
            Id,
            Name,
            AlternateIds.ToImmutableList(),
            Tags.NotNull().Select(tag => tag.RefusingCycles(tag.BuildDefinition))
        );
}
