using OstrelGames.Vantic.Core.Serialization.Json.Attributes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A named, typed slot whose values live in contexts. Variables are rebuilt often: compare them by equality, never by reference.</summary>
public abstract class VariableDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags
) : VanticDefinition(id, name, alternateIds, tags)
{
    public abstract Type VariableValueType { get; }

    public static VariableDefinition<T> Create<T>(
        T? defaultValue,
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null
    )
        where T : class => new(id ?? Guid.NewGuid(), name, alternateIds, tags, defaultValue);
}

/// <summary>A variable that holds one boxed scalar, text or definition.</summary>
[JsonType("Vantic/Definitions", "Variable")]
public class VariableDefinition<Tvalue>(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags,
    Tvalue? defaultValue
) : VariableDefinition(id, name, alternateIds, tags)
    where Tvalue : class
{
    public Tvalue? DefaultValue { get; } = defaultValue;
    public override Type VariableValueType => typeof(Tvalue);
}
