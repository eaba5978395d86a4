using FernHollow.Engine.Pooling;

namespace OstrelGames.Tools.Utility.ObjectPooling;

/// <summary>Lists to borrow on the main thread.</summary>
public static class GlobalPool
{
    public static PooledList<T> GetList<T>() => new(Lists<T>.Pool.Get(), doNotReturnListToPool: false);

    public static void Release<T>(List<T>? list)
    {
        try
        {
            if (list is not null)
                Lists<T>.Pool.Release(list);
        }
        catch (InvalidOperationException)
        {
            // It is idle already.
        }
    }

    private static class Lists<T>
    {
        public static readonly ObjectPool<List<T>> Pool = new(() => [], onRelease: list => list.Clear());
    }
}

/// <summary>A borrowed list, given back when it is disposed.</summary>
public ref struct PooledList<T>(List<T>? list, bool doNotReturnListToPool)
{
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

    public readonly void AddRange(IReadOnlyCollection<T> items)
    {
        List.Capacity = Math.Max(List.Capacity, Count + items.Count);
        List.AddRange(items);
    }

    public readonly bool Remove(T item) => List.Remove(item);

    public readonly void RemoveAt(int idx) => List.RemoveAt(idx);

    public readonly List<T>.Enumerator GetEnumerator() => List.GetEnumerator();

    public void Dispose()
    {
        if (!doNotReturnListToPool)
            GlobalPool.Release(list);
        list = null;
    }
}
