using System.Diagnostics.CodeAnalysis;
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

public sealed class IntegerCollectionVariableDefinitionAssetBuilder
    : IntegerCollectionVariableDefinitionBuilder,
        IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    private List<int> defaultValue = [];

    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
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
        IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    private List<float> defaultValue = [];

    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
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
        IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    private List<string> defaultValue = [];

    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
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
        IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    private List<InspectorTimeSpan> defaultValue = [];

    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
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
        IVanticCollectionVariableDefinitionAssetBuilder,
        IInlineVariableRecord
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    private List<InspectorDateTimeOffset> defaultValue = [];

    /// <summary>Whether the collection is a list, which keeps order and repeats, or a set.</summary>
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
