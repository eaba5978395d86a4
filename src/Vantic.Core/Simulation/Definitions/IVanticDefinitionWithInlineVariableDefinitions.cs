using System.Collections.Immutable;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A definition that declares variables of its own.</summary>
public interface IVanticDefinitionWithInlineVariableDefinitions
{
    ImmutableList<VariableDefinition> VariableDefinitions { get; }
}
