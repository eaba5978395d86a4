namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>A pool that its owner keeps for itself, outside the registry. Safe on any thread.</summary>
/// <remarks>Only the derived class knows the exact types of its factory and release callback.</remarks>
public abstract class PoolInstance<T>(object instanceFactory, object releaseCallback)
    where T : class
{
    protected readonly object instanceFactory = instanceFactory;
    protected readonly object releaseCallback = releaseCallback;

    private readonly IdleItems<T> idle = new(IdleItems<T>.OwnerHeldCapacity);
    private Action<T>? releaseInstance;

    public T Get() => idle.TryTake(out var instance) ? instance : CreateNewInstance();

    public void Release(T? instance) => idle.Add(instance, releaseInstance ??= ReleaseInstance);

    protected abstract T CreateNewInstance();

    /// <summary>Prepares an item that is coming back to the pool.</summary>
    protected abstract void ReleaseInstance(T instance);
}

/// <summary>Makes owner-held pools from callbacks.</summary>
public static class PoolInstance
{
    public static PoolInstance<T> Create<T>()
        where T : class, new() => new SimplePoolInstance<T>(static () => new T(), static _ => { });

    public static PoolInstance<T> Create<T>(Func<T> instanceFactory, Action<T> onReleasedToPool)
        where T : class => new SimplePoolInstance<T>(instanceFactory, onReleasedToPool);

    public static PoolInstance<T> Create<T, TArg>(
        TArg arg,
        Func<TArg, T> instanceFactory,
        Action<T, TArg> onReleasedToPool
    )
        where T : class => new SimplePoolInstance<T, TArg>(instanceFactory, onReleasedToPool, arg);

    public static PoolInstance<T> Create<T, TArg1, TArg2>(
        TArg1 arg1,
        TArg2 arg2,
        Func<TArg1, TArg2, T> instanceFactory,
        Action<T, TArg1, TArg2> onReleasedToPool
    )
        where T : class => new SimplePoolInstance<T, TArg1, TArg2>(instanceFactory, onReleasedToPool, arg1, arg2);

    public static PoolInstance<T> Create<T, TArg1, TArg2, TArg3>(
        TArg1 arg1,
        TArg2 arg2,
        TArg3 arg3,
        Func<TArg1, TArg2, TArg3, T> instanceFactory,
        Action<T, TArg1, TArg2, TArg3> onReleasedToPool
    )
        where T : class =>
        new SimplePoolInstance<T, TArg1, TArg2, TArg3>(instanceFactory, onReleasedToPool, arg1, arg2, arg3);
}
