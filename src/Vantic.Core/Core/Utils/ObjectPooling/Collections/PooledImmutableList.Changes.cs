/*
 * Gives an immutable list its editing operations, each of which leaves the receiver as it was and
 * returns a list with the change. Nearly all go through Changed, which copies the elements into a
 * pooled list, lets a delegate edit that copy and wraps it as the result. The delegates are static
 * and get their inputs as one argument, a tuple where there are several, so no closure is
 * allocated per call. Clear, and RemoveRange by items on an empty list, skip the copy and return
 * Empty.
 */
using System.Collections;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

public sealed partial class PooledImmutableList<T>
{
    public PooledImmutableList<T> Add(T value) => Changed(1, value, static (copy, value) => copy.Add(value));

    /// <summary>
    /// Room is reserved only if the source implements the non-generic ICollection. A HashSet, for
    /// one, does not, so its count is taken as 0 and the copy has to grow while adding.
    /// </summary>
    public PooledImmutableList<T> AddRange(IEnumerable<T> addedItems) =>
        Changed((addedItems as ICollection)?.Count ?? 0, addedItems, static (copy, added) => copy.AddRange(added));

    public PooledImmutableList<T> Insert(int index, T element) =>
        Changed(1, (index, element), static (copy, at) => copy.Insert(at.index, at.element));

    public PooledImmutableList<T> InsertRange(int index, IEnumerable<T> insertedItems) =>
        Changed(
            (insertedItems as ICollection)?.Count ?? 0,
            (index, insertedItems),
            static (copy, at) => copy.InsertRange(at.index, at.insertedItems)
        );

    /// <summary>
    /// Whether anything was removed is not reported, and a value that is absent still costs a full
    /// copy.
    /// </summary>
    public PooledImmutableList<T> Remove(T value) => Changed(0, value, static (copy, value) => copy.Remove(value));

    public PooledImmutableList<T> RemoveAll(Predicate<T> match) =>
        Changed(0, match, static (copy, match) => copy.RemoveAll(match));

    /// <summary>Removes every element that equals any of <paramref name="items"/>.</summary>
    public PooledImmutableList<T> RemoveRange(IEnumerable<T> items, IEqualityComparer<T>? equalityComparer) =>
        IsEmpty ? Empty : Changed(0, (items, equalityComparer ?? EqualityComparer<T>.Default), RemoveEqual);

    public PooledImmutableList<T> RemoveRange(int index, int count) =>
        Changed(0, (index, count), static (copy, range) => copy.RemoveRange(range.index, range.count));

    public PooledImmutableList<T> RemoveAt(int index) =>
        Changed(0, index, static (copy, index) => copy.RemoveAt(index));

    /// <summary>
    /// Overwrites a slot in the copy, so the count stays the same and no extra room is asked for.
    /// </summary>
    public PooledImmutableList<T> SetItem(int index, T value) =>
        Changed(0, (index, value), static (copy, at) => copy[at.index] = at.value);

    /// <summary>Replaces every equal element; finding none is no failure.</summary>
    public PooledImmutableList<T> Replace(T oldValue, T newValue, IEqualityComparer<T>? equalityComparer) =>
        Changed(0, (oldValue, newValue, equalityComparer ?? EqualityComparer<T>.Default), ReplaceEqual);

    public PooledImmutableList<T> Clear() => Empty;

    private static void RemoveEqual(PooledList<T> copy, (IEnumerable<T> Items, IEqualityComparer<T> Comparer) removal)
    {
        foreach (var item in removal.Items)
            for (var i = copy.Count - 1; i >= 0; i--)
                if (removal.Comparer.Equals(item, copy[i]))
                    copy.RemoveAt(i);
    }

    private static void ReplaceEqual(PooledList<T> copy, (T Old, T New, IEqualityComparer<T> Comparer) swap)
    {
        // Edits in place and visits each index once, so [1, 2, 1] with 1 replaced by 3 becomes [3,
        // 2, 3].
        for (var i = 0; i < copy.Count; i++)
            if (swap.Comparer.Equals(copy[i], swap.Old))
                copy[i] = swap.New;
    }

    /// <summary>
    /// The added capacity is only a hint for the size of the copy; removals and replacements pass
    /// 0.
    /// </summary>
    private PooledImmutableList<T> Changed<TArg>(int addedCapacity, TArg arg, Action<PooledList<T>, TArg> change)
    {
        var copy = InternalCopyPooled(addedCapacity);
        change(copy, arg);
        // The copy now backs the returned list, so a change delegate must not keep a reference to
        // it and edit it later.
        return ImmutableListPool<T>.GetInternal(copy);
    }
}
