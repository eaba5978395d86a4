namespace OstrelGames.Tavrin.Client.Utilities;

/// <summary>A stack of idle objects for one owner on one thread. It never destroys any.</summary>
public sealed class Pool<T>
{
    private readonly Func<T> createFunc;
    private readonly Action<T>? resetAction;
    private readonly Stack<T> poolStack;
    private readonly int maxSize;

    public Pool(Func<T> createFunc, Action<T>? resetAction = null, int initialCapacity = 20, int maxSize = 100)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        (this.createFunc, this.resetAction, this.maxSize) = (createFunc, resetAction, maxSize);
        poolStack = new(initialCapacity);
        while (poolStack.Count < initialCapacity)
            poolStack.Push(createFunc());
    }

    public int Count => poolStack.Count;

    public IReadOnlyCollection<T> PoolStack => poolStack;

    public T Get() => poolStack.TryPop(out var idle) ? idle : createFunc();

    /// <summary>A full pool leaves the object with the caller, untouched.</summary>
    public void Release(T obj)
    {
        if (Count >= maxSize)
            return;
        resetAction?.Invoke(obj);
        poolStack.Push(obj);
    }
}
