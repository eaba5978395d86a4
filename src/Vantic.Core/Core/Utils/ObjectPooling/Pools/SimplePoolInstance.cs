namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>An owner-held pool made of a factory and a release callback.</summary>
public class SimplePoolInstance<T>(Func<T> instanceFactory, Action<T> releaseCallback) : PoolInstance<T>
    where T : class
{
    protected override T CreateNewInstance() => instanceFactory();

    protected override void ReleaseInstance(T instance) => releaseCallback(instance);
}

/// <summary>A pool whose callbacks also receive one fixed argument.</summary>
public class SimplePoolInstance<T, TArg>(
    Func<TArg, T> instanceFactory,
    Action<T, TArg> releaseCallback,
    TArg factoryArgument
)
    : SimplePoolInstance<T>(
        () => instanceFactory(factoryArgument),
        instance => releaseCallback(instance, factoryArgument)
    )
    where T : class;

/// <summary>A pool whose callbacks also receive two fixed arguments.</summary>
public class SimplePoolInstance<T, TArg1, TArg2>(
    Func<TArg1, TArg2, T> instanceFactory,
    Action<T, TArg1, TArg2> releaseCallback,
    TArg1 factoryArg1,
    TArg2 factoryArg2
)
    : SimplePoolInstance<T>(
        () => instanceFactory(factoryArg1, factoryArg2),
        instance => releaseCallback(instance, factoryArg1, factoryArg2)
    )
    where T : class;

/// <summary>A pool whose callbacks also receive three fixed arguments.</summary>
public class SimplePoolInstance<T, TArg1, TArg2, TArg3>(
    Func<TArg1, TArg2, TArg3, T> instanceFactory,
    Action<T, TArg1, TArg2, TArg3> releaseCallback,
    TArg1 factoryArg1,
    TArg2 factoryArg2,
    TArg3 factoryArg3
)
    : SimplePoolInstance<T>(
        () => instanceFactory(factoryArg1, factoryArg2, factoryArg3),
        instance => releaseCallback(instance, factoryArg1, factoryArg2, factoryArg3)
    )
    where T : class;
