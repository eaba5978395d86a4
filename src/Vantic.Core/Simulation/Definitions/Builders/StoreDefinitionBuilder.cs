/*
 * Turns an authored store into a StoreDefinition. The store builder passes each category builder
 * its path within the store, and the category uses that path when it builds its SKUs.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a store and its categories.</summary>
[JsonType("Vantic/Definitions/Builders", "Store")]
public class StoreDefinitionBuilder : VanticDefinitionBuilder<StoreDefinition>
{
    public virtual string? StoreDescription { get; set; }
    public virtual List<StoreDefinitionCategoryBuilder>? Categories { get; set; }

    protected override StoreDefinition BuildDefinition()
    {
        // A null category is refused. The path handed to the lambda tells the categories apart
        // when one fails.
        var categories = BuilderFields.BuildEntries(
            Categories,
            nameof(Categories),
            "Missing category. All categories should be non-null.",
            (category, path) => category.Build(path)
        );
        return new(Id, Name, StoreDescription, ValidateAndGetAlternateIds(), ValidateAndBuildTags(), categories);
    }
}

/// <summary>Builds one category of a store.</summary>
public class StoreDefinitionCategoryBuilder
{
    public virtual string? Name { get; set; }
    public virtual string? Description { get; set; }
    /// <summary>
    /// One pipeline yields the whole sequence of SKUs and is built against the player context, so
    /// what a category offers can depend on the player.
    /// </summary>
    public virtual VanticValueBuilder? Skus { get; set; }

    /// <summary>
    /// The caller supplies fieldName because a category does not know its own position in the
    /// store.
    /// </summary>
    public StoreDefinitionCategory Build(string fieldName) =>
        new(
            Name,
            Description,
            BuilderFields<IVanticPlayerContext, PlayerEvent>.Value<IEnumerable<StoreSkuDefinition>>(Skus, fieldName)
        );
}
