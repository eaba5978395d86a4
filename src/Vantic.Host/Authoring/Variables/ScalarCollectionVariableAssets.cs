/*
 * Lets collection variables of five scalar kinds be authored as records of their own and turned
 * into runtime definitions. Each asset holds an editable list, empty rather than null until values
 * are entered. The inherited Build calls CreateBuilder, which runs CreateInternalBuilder here and
 * then adds the common fields. At that point CollectionType, a field of the shared base, decides
 * through Gather whether the entries become a list or a set.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;

[AuthoringMenu("Vantic/Collection Variables/Integer[] Variable", "New Vantic Integer Collection Variable")]
public sealed class IntegerCollectionVariableDefinitionAsset
    : CollectionVariableDefinitionAsset<IntegerCollectionVariableDefinitionBuilder, BoxInt>
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    public List<int> DefaultValue { get; set; } = [];

    /// <summary>
    /// The left DefaultValue is the builder's, the right one this asset's list. With [3, 1, 3], a
    /// list keeps both 3s in order, while a set holds 3 once. CollectionType is read on each call,
    /// so a later change shows only in builders made after it.
    /// </summary>
    protected override IntegerCollectionVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = CollectionType.Gather(DefaultValue) };
}

[AuthoringMenu("Vantic/Collection Variables/Decimal[] Variable", "New Vantic Decimal Collection Variable")]
public sealed class DecimalCollectionVariableDefinitionAsset
    : CollectionVariableDefinitionAsset<DecimalCollectionVariableDefinitionBuilder, BoxFloat>
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    public List<float> DefaultValue { get; set; } = [];

    protected override DecimalCollectionVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = CollectionType.Gather(DefaultValue) };
}

/// <summary>
/// The element type is string itself, with no box, because Telement must be a class and string
/// already is one.
/// </summary>
[AuthoringMenu("Vantic/Collection Variables/String[] Variable", "New Vantic String Collection Variable")]
public sealed class StringCollectionVariableDefinitionAsset
    : CollectionVariableDefinitionAsset<StringCollectionVariableDefinitionBuilder, string>
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    public List<string> DefaultValue { get; set; } = [];

    protected override StringCollectionVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = CollectionType.Gather(DefaultValue) };
}

[AuthoringMenu("Vantic/Collection Variables/TimeSpan[] Variable", "New Vantic TimeSpan Collection Variable")]
public sealed class TimeSpanCollectionVariableDefinitionAsset
    : CollectionVariableDefinitionAsset<TimeSpanCollectionVariableDefinitionBuilder, BoxTimeSpan>
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    public List<InspectorTimeSpan> DefaultValue { get; set; } = [];

    /// <summary>
    /// Gather needs plain TimeSpan values, so each inspector wrapper is unwrapped first. The
    /// wrapper is a class, so the list must hold no null entries.
    /// </summary>
    protected override TimeSpanCollectionVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = CollectionType.Gather(DefaultValue.Select(element => element.TimeSpan)) };
}

[AuthoringMenu("Vantic/Collection Variables/DateTime[] Variable", "New Vantic DateTime Collection Variable")]
public sealed class DateTimeCollectionVariableDefinitionAsset
    : CollectionVariableDefinitionAsset<DateTimeOffsetCollectionVariableDefinitionBuilder, BoxDateTimeOffset>
{
    /// <summary>The values until a rule changes them.</summary>
    [Authored]
    public List<InspectorDateTimeOffset> DefaultValue { get; set; } = [];

    /// <summary>
    /// The menu says DateTime, but the values are DateTimeOffset throughout, unwrapped from their
    /// inspector form as for time spans.
    /// </summary>
    protected override DateTimeOffsetCollectionVariableDefinitionBuilder CreateInternalBuilder() =>
        new() { DefaultValue = CollectionType.Gather(DefaultValue.Select(element => element.DateTimeOffset)) };
}
