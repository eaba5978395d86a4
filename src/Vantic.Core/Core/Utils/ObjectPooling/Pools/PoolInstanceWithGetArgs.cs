namespace OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

/// <summary>An owner-held pool whose factory takes an argument. A reused item never sees that argument.</summary>
public class PoolInstanceWithGetArgs<T, TArg>(Func<TArg, T> instanceFactory, Action<T>? releaseCallback = null)
{
    private static readonly Action<T> NoOpDelegate = NoOp;

    private readonly IdleItems<T> idle = new(IdleItems<T>.OwnerHeldCapacity);
    private readonly Action<T> releaseCallback = releaseCallback ?? NoOpDelegate;

    public T Get(TArg arg) => idle.TryTake(out var instance) ? instance : instanceFactory(arg);

    public void Release(T? instance) => idle.Add(instance, releaseCallback);

    /// <summary>Drops every idle item.</summary>
    public void Reset() => idle.Clear();

    private static void NoOp(T ignored) { }
}
