using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

/// <summary>Makes pooled immutable lists from given items.</summary>
public static class PooledImmutableList
{
    public static PooledImmutableList<T> Create<T>(T item) => FromNewArray([item]);

    public static PooledImmutableList<T> Create<T>(T item1, T item2) => FromNewArray([item1, item2]);

    public static PooledImmutableList<T> Create<T>(T item1, T item2, T item3) => FromNewArray([item1, item2, item3]);

    public static PooledImmutableList<T> Create<T>(T item1, T item2, T item3, T item4) =>
        FromNewArray([item1, item2, item3, item4]);

    public static PooledImmutableList<T> Create<T>(T item1, T item2, T item3, T item4, T item5) =>
        FromNewArray([item1, item2, item3, item4, item5]);

    public static PooledImmutableList<T> Create<T>(T item1, T item2, T item3, T item4, T item5, T item6) =>
        FromNewArray([item1, item2, item3, item4, item5, item6]);

    public static PooledImmutableList<T> Create<T>(T item1, T item2, T item3, T item4, T item5, T item6, T item7) =>
        FromNewArray([item1, item2, item3, item4, item5, item6, item7]);

    /// <summary>The list copies the array, so the caller may change it afterwards.</summary>
    public static PooledImmutableList<T> Create<T>(params T[]? items) =>
        items is null or [] ? PooledImmutableList<T>.Empty : FromNewArray([.. items]);

    private static PooledImmutableList<T> FromNewArray<T>(T[] items) => new(items);
}

/// <summary>
/// An immutable list on rented storage. Every change yields a new list; the caller disposes each list once.
/// </summary>
public sealed partial class PooledImmutableList<T> : IDisposable, IPooledCollection
{
    /// <summary>Flagged released from the start, so that disposing it does nothing.</summary>
    public static readonly PooledImmutableList<T> Empty = new() { IsReleasedToPool = BoxBool.True };

    internal PooledList<T>? items;

    // One of the two shared boxes; only the pools write it after construction.
    internal BoxBool IsReleasedToPool = BoxBool.False;

    internal PooledImmutableList(PooledList<T> items)
    {
        if (items.Count > 0)
            this.items = items;
        else
            items.Dispose();
    }

    /// <summary>Copies the array into rented storage; a missing or empty array gives no storage.</summary>
    internal PooledImmutableList(T[]? items)
    {
        if (items is null or [])
            return;

        this.items = ListPool.Get<T>(items.Length);
        this.items.AddRange(items);
    }

    private PooledImmutableList() { }

    public int Count => items?.Count ?? 0;

    public bool IsEmpty => Count == 0;

    ref BoxBool IPooledCollection.IsReleasedToPool => ref IsReleasedToPool;

    public T this[int index] =>
        items is null ? throw new IndexOutOfRangeException("Attempting to access index of empty list.") : items[index];

    public bool Contains(T item) => items?.Contains(item) ?? false;

    public int IndexOf(T item) => IndexOf(item, 0, Count, null);

    public int IndexOf(T item, int index, int count, IEqualityComparer<T>? equalityComparer) =>
        IsEmpty || index < 0 || count < 1
            ? -1
            : InternalIndexOf(item, index, count, equalityComparer ?? EqualityComparer<T>.Default);

    public int LastIndexOf(T item) => LastIndexOf(item, 0, Count, null);

    /// <summary>Unlike the standard lists, <paramref name="index"/> is the low end of the range searched.</summary>
    public int LastIndexOf(T item, int index, int count, IEqualityComparer<T>? equalityComparer) =>
        IsEmpty || index < 0 || count < 1
            ? -1
            : InternalLastIndexOf(item, index, count, equalityComparer ?? EqualityComparer<T>.Default);

    public void CopyTo(T[] array, int arrayIndex) => items?.CopyTo(array, arrayIndex);

    public T? Find(Predicate<T> predicate) => items is null ? default : items.Find(predicate);

    public T? Find<TArg>(TArg arg, Func<T, TArg, bool> predicate) =>
        items is null ? default : items.Find(arg, predicate);

    public PooledImmutableList<T> FindAll(Predicate<T> predicate) =>
        items is null ? Empty : ImmutableListPool<T>.GetInternal(items.FindAll(predicate));

    public PooledImmutableList<T> FindAll<TArg>(TArg arg, Func<T, TArg, bool> predicate) =>
        items is null ? Empty : ImmutableListPool<T>.GetInternal(items.FindAll(arg, predicate));

    public bool Exists(Predicate<T> predicate) => items?.Exists(predicate) ?? false;

    public bool Exists<TArg>(TArg arg, Func<T, TArg, bool> predicate) => items?.Exists(arg, predicate) ?? false;

    public void ForEach(Action<T> action) => items?.ForEach(action);

    public void ForEach<TArg>(TArg arg, Action<T, TArg> action) => items?.ForEach(arg, action);

    public void Dispose() => ImmutableListPool<T>.Release(this);

    void IPooledCollection.Clear()
    {
        items?.Dispose();
        items = null;
    }

    internal PooledImmutableList<T> Attach(PooledList<T> storage)
    {
        items = storage;
        return this;
    }

    private int InternalIndexOf(T item, int index, int count, IEqualityComparer<T> equalityComparer)
    {
        for (int i = index, end = index + int.Min(count, Count - index); i < end; i++)
            if (equalityComparer.Equals(item, this[i]))
                return i;
        return -1;
    }

    private int InternalLastIndexOf(T item, int index, int count, IEqualityComparer<T> equalityComparer)
    {
        if (Count <= index)
            return -1;
        for (var i = index + int.Min(count, Count - index) - 1; i >= index; i--)
            if (equalityComparer.Equals(item, this[i]))
                return i;
        return -1;
    }

    /// <summary>A rented copy of the elements, with room for <paramref name="addedCapacity"/> more.</summary>
    private PooledList<T> InternalCopyPooled(int addedCapacity) =>
        items?.ToPooledList(addedCapacity) ?? ListPool<T>.Get(addedCapacity);
}
