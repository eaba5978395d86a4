using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>A collection that carries its own guard against being released twice.</summary>
internal interface IPooledCollection
{
    ref BoxBool IsReleasedToPool { get; }

    /// <summary>Lets go of the former renter's elements.</summary>
    void Clear();
}

/// <summary>The released collections of one static pool, which it enters in the registry. Safe on any thread.</summary>
internal sealed class IdleCollections<T>
    where T : class, IPooledCollection
{
    private readonly ConcurrentBag<T> pool = [];

    public IdleCollections(Type poolType) => Pool.Register(poolType, pool.Clear);

    public T? Take()
    {
        if (pool.TryTake(out var collection))
            collection.IsReleasedToPool = BoxBool.False;
        return collection;
    }

    public void Add(T? collection)
    {
        if (collection is null || Interlocked.Exchange(ref collection.IsReleasedToPool, BoxBool.True).Boolean)
            return;

        collection.Clear();
        pool.Add(collection);
    }
}
