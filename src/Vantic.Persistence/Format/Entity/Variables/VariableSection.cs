/*
 * Turns variables into thirteen typed maps keyed by definition id, and back. Collect sorts live
 * values into a map through TryStore, and Resolve looks each id up again and revives it through
 * TryRevive. Read and Write move the same map to and from bytes, without a count. Maps travel as
 * plain objects, so a map must go back to a section of the type that made it, or the cast in Typed
 * throws. ScalarSection and CollectionSection supply the storing, reviving and comparing rules and
 * leave each element to a VariableKind.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Variables;

/// <summary>One of the typed maps of a variables blob: how it is gathered, resolved, compared, read and written.</summary>
internal abstract class VariableSection
{
    /// <summary>The typed map of the values that belong to this section; the empty map when none does.</summary>
    public abstract object Collect(KeyValuePair<VariableDefinition, object?>[] values);
    /// <summary>
    /// Adds to the given dictionary and leaves its other entries alone, so several sections can
    /// fill one dictionary in turn.
    /// </summary>
    public abstract void Resolve(
        object map,
        IVanticDefinitionProvider definitions,
        IDictionary<VariableDefinition, object?> values
    );
    public abstract bool AreEqual(object left, object right);
    /// <summary>
    /// Check the reader's IsOk before using the result: on failure the map may be cut short or hold
    /// the entry that failed.
    /// </summary>
    public abstract object Read(ref SpanReader reader, uint count);
    public abstract void Write(ref SpanWriter writer, object map);
}

/// <summary>A section whose entries hold a <typeparamref name="T"/>.</summary>
internal abstract class VariableSection<T>(SpanReader.Element<T> read, SpanWriter.Element<T> write) : VariableSection
{
    public sealed override object Collect(KeyValuePair<VariableDefinition, object?>[] values)
    {
        ImmutableDictionary<DefinitionId, T>.Builder? map = null;
        foreach (var (variable, value) in values)
        {
            // Add throws if a second variable with the same id brings a different value, whereas
            // Read lets the later entry win.
            if (TryStore(variable, value, out var stored))
                (map ??= ImmutableDictionary.CreateBuilder<DefinitionId, T>()).Add(new(variable.Id), stored);
        }
        // With no match no builder is made and the shared Empty instance comes back, which lets
        // AreEqual settle two empty maps by reference.
        return map?.ToImmutable() ?? ImmutableDictionary<DefinitionId, T>.Empty;
    }

    public sealed override void Resolve(
        object map,
        IVanticDefinitionProvider definitions,
        IDictionary<VariableDefinition, object?> values
    )
    {
        foreach (var (id, stored) in Typed(map))
        {
            // An id with no definition, or a stored value the variable no longer accepts, is
            // passed over and the rest still resolve.
            if (
                definitions.Get<VariableDefinition>(id) is { } variable
                && TryRevive(variable, stored, definitions, out var live)
            )
                values[variable] = live;
        }
    }

    /// <summary>
    /// Keys are unique, so equal counts plus a match for each left key prove equality without a
    /// second pass. For {a: 1} and {a: 1, b: 2} the counts 1 and 2 settle it at once.
    /// </summary>
    public sealed override bool AreEqual(object left, object right) =>
        left == right
        || (
            Typed(left).Count == Typed(right).Count
            && Typed(left).All(entry => Typed(right).TryGetValue(entry.Key, out var other) && Same(entry.Value, other))
        );

    public sealed override object Read(ref SpanReader reader, uint count)
    {
        var map = ImmutableDictionary<DefinitionId, T>.Empty;
        // The count comes from the data and sizes nothing in advance; a huge count over a short
        // buffer ends at the first failed read.
        for (var entry = 0u; entry < count && reader.IsOk; entry++)
            map = map.SetItem(DefinitionIds.UnsafeReadDefinitionId(ref reader), read(ref reader));
        return map;
    }

    public sealed override void Write(ref SpanWriter writer, object map)
    {
        if (Typed(map).IsEmpty)
            return;
        foreach (var (id, stored) in Typed(map))
        {
            DefinitionIds.UnsafeWriteDefinitionId(ref writer, id);
            write(ref writer, stored);
        }
    }

    protected abstract bool TryStore(VariableDefinition variable, object? live, out T stored);
    protected abstract bool TryRevive(
        VariableDefinition variable,
        T stored,
        IVanticDefinitionProvider definitions,
        out object? live
    );
    protected abstract bool Same(T left, T right);

    private static ImmutableDictionary<DefinitionId, T> Typed(object map) => (ImmutableDictionary<DefinitionId, T>)map;
}

/// <summary>The variables that hold one value of a kind.</summary>
internal sealed class ScalarSection<Tlive, Tstored>(VariableKind<Tlive, Tstored> kind)
    : VariableSection<Tstored>(kind.Read, kind.Write)
    where Tlive : class
{
    protected override bool TryStore(VariableDefinition variable, object? live, out Tstored stored)
    {
        // A null live value fits only a kind that is nullable, so Store is not handed a null for
        // the other kinds. A value of another type is left out of the map.
        var fits =
            VariableKind<Tlive, Tstored>.Covers(variable.VariableValueType)
            && (live is Tlive || (live is null && VariableKind<Tlive, Tstored>.IsNullable));
        stored = fits ? kind.Store((Tlive?)live) : default!;
        return fits;
    }

    protected override bool TryRevive(
        VariableDefinition variable,
        Tstored stored,
        IVanticDefinitionProvider definitions,
        out object? live
    )
    {
        // The value may be set even when the result is false, so callers must test the result
        // first, as Resolve does.
        var revived = kind.TryRevive(stored, variable.VariableValueType, definitions, out var value);
        live = value;
        return revived && VariableKind<Tlive, Tstored>.Covers(variable.VariableValueType);
    }

    protected override bool Same(Tstored left, Tstored right) => VariableKind<Tlive, Tstored>.AreEqual(left, right);
}

/// <summary>The variables that hold a list or a set of a kind.</summary>
internal sealed class CollectionSection<Tlive, Tstored>(VariableKind<Tlive, Tstored> kind)
    : VariableSection<ImmutableList<Tstored>?>(
        (ref reader) => reader.ReadList(kind.Read),
        (ref writer, list) => writer.WriteList(list, kind.Write)
    )
    where Tlive : class
{
    /// <summary>Elements that cannot be revived are dropped. Null when the variable is of another kind.</summary>
    public IEnumerable? Revive(
        VariableDefinition? variable,
        IEnumerable<Tstored> stored,
        IVanticDefinitionProvider definitions
    )
    {
        if (!Covers(variable, out var collection))
            return null;
        var elements = new List<object?>();
        // One unrevivable element does not lose the collection: three stored elements with one
        // failure give a collection of two.
        foreach (var element in stored)
        {
            if (kind.TryRevive(element, collection.CollectionElementType, definitions, out var live))
                elements.Add(live);
        }
        return collection.CreateWeaklyTypedCollection(elements);
    }

    protected override bool TryStore(VariableDefinition variable, object? live, out ImmutableList<Tstored>? stored)
    {
        var fits = Covers(variable, out _);
        // IEnumerable is covariant for reference types, so a list of a derived definition type
        // matches too. A null live value is stored as null and succeeds; a value of the wrong
        // shape also gives null but fails.
        stored = fits && live is IEnumerable<Tlive?> elements ? [.. elements.Select(kind.Store)] : null;
        return fits && (live is null || stored is not null);
    }

    protected override bool TryRevive(
        VariableDefinition variable,
        ImmutableList<Tstored>? stored,
        IVanticDefinitionProvider definitions,
        out object? live
    )
    {
        // A stored null revives as null and still counts as success when the variable is covered,
        // so the variable is set to null and not skipped.
        live = stored is null ? null : Revive(variable, stored, definitions);
        return Covers(variable, out _);
    }

    /// <summary>
    /// Two nulls are equal, but null and an empty list are not. Elements are compared by position,
    /// so [1, 2] and [2, 1] differ.
    /// </summary>
    protected override bool Same(ImmutableList<Tstored>? left, ImmutableList<Tstored>? right) =>
        left == right
        || (
            left is not null
            && left.Count == right?.Count
            && left.Zip(right, VariableKind<Tlive, Tstored>.AreEqual).All(same => same)
        );

    private static bool Covers(
        VariableDefinition? variable,
        [NotNullWhen(true)] out CollectionVariableDefinition? collection
    ) =>
        (collection = variable as CollectionVariableDefinition) is not null
        && VariableKind<Tlive, Tstored>.Covers(collection.CollectionElementType);
}
