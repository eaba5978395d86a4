using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

public sealed class IntegerCollectionVariableDefinitionAssetBuilder
    : IntegerCollectionVariableDefinitionBuilder,
        IVanticCollectionVariableDefinitionAssetBuilder
{
    [Authored]
    private List<int> defaultValue = [];

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    public override IEnumerable<int>? DefaultValue
    {
        get => CollectionType.Gather(defaultValue);
        set => (defaultValue, CollectionType) = ([.. value ?? []], CollectionKinds.Of(value));
    }

    VariableDefinition IVanticVariableDefinitionBuilder.Build() => BuildDefinition();
}

public sealed class DecimalCollectionVariableDefinitionAssetBuilder
    : DecimalCollectionVariableDefinitionBuilder,
        IVanticCollectionVariableDefinitionAssetBuilder
{
    [Authored]
    private List<float> defaultValue = [];

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    public override IEnumerable<float>? DefaultValue
    {
        get => CollectionType.Gather(defaultValue);
        set => (defaultValue, CollectionType) = ([.. value ?? []], CollectionKinds.Of(value));
    }

    VariableDefinition IVanticVariableDefinitionBuilder.Build() => BuildDefinition();
}

public sealed class StringCollectionVariableDefinitionAssetBuilder
    : StringCollectionVariableDefinitionBuilder,
        IVanticCollectionVariableDefinitionAssetBuilder
{
    [Authored]
    private List<string> defaultValue = [];

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    public override IEnumerable<string>? DefaultValue
    {
        get => CollectionType.Gather(defaultValue);
        set => (defaultValue, CollectionType) = ([.. value ?? []], CollectionKinds.Of(value));
    }

    VariableDefinition IVanticVariableDefinitionBuilder.Build() => BuildDefinition();
}

public sealed class TimeSpanCollectionVariableDefinitionAssetBuilder
    : TimeSpanCollectionVariableDefinitionBuilder,
        IVanticCollectionVariableDefinitionAssetBuilder
{
    [Authored]
    private List<InspectorTimeSpan> defaultValue = [];

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    public override IEnumerable<TimeSpan>? DefaultValue
    {
        get => CollectionType.Gather(defaultValue.Select(element => element.TimeSpan));
        set =>
            (defaultValue, CollectionType) = (
                [.. value?.Select(element => new InspectorTimeSpan { TimeSpan = element }) ?? []],
                CollectionKinds.Of(value)
            );
    }

    VariableDefinition IVanticVariableDefinitionBuilder.Build() => BuildDefinition();
}

public sealed class DateTimeOffsetCollectionVariableDefinitionAssetBuilder
    : DateTimeOffsetCollectionVariableDefinitionBuilder,
        IVanticCollectionVariableDefinitionAssetBuilder
{
    [Authored]
    private List<InspectorDateTimeOffset> defaultValue = [];

    [Authored(Required = true)]
    public override Guid Id { get; set; } = Guid.NewGuid();

    [Authored(Name = "nameStr"), AllowNull]
    public override string Name
    {
        get => field ??= "";
        set;
    }

    [Authored]
    public ECollectionVariableType CollectionType { get; set; }

    public override IEnumerable<DateTimeOffset>? DefaultValue
    {
        get => CollectionType.Gather(defaultValue.Select(element => element.DateTimeOffset));
        set =>
            (defaultValue, CollectionType) = (
                [.. value?.Select(element => new InspectorDateTimeOffset { DateTimeOffset = element }) ?? []],
                CollectionKinds.Of(value)
            );
    }

    VariableDefinition IVanticVariableDefinitionBuilder.Build() => BuildDefinition();
}
