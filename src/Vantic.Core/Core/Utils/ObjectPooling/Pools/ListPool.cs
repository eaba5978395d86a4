using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>Rents empty lists. Dispose one to give it back, and touch it no more.</summary>
public static class ListPool
{
    public static PooledList<T> Get<T>() => ListPool<T>.Get();

    public static PooledList<T> Get<T>(int capacity) => ListPool<T>.Get(capacity);

    public static void Release<T>(PooledList<T>? list) => ListPool<T>.Release(list);
}

/// <summary>The process-wide pool of lists of one type.</summary>
public static class ListPool<T>
{
    private static readonly IdleCollections<PooledList<T>> Idle = new(typeof(ListPool<T>));

    public static PooledList<T> Get() => Idle.Take() ?? [];

    public static PooledList<T> Get(int capacity)
    {
        var list = Idle.Take() ?? new(capacity);
        if (list.Capacity < capacity)
            list.Capacity = capacity;
        return list;
    }

    public static void Release(PooledList<T>? list) => Idle.Add(list);
}
