using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>Rents empty dictionaries. Dispose one to give it back, and touch it no more.</summary>
public static class DictionaryPool
{
    public static PooledDictionary<Tkey, Tvalue> Get<Tkey, Tvalue>()
        where Tkey : notnull => DictionaryPool<Tkey, Tvalue>.Get();

    public static void Release<Tkey, Tvalue>(PooledDictionary<Tkey, Tvalue>? dict)
        where Tkey : notnull => DictionaryPool<Tkey, Tvalue>.Release(dict);
}

/// <summary>The process-wide pool of dictionaries of one type.</summary>
public static class DictionaryPool<Tkey, Tvalue>
    where Tkey : notnull
{
    private static readonly IdleCollections<PooledDictionary<Tkey, Tvalue>> Idle = new(
        typeof(DictionaryPool<Tkey, Tvalue>)
    );

    public static PooledDictionary<Tkey, Tvalue> Get() => Idle.Take() ?? [];

    public static void Release(PooledDictionary<Tkey, Tvalue>? dict) => Idle.Add(dict);
}
