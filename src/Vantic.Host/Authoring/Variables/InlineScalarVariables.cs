using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

public sealed class BooleanVariableDefinitionAssetBuilder : BooleanVariableDefinitionBuilder, IInlineVariableRecord
{
    /// <summary>The value until a rule changes it.</summary>
    [Authored]
    public override bool DefaultValue { get; set; }
}

public sealed class IntegerVariableDefinitionAssetBuilder : IntegerVariableDefinitionBuilder, IInlineVariableRecord
{
    /// <summary>The value until a rule changes it.</summary>
    [Authored]
    public override int DefaultValue { get; set; }
}

public sealed class DecimalVariableDefinitionAssetBuilder : DecimalVariableDefinitionBuilder, IInlineVariableRecord
{
    /// <summary>The value until a rule changes it.</summary>
    [Authored]
    public override float DefaultValue { get; set; }
}

public sealed class StringVariableDefinitionAssetBuilder : StringVariableDefinitionBuilder, IInlineVariableRecord
{
    /// <summary>The value until a rule changes it.</summary>
    [Authored]
    public override string? DefaultValue
    {
        get => field ?? "";
        set;
    }
}

public sealed class TimeSpanVariableDefinitionAssetBuilder : TimeSpanVariableDefinitionBuilder, IInlineVariableRecord
{
    /// <summary>The value until a rule changes it.</summary>
    [Authored]
    private readonly InspectorTimeSpan defaultValue = new();

    public override TimeSpan DefaultValue
    {
        get => defaultValue.TimeSpan;
        set => defaultValue.TimeSpan = value;
    }
}

public sealed class DateTimeOffsetVariableDefinitionAssetBuilder
    : DateTimeOffsetVariableDefinitionBuilder,
        IInlineVariableRecord
{
    /// <summary>The value until a rule changes it.</summary>
    [Authored]
    private readonly InspectorDateTimeOffset defaultValue = new();

    public override DateTimeOffset DefaultValue
    {
        get => defaultValue.DateTimeOffset;
        set => defaultValue.DateTimeOffset = value;
    }
}
