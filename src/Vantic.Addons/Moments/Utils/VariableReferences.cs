/*
 * Ties a variable definition's Guid to its asset class and to a VariableDefinition of T, where T
 * is the type of the value that the variable holds. The classes are empty and pass the Guid
 * unchanged to a shared generic base, so choosing a class is what fixes T at compile time.
 * Booleans, numbers, time spans and dates use a Box type for T, strings are used as they are, and
 * the later classes use a definition type.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Vantic.Simulation.Utils;

// One reference for each kind of variable that the game names from its components and records.

public sealed class BooleanVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<BooleanVariableDefinitionAsset, VariableDefinition<BoxBool>>(definitionId);

public sealed class IntegerVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<IntegerVariableDefinitionAsset, VariableDefinition<BoxInt>>(definitionId);

/// <summary>
/// The asset class is the Decimal one while the value type is BoxFloat; go by BoxFloat when reading
/// the variable.
/// </summary>
public sealed class FloatVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<DecimalVariableDefinitionAsset, VariableDefinition<BoxFloat>>(definitionId);

public sealed class StringVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<StringVariableDefinitionAsset, VariableDefinition<string>>(definitionId);

public sealed class TimeSpanVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<TimeSpanVariableDefinitionAsset, VariableDefinition<BoxTimeSpan>>(definitionId);

/// <summary>
/// The value type is BoxDateTimeOffset, so code that reads the variable must not expect a boxed
/// DateTime.
/// </summary>
public sealed class DateTimeVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<DateTimeVariableDefinitionAsset, VariableDefinition<BoxDateTimeOffset>>(definitionId);

/// <summary>
/// Points to a variable whose value is a currency definition. To point to the currency itself, use
/// VirtualCurrencyDefinitionVanticReference; the Guids of the two name different definitions and
/// can't be swapped.
/// </summary>
public sealed class VirtualCurrencyVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<VirtualCurrencyVariableDefinitionAsset, VariableDefinition<VirtualCurrencyDefinition>>(
        definitionId
    );

public sealed class GameEventVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<GameEventVariableDefinitionAsset, VariableDefinition<GameEventDefinition>>(
        definitionId
    );

public sealed class GameEventTaskVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<GameEventTaskVariableDefinitionAsset, VariableDefinition<GameEventTaskDefinition>>(
        definitionId
    );

public sealed class QuestLineVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestLineVariableDefinitionAsset, VariableDefinition<QuestLineDefinition>>(
        definitionId
    );

public sealed class QuestVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestVariableDefinitionAsset, VariableDefinition<QuestDefinition>>(definitionId);

public sealed class QuestTaskVariableDefinitionVanticReference(Guid definitionId)
    : VanticDefinitionReference<QuestTaskVariableDefinitionAsset, VariableDefinition<QuestTaskDefinition>>(
        definitionId
    );
