using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>
/// The facade over <see cref="Pool{T}"/>, and the registry of every static pool.
/// An object comes back as its last user left it.
/// </summary>
public static class Pool
{
    internal static readonly ConcurrentDictionary<Type, ClearPooledObjects> clearPoolDelegates = new();

    internal delegate void ClearPooledObjects();

    public static T GetOrCreate<T>()
        where T : class, new() => Pool<T>.Get() ?? new T();

    public static T GetOrCreate<T>(Func<T> newInstanceFactory, Action<T> existingInstanceAction)
    {
        if (!Pool<T>.TryGet(out var item))
            return newInstanceFactory();

        existingInstanceAction(item);
        return item;
    }

    public static T GetOrCreate<TArg, T>(
        TArg factoryArg,
        Func<TArg, T> newInstanceFactory,
        Action<T, TArg> existingInstanceAction
    )
    {
        if (!Pool<T>.TryGet(out var item))
            return newInstanceFactory(factoryArg);

        existingInstanceAction(item, factoryArg);
        return item;
    }

    public static T GetOrCreate<TArg1, TArg2, T>(
        TArg1 factoryArg1,
        TArg2 factoryArg2,
        Func<TArg1, TArg2, T> newInstanceFactory,
        Action<T, TArg1, TArg2> existingInstanceAction
    )
    {
        if (!Pool<T>.TryGet(out var item))
            return newInstanceFactory(factoryArg1, factoryArg2);

        existingInstanceAction(item, factoryArg1, factoryArg2);
        return item;
    }

    public static T GetOrCreate<TArg1, TArg2, TArg3, T>(
        TArg1 factoryArg1,
        TArg2 factoryArg2,
        TArg3 factoryArg3,
        Func<TArg1, TArg2, TArg3, T> newInstanceFactory,
        Action<T, TArg1, TArg2, TArg3> existingInstanceAction
    )
    {
        if (!Pool<T>.TryGet(out var item))
            return newInstanceFactory(factoryArg1, factoryArg2, factoryArg3);

        existingInstanceAction(item, factoryArg1, factoryArg2, factoryArg3);
        return item;
    }

    public static T? GetIfPoolHasItem<T>() => Pool<T>.Get();

    public static void Release<T>(T? item) => Pool<T>.Release(item);

    public static void ClearAllPools()
    {
        foreach (var clear in clearPoolDelegates.Values)
            clear();
    }

    internal static void Register(Type poolType, ClearPooledObjects clear) =>
        clearPoolDelegates.TryAdd(poolType, clear);
}

/// <summary>The process-wide, unbounded pool of one type of object.</summary>
public static class Pool<T>
{
    private static readonly IdleItems<T> Idle = new(int.Max(10, 2 * Environment.ProcessorCount));

    static Pool() => Pool.Register(typeof(Pool<T>), Idle.Clear);

    public static T? Get() => TryGet(out var item) ? item : default;

    public static void Release(T? item) => Idle.Add(item);

    internal static bool TryGet([MaybeNullWhen(false)] out T item) => Idle.TryTake(out item);
}
