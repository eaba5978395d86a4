/*
 * Produces a variable whose default is itself a definition, by requiring a default builder and
 * building it together with the variable. The variable is made anew on each build, while its
 * default can come from the shared table if its id was built before.
 */
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a variable that holds a definition. It needs a default.</summary>
[JsonType("Vantic/Definitions/Builders", "Definition Variable")]
public class VanticObjectVariableDefinitionBuilder<Tbuilder, Tdefinition>
    : VariableDefinitionBuilder<VariableDefinition<Tdefinition>>,
        IVanticObjectVariableDefinitionBuilder
    where Tbuilder : VanticDefinitionBuilder<Tdefinition>
    where Tdefinition : VanticDefinition
{
    public virtual Tbuilder? DefaultValueBuilder { get; set; }

    VariableDefinition IVanticObjectVariableDefinitionBuilder.Build() => Build();

    protected override VariableDefinition<Tdefinition> BuildDefinition()
    {
        // The property is virtual, so reading it once makes the null check cover the very value
        // that is built.
        var defaultValue = DefaultValueBuilder;
        BuilderFields.Require(defaultValue is not null, nameof(DefaultValueBuilder), "Default value cannot be null.");
        return new(Id, Name, ValidateAndGetAlternateIds(), ValidateAndBuildTags(), defaultValue.Build());
    }
}
