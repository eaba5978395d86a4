namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>An owner-held pool made of a factory and a release callback.</summary>
public class SimplePoolInstance<T> : PoolInstance<T>
    where T : class
{
    public SimplePoolInstance(Func<T> instanceFactory, Action<T> releaseCallback)
        : base(instanceFactory, releaseCallback) { }

    protected override T CreateNewInstance() => ((Func<T>)instanceFactory)();

    protected override void ReleaseInstance(T instance) => ((Action<T>)releaseCallback)(instance);
}

/// <summary>A pool whose callbacks also receive one fixed argument.</summary>
public class SimplePoolInstance<T, TArg> : PoolInstance<T>
    where T : class
{
    private readonly TArg factoryArgument;

    public SimplePoolInstance(Func<TArg, T> instanceFactory, Action<T, TArg> releaseCallback, TArg factoryArgument)
        : base(instanceFactory, releaseCallback) => this.factoryArgument = factoryArgument;

    protected override T CreateNewInstance() => ((Func<TArg, T>)instanceFactory)(factoryArgument);

    protected override void ReleaseInstance(T instance) =>
        ((Action<T, TArg>)releaseCallback)(instance, factoryArgument);
}

/// <summary>A pool whose callbacks also receive two fixed arguments.</summary>
public class SimplePoolInstance<T, TArg1, TArg2> : PoolInstance<T>
    where T : class
{
    private readonly TArg1 factoryArg1;
    private readonly TArg2 factoryArg2;

    public SimplePoolInstance(
        Func<TArg1, TArg2, T> instanceFactory,
        Action<T, TArg1, TArg2> releaseCallback,
        TArg1 factoryArg1,
        TArg2 factoryArg2
    )
        : base(instanceFactory, releaseCallback) => (this.factoryArg1, this.factoryArg2) = (factoryArg1, factoryArg2);

    protected override T CreateNewInstance() => ((Func<TArg1, TArg2, T>)instanceFactory)(factoryArg1, factoryArg2);

    protected override void ReleaseInstance(T instance) =>
        ((Action<T, TArg1, TArg2>)releaseCallback)(instance, factoryArg1, factoryArg2);
}

/// <summary>A pool whose callbacks also receive three fixed arguments.</summary>
public class SimplePoolInstance<T, TArg1, TArg2, TArg3> : PoolInstance<T>
    where T : class
{
    private readonly TArg1 factoryArg1;
    private readonly TArg2 factoryArg2;
    private readonly TArg3 factoryArg3;

    public SimplePoolInstance(
        Func<TArg1, TArg2, TArg3, T> instanceFactory,
        Action<T, TArg1, TArg2, TArg3> releaseCallback,
        TArg1 factoryArg1,
        TArg2 factoryArg2,
        TArg3 factoryArg3
    )
        : base(instanceFactory, releaseCallback) =>
        (this.factoryArg1, this.factoryArg2, this.factoryArg3) = (factoryArg1, factoryArg2, factoryArg3);

    protected override T CreateNewInstance() =>
        ((Func<TArg1, TArg2, TArg3, T>)instanceFactory)(factoryArg1, factoryArg2, factoryArg3);

    protected override void ReleaseInstance(T instance) =>
        ((Action<T, TArg1, TArg2, TArg3>)releaseCallback)(instance, factoryArg1, factoryArg2, factoryArg3);
}
