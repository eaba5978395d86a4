using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

/// <summary>A dictionary that returns to its pool when disposed.</summary>
public class PooledDictionary<Tkey, Tvalue> : Dictionary<Tkey, Tvalue>, IDisposable, IPooledCollection
    where Tkey : notnull
{
    // One of the two shared boxes; only the pools write it after construction.
    internal BoxBool IsReleasedToPool = BoxBool.False;

    ref BoxBool IPooledCollection.IsReleasedToPool => ref IsReleasedToPool;

    public void Dispose() => DictionaryPool<Tkey, Tvalue>.Release(this);
}
