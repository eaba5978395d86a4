/*
 * Lends out lists so that they can be reused instead of allocated anew. GetList takes one from the
 * pool of its element type and wraps it in a PooledList; disposing the handle sends it back
 * through Release, which clears it. Whoever took the bare list out of the handle must stop using
 * it by then, since a later borrower may get the same object.
 */
using FernHollow.Engine.Pooling;

namespace OstrelGames.Tools.Utility.ObjectPooling;

/// <summary>Lists to borrow on the main thread.</summary>
public static class GlobalPool
{
    public static PooledList<T> GetList<T>() => new(Lists<T>.Get(), doNotReturnListToPool: false);

    public static void Release<T>(List<T>? list)
    {
        try
        {
            if (list is not null)
                Lists<T>.Release(list);
        }
        catch (InvalidOperationException)
        {
            // It is idle already.
        }
    }

    /// <summary>
    /// A static field of a generic class exists once per type argument, so each T has its own pool.
    /// </summary>
    private static class Lists<T>
    {
        /// <summary>
        /// Cleared on release, so idle lists hold on to no elements and are borrowed empty. The
        /// duplicate check is what raises the exception that GlobalPool.Release swallows.
        /// </summary>
        private static readonly ObjectPool<List<T>> pool = new(
            () => [],
            onRelease: list => list.Clear(),
            checkDuplicates: true,
            defaultCapacity: 10,
            maxIdle: 10_000
        );

        public static List<T> Get() => pool.Get();

        public static void Release(List<T> list) => pool.Release(list);
    }
}

/// <summary>A borrowed list, given back when it is disposed. A default handle acts as a disposed one.</summary>
public ref struct PooledList<T>
{
    private bool returnListToPool;
    /// <summary>
    /// Null once disposed, and in a default handle.
    /// </summary>
    private List<T>? list;

    /// <summary>With <paramref name="doNotReturnListToPool"/> the list stays its owner's and never enters the pool.</summary>
    public PooledList(List<T> list, bool doNotReturnListToPool)
    {
        returnListToPool = !doNotReturnListToPool;
        this.list = list;
    }

    public readonly List<T> List =>
        list
        ?? throw new ObjectDisposedException(
            null,
            "Cannot access this list because it has already been returned to the object pool."
        );

    public readonly int Count => List.Count;

    public readonly T this[int index]
    {
        get => List[index];
        set => List[index] = value;
    }

    public static implicit operator List<T>(PooledList<T> pooled) => pooled.List;

    public readonly void Add(T item) => List.Add(item);

    public readonly void AddRange(List<T> list) => AddAll(list);

    public readonly void AddRange(T[] array) => AddAll(array);

    public readonly bool Remove(T item) => List.Remove(item);

    public readonly void RemoveAt(int idx) => List.RemoveAt(idx);

    public readonly List<T>.Enumerator GetEnumerator() => List.GetEnumerator();

    public void Dispose()
    {
        if (list is null)
            return;

        if (returnListToPool)
            GlobalPool.Release(list);
        // Makes a second Dispose of this handle do nothing. A copy of the handle has its own field
        // and still refers to the list.
        list = null;
    }

    private readonly void AddAll(IReadOnlyCollection<T> items)
    {
        // Grows once to the exact size if there is less room: 3 held and 5 new need a capacity of
        // 8.
        var wanted = Count + items.Count;
        if (List.Capacity < wanted)
            List.Capacity = wanted;
        List.AddRange(items);
    }
}
