using System.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.Extensions;

/// <summary>Copies sequences into pooled collections, which the caller disposes.</summary>
public static class PooledCollectionExtensions
{
    /// <summary>The extra room is reserved only when the source is a list or a collection that tells its count.</summary>
    public static PooledList<T> ToPooledList<T>(this IEnumerable<T> source, int additionalCapacity = 0)
    {
        var extraRoom = int.Max(0, additionalCapacity);
        var list = source switch
        {
            IList<T> indexed => ListPool<T>.Get(indexed.Count + extraRoom),
            ICollection counted => ListPool<T>.Get(counted.Count + extraRoom),
            _ => ListPool<T>.Get(),
        };
        list.AddRange(source);
        return list;
    }

    public static PooledImmutableList<T> ToPooledImmutableList<T>(this IEnumerable<T> source) =>
        ImmutableListPool<T>.GetInternal(source.ToPooledList());
}
