using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;

/// <summary>
/// A list that returns to its pool when disposed. The queries that take an <c>arg</c> hand it to the callback, which
/// therefore needs no closure.
/// </summary>
public sealed class PooledList<T> : List<T>, IDisposable, IPooledCollection
{
    // One of the two shared boxes; only the pools write it after construction.
    internal BoxBool IsReleasedToPool = BoxBool.False;

    public PooledList() { }

    public PooledList(int capacity)
        : base(capacity) { }

    ref BoxBool IPooledCollection.IsReleasedToPool => ref IsReleasedToPool;

    public void Dispose() => ListPool<T>.Release(this);

    public new PooledList<T> FindAll(Predicate<T> predicate) =>
        FindAll(predicate, static (item, accepts) => accepts(item));

    public PooledList<T> FindAll<TArg>(TArg arg, Func<T, TArg, bool> predicate)
    {
        var found = ListPool<T>.Get(Capacity);
        foreach (var item in this)
            if (predicate(item, arg))
                found.Add(item);
        return found;
    }

    public bool Exists<TArg>(TArg arg, Func<T, TArg, bool> predicate) => TryFind(arg, predicate, true, out _);

    public T? Find<TArg>(TArg arg, Func<T, TArg, bool> predicate) =>
        TryFind(arg, predicate, true, out var found) ? found : default;

    public bool TrueForAll<TArg>(TArg arg, Func<T, TArg, bool> predicate) => !TryFind(arg, predicate, false, out _);

    public void ForEach<TArg>(TArg arg, Action<T, TArg> action)
    {
        foreach (var item in this)
            action(item, arg);
    }

    public ImmutableList<T> ToImmutableList() => Count == 0 ? [] : ImmutableList.CreateRange(this);

    public ImmutableHashSet<T> ToImmutableHashSet() => Count == 0 ? [] : ImmutableHashSet.CreateRange(this);

    public PooledHashSet<T> ToHashSet()
    {
        var set = HashSetPool.Get<T>();
        foreach (var item in this)
            set.Add(item);
        return set;
    }

    private bool TryFind<TArg>(TArg arg, Func<T, TArg, bool> predicate, bool answer, out T? found)
    {
        foreach (var item in this)
        {
            if (predicate(item, arg) != answer)
                continue;

            found = item;
            return true;
        }

        found = default;
        return false;
    }
}
