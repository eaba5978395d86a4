/*
 * Indexes declared variables by id, so that a variable defined elsewhere can be exchanged for the
 * local declaration.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Definitions;

/// <summary>The variables that a world or a tile declares itself, by id.</summary>
internal sealed class InlineVariables(ImmutableList<VariableDefinition> definitions)
{
    /// <summary>
    /// Two unequal declarations with the same id make the constructor throw.
    /// </summary>
    private readonly ImmutableDictionary<Guid, VariableDefinition> byId = definitions.ToImmutableDictionary(variable =>
        variable.Id
    );

    public ImmutableList<VariableDefinition> Definitions { get; } = definitions;

    /// <summary>
    /// A declaration with the same id but another type is passed over, and the given variable is
    /// returned.
    /// </summary>
    public Tvariable Own<Tvariable>(Tvariable variable)
        where Tvariable : VariableDefinition => byId.GetValueOrDefault(variable.Id) as Tvariable ?? variable;
}
