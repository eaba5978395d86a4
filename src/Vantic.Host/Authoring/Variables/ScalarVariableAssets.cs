using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

[AuthoringMenu("Vantic/Variables/Boolean", "New Vantic Boolean Variable")]
public sealed class BooleanVariableDefinitionAsset
    : VanticVariableDefinitionAssetBuilder<BooleanVariableDefinitionBuilder, VariableDefinition<BoxBool>>
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context.</summary>
    [Authored]
    public TrueFalseEnum DefaultValue { get; set; }

    protected override BooleanVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = DefaultValue == TrueFalseEnum.True };
}

[AuthoringMenu("Vantic/Variables/Integer Variable", "New Vantic Integer Variable")]
public sealed class IntegerVariableDefinitionAsset
    : VanticVariableDefinitionAssetBuilder<IntegerVariableDefinitionBuilder, VariableDefinition<BoxInt>>
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context.</summary>
    [Authored]
    public int DefaultValue { get; set; }

    protected override IntegerVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = DefaultValue };
}

[AuthoringMenu("Vantic/Variables/Decimal Variable", "New Vantic Decimal Variable")]
public sealed class DecimalVariableDefinitionAsset
    : VanticVariableDefinitionAssetBuilder<DecimalVariableDefinitionBuilder, VariableDefinition<BoxFloat>>
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context.</summary>
    [Authored]
    public float DefaultValue { get; set; }

    protected override DecimalVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = DefaultValue };
}

[AuthoringMenu("Vantic/Variables/String Variable", "New Vantic String Variable")]
public sealed class StringVariableDefinitionAsset
    : VanticVariableDefinitionAssetBuilder<StringVariableDefinitionBuilder, VariableDefinition<string>>
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context.</summary>
    [Authored]
    public string? DefaultValue { get; set; }

    protected override StringVariableDefinitionBuilder CreateInternalBuilder() => new() { DefaultValue = DefaultValue };
}

[AuthoringMenu("Vantic/Variables/Time Span Variable", "New Vantic Time Span Variable")]
public sealed class TimeSpanVariableDefinitionAsset
    : VanticVariableDefinitionAssetBuilder<TimeSpanVariableDefinitionBuilder, VariableDefinition<BoxTimeSpan>>
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context.</summary>
    [Authored]
    public InspectorTimeSpan? DefaultValue { get; set; }

    protected override TimeSpanVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = DefaultValue?.TimeSpan ?? TimeSpan.Zero };
}

[AuthoringMenu("Vantic/Variables/DateTime Variable", "New Vantic DateTime Variable")]
public sealed class DateTimeVariableDefinitionAsset
    : VanticVariableDefinitionAssetBuilder<
        DateTimeOffsetVariableDefinitionBuilder,
        VariableDefinition<BoxDateTimeOffset>
    >
{
    /// <summary>The default value that this variable will have whenever it has not had any other value set on a particular context. Unset, it reads as 1 January 1970.</summary>
    [Authored]
    public InspectorDateTimeOffset? DefaultValue { get; set; }

    protected override DateTimeOffsetVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = DefaultValue?.DateTimeOffset ?? DateTimeOffset.UnixEpoch };
}
