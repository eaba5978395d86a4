using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

/// <summary>A hash set that returns to its pool when disposed.</summary>
public class PooledHashSet<T> : HashSet<T>, IDisposable, IPooledCollection
{
    // One of the two shared boxes; only the pools write it after construction.
    internal BoxBool IsReleasedToPool = BoxBool.False;

    ref BoxBool IPooledCollection.IsReleasedToPool => ref IsReleasedToPool;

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
