/*
 * Groups store categories under one identifiable definition. The store holds no SKUs directly: a
 * reader goes through Categories and evaluates the Skus value of a category for a player to learn
 * what is on offer.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A store's catalogue, in categories.</summary>
[JsonType("Vantic/Definitions", "Store")]
public class StoreDefinition(
    Guid id,
    string? name,
    string? description,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    IEnumerable<StoreDefinitionCategory?>? categories
) : VanticDefinition(id, name, alternateIds, tags)
{
    public string Description { get; } = description ?? "";
    /// <summary>
    /// Null entries are removed, so readers can use a category without checking it.
    /// </summary>
    public ImmutableList<StoreDefinitionCategory> Categories { get; } = categories.Freeze();

    public static StoreDefinition Create(
        Guid? id = null,
        string? name = null,
        string? description = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null,
        IEnumerable<StoreDefinitionCategory?>? categories = null
    ) => new(id ?? Guid.NewGuid(), name, description, alternateIds, tags, categories);
}
