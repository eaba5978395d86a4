using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Definitions.Builders;

/// <summary>The base of collection variable builders. A default that is a set makes a set variable; any other, or none, a list.</summary>
public abstract class CollectionVariableDefinitionBuilder<T, Telement>
    : VariableDefinitionBuilder<CollectionVariableDefinition<Telement>>,
        IVanticCollectionVariableDefinitionBuilder
    where Telement : class
{
    public virtual IEnumerable<T>? DefaultValue { get; set; }

    public CollectionVariableDefinition BuildCollectionVariable() => Build();

    VariableDefinition IVanticObjectVariableDefinitionBuilder.Build() => Build();

    protected override CollectionVariableDefinition<Telement> BuildDefinition()
    {
        var elements = BuildDefaultValue(DefaultValue ?? []);
        var alternateIds = ValidateAndGetAlternateIds();
        return new(Id, Name, ValidateAndBuildTags(), alternateIds, elements);
    }

    protected abstract IEnumerable<Telement> BuildDefaultValue(IEnumerable<T> authored);
}

/// <summary>Builds a collection variable whose elements are held as they are authored.</summary>
[JsonType("Vantic/Definitions/Builders", "Object Collection Variable")]
public class ObjectCollectionVariableDefinitionBuilder<T> : CollectionVariableDefinitionBuilder<T, T>
    where T : class
{
    protected override IEnumerable<T> BuildDefaultValue(IEnumerable<T> authored) => authored;
}

/// <summary>Builds a variable that holds texts.</summary>
[JsonType("Vantic/Definitions/Builders", "String Collection Variable")]
public class StringCollectionVariableDefinitionBuilder : ObjectCollectionVariableDefinitionBuilder<string>;

/// <summary>Builds a collection variable of boxed scalars.</summary>
public abstract class AbstractCollectionVariableDefinitionBuilder<T, Tboxed>
    : CollectionVariableDefinitionBuilder<T, Tboxed>
    where Tboxed : class
{
    protected abstract Tboxed Box(T value);

    protected override IEnumerable<Tboxed> BuildDefaultValue(IEnumerable<T> authored) =>
        authored is ISet<T> ? authored.Select(Box).ToImmutableHashSet() : authored.Select(Box).ToImmutableList();
}

/// <summary>Builds a variable that holds whole numbers.</summary>
[JsonType("Vantic/Definitions/Builders", "Integer Collection Variable")]
public class IntegerCollectionVariableDefinitionBuilder : AbstractCollectionVariableDefinitionBuilder<int, BoxInt>
{
    protected override BoxInt Box(int value) => value;
}

/// <summary>Builds a variable that holds decimal numbers.</summary>
[JsonType("Vantic/Definitions/Builders", "Decimal Collection Variable")]
public class DecimalCollectionVariableDefinitionBuilder : AbstractCollectionVariableDefinitionBuilder<float, BoxFloat>
{
    protected override BoxFloat Box(float value) => value;
}

/// <summary>Builds a variable that holds durations.</summary>
[JsonType("Vantic/Definitions/Builders", "TimeSpan Collection Variable")]
public class TimeSpanCollectionVariableDefinitionBuilder
    : AbstractCollectionVariableDefinitionBuilder<TimeSpan, BoxTimeSpan>
{
    protected override BoxTimeSpan Box(TimeSpan value) => value;
}

/// <summary>Builds a variable that holds timestamps.</summary>
[JsonType("Vantic/Definitions/Builders", "DateTimeOffset Collection Variable")]
public class DateTimeOffsetCollectionVariableDefinitionBuilder
    : AbstractCollectionVariableDefinitionBuilder<DateTimeOffset, BoxDateTimeOffset>
{
    protected override BoxDateTimeOffset Box(DateTimeOffset value) => value;
}
