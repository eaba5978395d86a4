/*
 * Keeps a sandbox's variable changes in a dictionary of overrides laid over an optional wrapped
 * context. Reads look in the overrides first, then in the wrapped context, then at the default
 * that Own supplies. Writes end in either Override, which replaces a value outright, or Change,
 * which computes a new value from the current one. Both write under the same lock, while plain
 * reads take none and rely on the concurrent dictionary and on collections being immutable.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts;

/// <summary>
/// The base of sandbox views. A variable reads through to the wrapped context, or to its default when there is
/// none, until the sandbox touches it; from then on it lives here and the wrapped context never changes.
/// </summary>
public class ReadOnlyVariablesContextWrapper<Tcontext>(Tcontext? context) : IVanticVariablesContext
    where Tcontext : class, IVanticVariablesContext
{
    /// <summary>
    /// Makes the read, change and write in Change one step; without it, two additions at once could
    /// start from the same value and lose one.
    /// </summary>
    private readonly Lock gate = new();
    private readonly ConcurrentDictionary<VanticDefinition, object> valueOverrides = new();

    protected Tcontext? WrappedContext => context;

    /// <summary>
    /// A null from the wrapped context also falls through to the default, as does an override that
    /// is not a T.
    /// </summary>
    public T? GetValue<T>(VariableDefinition<T> variable)
        where T : class =>
        valueOverrides.GetValueOrDefault(variable) as T ?? context?.GetValue(variable) ?? Own(variable).DefaultValue;

    public Either<ImmutableList<T>, ImmutableHashSet<T>> GetValue<T>(CollectionVariableDefinition<T> variable)
        where T : class =>
        valueOverrides.GetValueOrDefault(variable) switch
        {
            // The override's own type tells which side of the Either it fills, and anything else,
            // including no override, reads through.
            ImmutableList<T> list => list,
            ImmutableHashSet<T> set => set,
            _ => context is null ? Own(variable).DefaultValue : context.GetValue(variable),
        };

    /// <summary>
    /// Setting null drops the override, so the variable reads through again instead of reading as
    /// null.
    /// </summary>
    public void SetValue<T>(VariableDefinition<T> variable, T? value)
        where T : class => Override(variable, value);

    public void SetValue<T>(CollectionVariableDefinition<T> variable, IEnumerable<T>? value)
        where T : class => Override(variable, variable.IsSet ? value?.ToImmutableHashSet() : value?.ToImmutableList());

    public void AddInteger(VariableDefinition<BoxInt> variable, int amountToAdd) =>
        Change(variable, box => (BoxInt)((int)box + amountToAdd));

    public void AddDecimal(VariableDefinition<BoxFloat> variable, float amountToAdd) =>
        Change(variable, box => new BoxFloat((float)box + amountToAdd));

    /// <summary>
    /// An unset time span counts as zero, so adding five minutes to it gives five minutes.
    /// </summary>
    public void AddTimeSpan(VariableDefinition<BoxTimeSpan> variable, TimeSpan amountToAdd) =>
        Change(variable, box => (BoxTimeSpan)((box is null ? TimeSpan.Zero : (TimeSpan)box) + amountToAdd));

    /// <summary>
    /// An unset date counts as DateTimeOffset.MinValue, so adding one day to it gives 2 January of
    /// year 1.
    /// </summary>
    public void AddDateTimeOffset(VariableDefinition<BoxDateTimeOffset> variable, TimeSpan amountToAdd) =>
        Change(
            variable,
            box => (BoxDateTimeOffset)((box is null ? DateTimeOffset.MinValue : (DateTimeOffset)box) + amountToAdd)
        );

    public void AddElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Change(variable, list => list.Add(element), set => set.Add(element));

    /// <summary>
    /// A set has no positions, so the index matters only for a list, where Insert throws if it is
    /// below 0 or above the count.
    /// </summary>
    public void InsertElement<T>(CollectionVariableDefinition<T> variable, T element, int index)
        where T : class => Change(variable, list => list.Insert(index, element), set => set.Add(element));

    public void RemoveElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => Change(variable, list => list.Remove(element), set => set.Remove(element));

    /// <summary>
    /// The index is clamped to the ends: with three elements, 7 removes the last and -1 the first.
    /// Empty collections are returned as they are, because Clamp would throw on an upper bound of
    /// -1. For a set, the index follows its enumeration order.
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
    /// Even counting stores the collection as an override through TakeOver, so later changes in the
    /// wrapped context no longer show here.
    /// </summary>
    public int CountElements<T>(CollectionVariableDefinition<T> variable)
        where T : class => TakeOver(variable).Count;

    public bool ContainsElement<T>(CollectionVariableDefinition<T> variable, T element)
        where T : class => TakeOver(variable).Contains(element);

    /// <summary>Starts from a snapshot of an entity's variables.</summary>
    protected void OverrideAll(ImmutableDictionary<VariableDefinition, object?> values)
    {
        // A null value in the snapshot stores nothing, so that variable goes on reading through.
        foreach (var (variable, value) in values)
            Override(variable, value);
    }

    /// <summary>Lets a view that wraps nothing take the default from its own declaration of a variable.</summary>
    protected virtual VariableDefinition<T> Own<T>(VariableDefinition<T> variable)
        where T : class => variable;

    /// <inheritdoc cref="Own{T}(VariableDefinition{T})"/>
    protected virtual CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable)
        where T : class => variable;

    /// <summary>
    /// Passes changes that alter nothing, which leaves Change to copy the current collection into
    /// the overrides and return it.
    /// </summary>
    private ICollection<T> TakeOver<T>(CollectionVariableDefinition<T> variable)
        where T : class => Change(variable, list => list, set => set);

    private void Change<T>(VariableDefinition<T> variable, Func<T?, T> change)
        where T : class
    {
        lock (gate)
            valueOverrides[variable] = change(GetValue(variable));
    }

    /// <summary>
    /// The variable's IsSet, not the kind of the current value, decides what is stored. A list
    /// holding A, A and B under a set variable therefore becomes a set of A and B before the change
    /// is applied.
    /// </summary>
    private ICollection<T> Change<T>(
        CollectionVariableDefinition<T> variable,
        Func<ImmutableList<T>, ImmutableList<T>> changeList,
        Func<ImmutableHashSet<T>, ImmutableHashSet<T>> changeSet
    )
        where T : class
    {
        lock (gate)
        {
            var current = GetValue(variable);
            IEnumerable<T> elements = current.IsLeft ? current.Left : current.Right;
            ICollection<T> changed = variable.IsSet
                ? changeSet(elements.ToImmutableHashSet())
                : changeList(elements.ToImmutableList());
            valueOverrides[variable] = changed;
            return changed;
        }
    }

    private void Override(VanticDefinition variable, object? value)
    {
        lock (gate)
        {
            if (value is null)
                valueOverrides.TryRemove(variable, out _);
            else
                valueOverrides[variable] = value;
        }
    }
}
