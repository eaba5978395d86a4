using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

/// <summary>A hash set that returns to its pool when disposed.</summary>
public class PooledHashSet<T> : HashSet<T>, IDisposable, IPooledCollection
{
    private bool isReleasedToPool;

    ref bool IPooledCollection.IsReleasedToPool => ref isReleasedToPool;

    public void Dispose() => HashSetPool<T>.Release(this);

    public PooledList<T> ToList()
    {
        var list = ListPool<T>.Get(Count);
        list.AddRange(this);
        return list;
    }

    public ImmutableList<T> ToImmutableList() => Count == 0 ? [] : ImmutableList.CreateRange(this);

    public ImmutableHashSet<T> ToImmutableHashSet() => Count == 0 ? [] : ImmutableHashSet.CreateRange(this);
}
