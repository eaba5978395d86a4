/*
 * Binds the generic variable-reading builder to seven kinds of variable: integer, decimal,
 * boolean, string, duration, timestamp and object. Each class fixes the definition-builder type
 * through its base's type argument and overrides one hook, BuildDefinition, which runs that
 * builder and returns the finished definition as the common VariableDefinition. The classes keep
 * no state of their own; the rest of reading a variable is inherited from GetVariableValueBuilder.
 */
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <summary>Reads an integer variable.</summary>
public class GetVariableIntegerValueBuilder : GetVariableValueBuilder<IntegerVariableDefinitionBuilder>
{
    /// <summary>
    /// Dereferences variable without a null check, so the caller must pass a builder that has been
    /// set; the same holds for the overrides below.
    /// </summary>
    protected override VariableDefinition BuildDefinition(IntegerVariableDefinitionBuilder variable) =>
        variable.Build();
}

/// <summary>Reads a decimal variable.</summary>
public class GetVariableDecimalValueBuilder : GetVariableValueBuilder<DecimalVariableDefinitionBuilder>
{
    protected override VariableDefinition BuildDefinition(DecimalVariableDefinitionBuilder variable) =>
        variable.Build();
}

/// <summary>Reads a boolean variable.</summary>
public class GetVariableBooleanValueBuilder : GetVariableValueBuilder<BooleanVariableDefinitionBuilder>
{
    protected override VariableDefinition BuildDefinition(BooleanVariableDefinitionBuilder variable) =>
        variable.Build();
}

/// <summary>Reads a string variable.</summary>
public class GetVariableStringValueBuilder : GetVariableValueBuilder<StringVariableDefinitionBuilder>
{
    protected override VariableDefinition BuildDefinition(StringVariableDefinitionBuilder variable) => variable.Build();
}

/// <summary>Reads a duration variable.</summary>
public class GetVariableTimeSpanValueBuilder : GetVariableValueBuilder<TimeSpanVariableDefinitionBuilder>
{
    protected override VariableDefinition BuildDefinition(TimeSpanVariableDefinitionBuilder variable) =>
        variable.Build();
}

/// <summary>Reads a timestamp variable.</summary>
public class GetVariableDateTimeValueBuilder : GetVariableValueBuilder<DateTimeOffsetVariableDefinitionBuilder>
{
    protected override VariableDefinition BuildDefinition(DateTimeOffsetVariableDefinitionBuilder variable) =>
        variable.Build();
}

/// <summary>Reads a definition or collection variable.</summary>
public class GetVariableObjectValueBuilder : GetVariableValueBuilder<IVanticObjectVariableDefinitionBuilder>
{
    /// <summary>
    /// The type argument is an interface here, so one class serves any builder that implements it,
    /// and the call dispatches to that implementation's Build.
    /// </summary>
    protected override VariableDefinition BuildDefinition(IVanticObjectVariableDefinitionBuilder variable) =>
        variable.Build();
}
