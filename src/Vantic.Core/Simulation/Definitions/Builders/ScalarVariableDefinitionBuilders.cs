using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>Builds a variable whose default is authored as a plain <typeparamref name="T"/> and held as a <typeparamref name="Tboxed"/>.</summary>
public abstract class AbstractVariableDefinitionBuilder<T, Tboxed>
    : VariableDefinitionBuilder<VariableDefinition<Tboxed>>
    where Tboxed : class
{
    public virtual T? DefaultValue { get; set; }
    protected abstract Tboxed? DefaultValueBoxed { get; }

    protected override VariableDefinition<Tboxed> BuildDefinition() =>
        new(Id, Name, ValidateAndGetAlternateIds(), ValidateAndBuildTags(), DefaultValueBoxed);
}

/// <summary>Builds a variable that holds a whole number.</summary>
[JsonType("Vantic/Definitions/Builders", "Integer Variable")]
public class IntegerVariableDefinitionBuilder : AbstractVariableDefinitionBuilder<int, BoxInt>
{
    protected override BoxInt? DefaultValueBoxed => DefaultValue;
}

/// <summary>Builds a variable that holds a decimal number.</summary>
[JsonType("Vantic/Definitions/Builders", "Decimal Variable")]
public class DecimalVariableDefinitionBuilder : AbstractVariableDefinitionBuilder<float, BoxFloat>
{
    protected override BoxFloat? DefaultValueBoxed => DefaultValue;
}

/// <summary>Builds a variable that holds a flag.</summary>
[JsonType("Vantic/Definitions/Builders", "Boolean Variable")]
public class BooleanVariableDefinitionBuilder : AbstractVariableDefinitionBuilder<bool, BoxBool>
{
    protected override BoxBool? DefaultValueBoxed => DefaultValue;
}

/// <summary>Builds a variable that holds a duration.</summary>
[JsonType("Vantic/Definitions/Builders", "TimeSpan Variable")]
public class TimeSpanVariableDefinitionBuilder : AbstractVariableDefinitionBuilder<TimeSpan, BoxTimeSpan>
{
    protected override BoxTimeSpan? DefaultValueBoxed => DefaultValue;
}

/// <summary>Builds a variable that holds a timestamp.</summary>
[JsonType("Vantic/Definitions/Builders", "DateTimeOffset Variable")]
public class DateTimeOffsetVariableDefinitionBuilder
    : AbstractVariableDefinitionBuilder<DateTimeOffset, BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset? DefaultValueBoxed => DefaultValue;
}

/// <summary>Builds a variable that holds a text.</summary>
[JsonType("Vantic/Definitions/Builders", "String Variable")]
public class StringVariableDefinitionBuilder : AbstractVariableDefinitionBuilder<string, string>
{
    protected override string? DefaultValueBoxed => DefaultValue;
}
