using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>Rents empty hash sets. Dispose one to give it back, and touch it no more.</summary>
public static class HashSetPool
{
    public static PooledHashSet<T> Get<T>() => HashSetPool<T>.Get();

    public static void Release<T>(PooledHashSet<T>? set) => HashSetPool<T>.Release(set);
}

/// <summary>The process-wide pool of hash sets of one type.</summary>
public static class HashSetPool<T>
{
    private static readonly IdleCollections<PooledHashSet<T>> Idle = new(typeof(HashSetPool<T>));

    public static PooledHashSet<T> Get() => Idle.Take() ?? [];

    public static void Release(PooledHashSet<T>? set) => Idle.Add(set);
}
