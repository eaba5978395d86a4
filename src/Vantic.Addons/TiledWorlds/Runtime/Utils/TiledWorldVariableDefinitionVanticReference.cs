using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Inspector.Utils;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.Runtime.Utils;

/// <summary>Names a variable that holds a world.</summary>
public sealed class TiledWorldVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<TiledWorldDefinition>>(definitionId);
