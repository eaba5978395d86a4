using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

/// <summary>An authored record that fills the builder of one definition, be it an asset or a component of a template.</summary>
public interface IDefinitionRecord
{
    Guid Id { get; }
    List<string> AlternateIds { get; }
    List<TagDefinitionAsset> Tags { get; }
    Type TDefinition { get; }

    string GetNameThreadSafe();
    VanticDefinitionBuilder CreateBuilderGeneric();
    VanticDefinition BuildGeneric();
}

/// <inheritdoc/>
public interface IDefinitionRecord<out Tbuilder> : IDefinitionRecord
    where Tbuilder : VanticDefinitionBuilder
{
    /// <summary>A new builder, filled from the record.</summary>
    Tbuilder CreateBuilder();
}

/// <summary>Marks the records that declare variables of their own.</summary>
public interface IBuilderHasInlineVariablesList;
