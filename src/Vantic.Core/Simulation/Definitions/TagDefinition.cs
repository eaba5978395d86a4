using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A label for definitions. A tag can carry tags itself, and counts as tagged with itself.</summary>
[JsonType("Vantic/Definitions", "Tag")]
public class TagDefinition(Guid id, string? name, IEnumerable<string?>? alternateIds, IEnumerable<TagDefinition?>? tags)
    : VanticDefinition(id, name, alternateIds, tags)
{
    public static TagDefinition Create(
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null
    ) => new(id ?? Guid.NewGuid(), name, alternateIds, tags);

    public override bool IsTagged(TagDefinition? tag) => this == tag || base.IsTagged(tag);
}
