using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>The idle objects of one pool, safe on any thread. An object that is already idle is not taken in again.</summary>
internal sealed class IdleItems<T>(int trackerCapacity)
{
    private readonly ConcurrentBag<T> pool = [];
    private readonly ConcurrentDictionary<object, bool> poolTracker = new(Environment.ProcessorCount, trackerCapacity);

    /// <summary>Room for four idle items a processor: the sizing of the pools that owners keep.</summary>
    public static int OwnerHeldCapacity => 4 * Environment.ProcessorCount;

    public bool TryTake([MaybeNullWhen(false)] out T item)
    {
        if (!pool.TryTake(out item))
            return false;

        poolTracker.TryRemove(item!, out _);
        return true;
    }

    /// <summary>Runs <paramref name="prepare"/> before another thread can take the item.</summary>
    public void Add(T? item, Action<T>? prepare = null)
    {
        if (item is null || !poolTracker.TryAdd(item, true))
            return;

        prepare?.Invoke(item);
        pool.Add(item);
    }

    public void Clear()
    {
        while (TryTake(out _)) { }
    }
}
