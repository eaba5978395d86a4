using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

public sealed class BooleanVariableDefinitionAssetBuilder
    : BooleanVariableDefinitionBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public override bool DefaultValue { get; set; }
}

public sealed class IntegerVariableDefinitionAssetBuilder
    : IntegerVariableDefinitionBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public override int DefaultValue { get; set; }
}

public sealed class DecimalVariableDefinitionAssetBuilder
    : DecimalVariableDefinitionBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public override float DefaultValue { get; set; }
}

public sealed class StringVariableDefinitionAssetBuilder
    : StringVariableDefinitionBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public override string? DefaultValue
    {
        get => field ?? "";
        set;
    }
}

public sealed class TimeSpanVariableDefinitionAssetBuilder
    : TimeSpanVariableDefinitionBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    [Authored]
    private readonly InspectorTimeSpan defaultValue = new();

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    public override TimeSpan DefaultValue
    {
        get => defaultValue.TimeSpan;
        set => defaultValue.TimeSpan = value;
    }
}

public sealed class DateTimeOffsetVariableDefinitionAssetBuilder
    : DateTimeOffsetVariableDefinitionBuilder,
        IVanticVariableDefinitionAssetBuilder
{
    [Authored]
    private readonly InspectorDateTimeOffset defaultValue = new();

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    public override DateTimeOffset DefaultValue
    {
        get => defaultValue.DateTimeOffset;
        set => defaultValue.DateTimeOffset = value;
    }
}
