using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;

/// <summary>The thirteen sections of a variables blob. Collections of booleans have none and are never saved.</summary>
internal static class VariableSections
{
    public static readonly ScalarSection<BoxBool, bool> Booleans = new(VariableKinds.Boolean);
    public static readonly ScalarSection<BoxInt, int> Integers = new(VariableKinds.Integer);
    public static readonly ScalarSection<BoxFloat, float> Floats = new(VariableKinds.Float);
    public static readonly ScalarSection<string, string?> Strings = new(VariableKinds.String);
    public static readonly ScalarSection<BoxTimeSpan, long> TimeSpans = new(VariableKinds.TimeSpan);
    public static readonly ScalarSection<BoxDateTimeOffset, long> Timestamps = new(VariableKinds.Timestamp);
    public static readonly ScalarSection<VanticDefinition, DefinitionId?> VanticDefinitions = new(
        VariableKinds.Definition
    );
    public static readonly CollectionSection<BoxInt, int> IntegerCollections = new(VariableKinds.Integer);
    public static readonly CollectionSection<BoxFloat, float> FloatCollections = new(VariableKinds.Float);
    public static readonly CollectionSection<string, string?> StringCollections = new(VariableKinds.String);
    public static readonly CollectionSection<BoxTimeSpan, long> TimeSpanCollections = new(VariableKinds.TimeSpan);
    public static readonly CollectionSection<BoxDateTimeOffset, long> TimestampCollections = new(
        VariableKinds.Timestamp
    );
    public static readonly CollectionSection<VanticDefinition, DefinitionId?> VanticDefinitionCollections = new(
        VariableKinds.Definition
    );

    /// <summary>In stored order.</summary>
    public static readonly ImmutableArray<VariableSection> All =
    [
        Booleans,
        Integers,
        Floats,
        Strings,
        TimeSpans,
        Timestamps,
        VanticDefinitions,
        IntegerCollections,
        FloatCollections,
        StringCollections,
        TimeSpanCollections,
        TimestampCollections,
        VanticDefinitionCollections,
    ];

    public static readonly ImmutableArray<object> EmptyMaps = CollectAll([]);

    /// <summary>
    /// Each section's map of the values. The values are listed once and each section reads the list: an immutable
    /// map is slow to walk, and a record saves the variables of each of its parts, thirteen sections each.
    /// </summary>
    public static ImmutableArray<object> CollectAll(KeyValuePair<VariableDefinition, object?>[] values) =>
        [.. All.Select(section => section.Collect(values))];
}
