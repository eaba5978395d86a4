using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Definitions.Builders;

namespace OstrelGames.Vantic.PlayerBases.Inspector.Definitions.Builders;

/// <summary>A variable whose value is a structure type.</summary>
public sealed class BaseStructureVariableDefinitionAsset
    : DefinitionVariableAsset<BaseStructureDefinitionAsset, BaseStructureDefinitionBuilder, BaseStructureDefinition>;

/// <summary>Refers by id to a variable whose value is a structure type.</summary>
public sealed class BaseStructureVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<BaseStructureDefinition>>(definitionId);
