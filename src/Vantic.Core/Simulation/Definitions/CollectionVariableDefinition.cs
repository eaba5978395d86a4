/*
 * Defines variables whose default is an immutable list or set, and creates mutable collections of
 * the same kind to hold stored values. The kind is settled once, at construction:
 * IsDefaultValueHashSet freezes the default, and DefaultValue keeps a list on the left or a set on
 * the right. IsSet reads that side, and the other members follow it. The untyped base lets callers
 * work with such a variable without knowing its element type.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Definitions;

/// <summary>A variable that holds a list or a set.</summary>
public abstract class CollectionVariableDefinition(
    Guid id,
    string? name,
    IEnumerable<string?>? alternateIds,
    IEnumerable<TagDefinition?>? tags
) : VariableDefinition(id, name, alternateIds, tags)
{
    public abstract bool IsSet { get; }
    public abstract Type CollectionElementType { get; }

    /// <summary>
    /// The generic constructor takes tags before alternate ids, the reverse of both this method and
    /// the base constructor, so the two are swapped in the call.
    /// </summary>
    public static CollectionVariableDefinition<T> Create<T>(
        IEnumerable<T> defaultValue,
        Guid? id = null,
        string? name = null,
        IEnumerable<string?>? alternateIds = null,
        IEnumerable<TagDefinition?>? tags = null
    )
        where T : class => new(id ?? Guid.NewGuid(), name, tags, alternateIds, defaultValue);

    /// <summary>Freezes a default: a set stays a set, anything else becomes a list.</summary>
    public static bool IsDefaultValueHashSet<T>(
        IEnumerable<T> defaultValue,
        [NotNullWhen(false)] out ImmutableList<T>? list,
        [NotNullWhen(true)] out ImmutableHashSet<T>? set
    )
    {
        // An immutable set is used as it is, and any other ISet is copied into one. A HashSet of a
        // and b thus stays a set, while the array [a, b, a] becomes a list of three. Exactly one
        // of the two outputs is not null.
        set = defaultValue as ImmutableHashSet<T> ?? (defaultValue as ISet<T>)?.ToImmutableHashSet();
        list = set is null ? defaultValue.ToImmutableList() : null;
        return set is not null;
    }

    /// <summary>A mutable collection of this variable's kind, from stored elements. Those of another type are skipped; nulls are kept.</summary>
    public abstract IEnumerable CreateWeaklyTypedCollection(IEnumerable<object?>? elements);
}

/// <summary>A variable that holds a list or a set of <typeparamref name="Telement"/>.</summary>
[JsonType("Vantic/Definitions", "Collection Variable")]
public class CollectionVariableDefinition<Telement>(
    Guid id,
    string? name,
    IEnumerable<TagDefinition?>? tags,
    IEnumerable<string?>? alternateIds,
    IEnumerable<Telement> defaultValue
) : CollectionVariableDefinition(id, name, alternateIds, tags)
    where Telement : class
{
    public static readonly Type ElementType = typeof(Telement);

    /// <summary>A set variable.</summary>
    public CollectionVariableDefinition(
        Guid id,
        string? name,
        IEnumerable<TagDefinition?>? tags,
        IEnumerable<string?>? alternateIds,
        ImmutableHashSet<Telement> defaultValue
    )
        : this(id, name, tags, alternateIds, (IEnumerable<Telement>)defaultValue) { }

    /// <summary>A list variable.</summary>
    public CollectionVariableDefinition(
        Guid id,
        string? name,
        IEnumerable<TagDefinition?>? tags,
        IEnumerable<string?>? alternateIds,
        ImmutableList<Telement> defaultValue
    )
        : this(id, name, tags, alternateIds, (IEnumerable<Telement>)defaultValue) { }

    /// <summary>
    /// Takes the kind as a flag, for elements whose own collection type does not show it. Repeats
    /// survive only in a list: [a, a] gives a list of two, but a set of one.
    /// </summary>
    public CollectionVariableDefinition(
        Guid id,
        string? name,
        IEnumerable<TagDefinition?>? tags,
        IEnumerable<string?>? alternateIds,
        bool isSet,
        IEnumerable<Telement?>? elements
    )
        : this(id, name, tags, alternateIds, isSet ? elements.Freeze().ToImmutableHashSet() : elements.Freeze()) { }

    public Either<ImmutableList<Telement>, ImmutableHashSet<Telement>> DefaultValue { get; } =
        IsDefaultValueHashSet(defaultValue, out var list, out var set) ? set : list;

    /// <summary>
    /// Makes a new list on each read, so changing it leaves the default untouched. For a set, the
    /// order of the elements is not defined.
    /// </summary>
    public List<Telement> DefaultValueAsList => IsSet ? [.. DefaultValue.Right] : [.. DefaultValue.Left];
    public override bool IsSet => DefaultValue.IsRight;
    /// <summary>
    /// The same type for lists and sets, so it does not tell them apart; IsSet does.
    /// </summary>
    public override Type VariableValueType => typeof(IEnumerable<Telement>);
    public override Type CollectionElementType => ElementType;

    public override IEnumerable CreateWeaklyTypedCollection(IEnumerable<object?>? elements)
    {
        // Filtering comes first because Cast would throw on an element of another type. With
        // string elements, ["a", 3, null] leaves "a" and null. Null in place of the whole sequence
        // gives an empty collection.
        var fitting = (elements ?? []).Where(element => element is null or Telement).Cast<Telement>();
        // In a set, repeated elements collapse into one, and so do repeated nulls.
        return IsSet ? fitting.ToHashSet() : fitting.ToList();
    }
}
