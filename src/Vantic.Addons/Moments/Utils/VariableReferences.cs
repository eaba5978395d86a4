using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

// One reference for each kind of variable that the game names from its components and records.

public sealed class BooleanVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<BoxBool>>(definitionId);

public sealed class IntegerVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<BoxInt>>(definitionId);

public sealed class FloatVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<BoxFloat>>(definitionId);

public sealed class StringVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<string>>(definitionId);

public sealed class TimeSpanVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<BoxTimeSpan>>(definitionId);

public sealed class DateTimeVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<BoxDateTimeOffset>>(definitionId);

public sealed class VirtualCurrencyVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<VirtualCurrencyDefinition>>(definitionId);

public sealed class GameEventVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<GameEventDefinition>>(definitionId);

public sealed class GameEventTaskVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<GameEventTaskDefinition>>(definitionId);

public sealed class QuestLineVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<QuestLineDefinition>>(definitionId);

public sealed class QuestVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<QuestDefinition>>(definitionId);

public sealed class QuestTaskVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>(definitionId);
