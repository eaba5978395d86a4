using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>The process-wide pool of pooled immutable lists of one element type.</summary>
public static class ImmutableListPool<T>
{
    private static readonly IdleCollections<PooledImmutableList<T>> Idle = new(typeof(ImmutableListPool<T>));

    public static PooledImmutableList<T> Get(IList<T> source)
    {
        var items = ListPool<T>.Get(source.Count);
        items.AddRange(source);
        return GetInternal(items);
    }

    public static void Release(PooledImmutableList<T>? list) => Idle.Add(list);

    /// <summary>Wraps <paramref name="items"/> without copying; the result owns them.</summary>
    internal static PooledImmutableList<T> GetInternal(PooledList<T> items) => Idle.Take()?.Attach(items) ?? new(items);
}
