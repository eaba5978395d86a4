/*
 * Closes two generic bases for variables that hold a species: the asset is typed by the species
 * record, while the reference, found by Guid, is typed by DurableItemDefinition.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Monsters;

/// <summary>A variable that holds a species.</summary>
public sealed class MonsterItemVariableDefinitionAsset
    : DefinitionVariableAsset<MonsterItemDefinitionAsset, DurableItemDefinitionBuilder, DurableItemDefinition>;

public sealed class MonsterItemVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<DurableItemDefinition>>(definitionId);
