/*
 * Maps variable definitions to values in one immutable dictionary that is swapped whole on change.
 * Readers take the current map without a lock, while writers work under a shared lock and go
 * through one update step, which replaces the entry and then calls the change hook. Variables
 * without an entry read as their definition's default. Collection edits first fetch the stored or
 * default elements, then store the edited collection.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity;

/// <summary>
/// Variables held in memory. Only what was set is stored, and collections are stored immutable,
/// so every reader shares one view until the next change.
/// </summary>
public class DefaultNonPersistentVariablesEntity : IVariablesEntity
{
    /// <summary>
    /// Held for a whole read, compute and swap, so that two writers cannot both start from the same
    /// map and lose a change. It may be entered again by the thread that holds it, which the
    /// collection methods rely on.
    /// </summary>
    private readonly Lock gate = new();
    private ImmutableDictionary<VariableDefinition, object?> valueMap;

    public DefaultNonPersistentVariablesEntity() => valueMap = ImmutableDictionary<VariableDefinition, object?>.Empty;

    /// <summary>
    /// Sharing the source's map is enough of a copy, as a later change to either entity swaps in a
    /// new map of its own.
    /// </summary>
    public DefaultNonPersistentVariablesEntity(IVariablesEntity source) => valueMap = source.CreateMap();

    /// <summary>
    /// A stored null is returned as null, not replaced by the default; a stored value of another
    /// type falls back to the default.
    /// </summary>
    public T? ReadValue<T>(VariableDefinition<T> variable)
        where T : class =>
        CreateMap().TryGetValue(variable, out var value) && value is null or T ? (T?)value : variable.DefaultValue;

    /// <summary>
    /// Setting the default object itself removes the entry, so the variable follows the definition
    /// again. The test is by reference: an equal but separate object is stored.
    /// </summary>
    public void SetValue<T>(VariableDefinition<T> variable, T? value)
        where T : class => Update(variable, () => ReferenceEquals(value, variable.DefaultValue) ? null : value);

    /// <summary>
    /// Added as long and then clamped, so 2147483647 plus 1 stays 2147483647 and does not wrap to a
    /// negative number.
    /// </summary>
    public void Increment(VariableDefinition<BoxInt> variable, int amount) =>
        Update(variable, () => (BoxInt)int.CreateSaturating((long)(int)Stored<BoxInt>(variable) + amount));

    public void Increment(VariableDefinition<BoxFloat> variable, float amount) =>
        Update(variable, () => new BoxFloat((float)Stored<BoxFloat>(variable) + amount));

    /// <summary>
    /// Counts from zero when nothing is stored.
    /// </summary>
    public void Increment(VariableDefinition<BoxTimeSpan> variable, TimeSpan amount) =>
        Update(variable, () => new BoxTimeSpan((Stored<BoxTimeSpan>(variable)?.TimeSpan ?? TimeSpan.Zero) + amount));

    /// <summary>
    /// Starts from the stored time, else the definition's default, else the earliest date: with
    /// neither of the first two, adding one day gives 2 January of year 1.
    /// </summary>
    public void Increment(VariableDefinition<BoxDateTimeOffset> variable, TimeSpan amount) =>
        Update(
            variable,
            () =>
                new BoxDateTimeOffset(
                    (
                        Stored<BoxDateTimeOffset>(variable)?.DateTimeOffset
                        ?? variable.DefaultValue?.DateTimeOffset
                        ?? DateTimeOffset.MinValue
                    ) + amount
                )
        );

    /// <summary>
    /// Counts as a change even when a set already holds the element, so the change hook still runs.
    /// </summary>
    public void AddElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Change(variable, list => list.Add(element), set => set.Add(element), always: true);

    /// <summary>
    /// The index is clamped: in a list of 3, index 9 appends and -1 inserts at the front. A set
    /// ignores the index.
    /// </summary>
    public void InsertElement<T>(CollectionVariableDefinition<T> variable, int index, T element)
        where T : class =>
        Change(
            variable,
            list => list.Insert(Math.Clamp(index, 0, list.Count), element),
            set => set.Add(element),
            always: true
        );

    /// <summary>
    /// Goes through the fetch that stores the collection, so this query can add an entry to the
    /// map.
    /// </summary>
    public bool ContainsElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Elements(variable).Contains(element);

    public int ElementCount<T>(CollectionVariableDefinition<T> variable)
        where T : class => Elements(variable).Count;

    /// <summary>
    /// A list loses just the first match. If the element is absent the count stays the same and no
    /// change is reported.
    /// </summary>
    public void RemoveElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Change(variable, list => list.Remove(element), set => set.Remove(element));

    /// <summary>
    /// Clamped as well: in a list of 3, index 7 removes the last element. The empty case is handled
    /// first because Clamp throws when its upper bound is -1. For a set, the position follows its
    /// enumeration order, which callers cannot choose.
    /// </summary>
    public void RemoveElementAt<T>(CollectionVariableDefinition<T> variable, int index)
        where T : class =>
        Change(
            variable,
            list => list.IsEmpty ? list : list.RemoveAt(Math.Clamp(index, 0, list.Count - 1)),
            set => set.IsEmpty ? set : set.Remove(set.ElementAt(Math.Clamp(index, 0, set.Count - 1)))
        );

    public void ClearElements<T>(CollectionVariableDefinition<T> variable)
        where T : class => Change(variable, list => list.Clear(), set => set.Clear());

    /// <summary>
    /// The casts hold because Freeze picks the collection type by the same IsSet flag.
    /// </summary>
    public Either<ImmutableList<T>, ImmutableHashSet<T>> ReadValues<T>(CollectionVariableDefinition<T> variable)
        where T : class =>
        variable.IsSet ? new((ImmutableHashSet<T>)Elements(variable)) : new((ImmutableList<T>)Elements(variable));

    public void SetValues<T>(CollectionVariableDefinition<T> variable, IEnumerable<T>? value)
        where T : class
    {
        // Copied before the lock is taken, so the caller's sequence does not run under it and
        // later edits to that sequence have no effect. Null removes the entry, which brings back
        // the default.
        var elements = value is null ? null : Freeze(variable, value);
        Update(variable, () => elements);
    }

    /// <summary>
    /// Readers need no lock: the map they get is a finished snapshot that later changes do not
    /// alter.
    /// </summary>
    public ImmutableDictionary<VariableDefinition, object?> CreateMap() => Volatile.Read(ref valueMap);

    /// <summary>Called under the entity's lock after each change.</summary>
    protected virtual void OnChanged() { }

    /// <summary>Takes over other values, which does not count as a change.</summary>
    protected void ReplaceAll(ImmutableDictionary<VariableDefinition, object?> values)
    {
        // Locked so that the swap cannot land in the middle of an update, which would then
        // overwrite it with a map built from the old values.
        lock (gate)
            valueMap = values;
    }

    private static ICollection<T> Freeze<T>(CollectionVariableDefinition<T> variable, IEnumerable<T> elements)
        where T : class => variable.IsSet ? elements.ToImmutableHashSet() : elements.ToImmutableList();

    /// <summary>
    /// A value of another type counts as absent, like a missing entry.
    /// </summary>
    private T? Stored<T>(VariableDefinition variable)
        where T : class => CreateMap().TryGetValue(variable, out var value) ? value as T : null;

    /// <summary>Even reading a collection stores it, so from then on it no longer follows the definition's default.</summary>
    private ICollection<T> Elements<T>(CollectionVariableDefinition<T> variable)
        where T : class
    {
        lock (gate)
        {
            var elements = Freeze(
                variable,
                Stored<IEnumerable<T>>(variable)
                    ?? (variable.IsSet ? (IEnumerable<T>)variable.DefaultValue.Right : variable.DefaultValue.Left)
            );
            // Written directly and not through Update, so storing a collection on a read does not
            // trigger the change hook.
            valueMap = valueMap.SetItem(variable, elements);
            return elements;
        }
    }

    /// <summary>
    /// Applies the list or the set form of an edit, whichever fits the variable. Both forms must
    /// return a new collection and leave their input as it was.
    /// </summary>
    private void Change<T>(
        CollectionVariableDefinition<T> variable,
        Func<ImmutableList<T>, ImmutableList<T>> changeList,
        Func<ImmutableHashSet<T>, ImmutableHashSet<T>> changeSet,
        bool always = false
    )
        where T : class
    {
        // Spans the fetch and the update, so no other writer can slip an element in between and
        // have it lost.
        lock (gate)
        {
            var before = Elements(variable);
            ICollection<T> after = variable.IsSet
                ? changeSet((ImmutableHashSet<T>)before)
                : changeList((ImmutableList<T>)before);
            // Equal counts mean that a removal or clear found nothing to take out. That test would
            // not do for an edit that swaps elements and keeps the count, so such an edit would
            // have to pass always.
            if (always || after.Count != before.Count)
                Update(variable, () => after);
        }
    }

    private void Update(VariableDefinition variable, Func<object?> newValue)
    {
        lock (gate)
        {
            // Computed under the lock, so increments see the latest value, and before the map is
            // touched, so an overflow exception leaves the old value in place.
            var value = newValue();

            // SetItem alone would keep an old value that merely compares equal, such as the same instant at another offset.
            var others = valueMap.Remove(variable);
            // Null is not stored: the entry is dropped and the variable reads as its default.
            valueMap = value is null ? others : others.Add(variable, value);
            OnChanged();
        }
    }
}
