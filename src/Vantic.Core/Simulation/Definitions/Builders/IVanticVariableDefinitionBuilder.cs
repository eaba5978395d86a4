namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>A builder of any kind of variable.</summary>
public interface IVanticVariableDefinitionBuilder
{
    VariableDefinition Build();
}

/// <summary>A builder of a variable that holds a definition or a collection.</summary>
public interface IVanticObjectVariableDefinitionBuilder
{
    VariableDefinition Build();
}

/// <summary>A builder of a variable that holds a list or a set.</summary>
public interface IVanticCollectionVariableDefinitionBuilder : IVanticObjectVariableDefinitionBuilder
{
    CollectionVariableDefinition BuildCollectionVariable();
}
