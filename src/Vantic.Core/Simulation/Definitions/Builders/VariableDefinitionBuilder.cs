namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>The base of all variable builders: a variable is built anew every time, never taken from the table.</summary>
public abstract class VariableDefinitionBuilder<Tdefinition>
    : VanticDefinitionBuilder<Tdefinition>,
        IVanticVariableDefinitionBuilder
    where Tdefinition : VariableDefinition
{
    VariableDefinition IVanticVariableDefinitionBuilder.Build() => Build();

    protected override Tdefinition? CheckForPreviouslyBuilt()
    {
        // Still refuses an id that another kind of definition has taken.
        base.CheckForPreviouslyBuilt();
        return null;
    }
}
