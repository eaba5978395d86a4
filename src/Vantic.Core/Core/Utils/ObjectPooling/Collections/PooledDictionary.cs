using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

/// <summary>A dictionary that returns to its pool when disposed.</summary>
public class PooledDictionary<Tkey, Tvalue> : Dictionary<Tkey, Tvalue>, IDisposable, IPooledCollection
    where Tkey : notnull
{
    private bool isReleasedToPool;

    ref bool IPooledCollection.IsReleasedToPool => ref isReleasedToPool;

    public void Dispose() => DictionaryPool<Tkey, Tvalue>.Release(this);
}
