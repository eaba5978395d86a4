/*
 * Hands out the most recently released idle object first and creates one only when none is idle.
 * The optional set mirrors the stack, so Get, Release and Clear must change both together.
 */
namespace FernHollow.Engine.Pooling;

/// <summary>Keeps released objects for reuse, up to a bound. For the main thread only.</summary>
public sealed class ObjectPool<T>(
    Func<T> create,
    Action<T>? onGet = null,
    Action<T>? onRelease = null,
    Action<T>? onDestroy = null,
    bool checkDuplicates = true,
    int defaultCapacity = 10,
    int maxIdle = 10_000
)
    where T : class
{
    private readonly Stack<T> idle = new(defaultCapacity);
    /// <summary>
    /// Compares by reference, so two distinct objects that are equal by value can both be idle.
    /// </summary>
    private readonly HashSet<T>? idleSet = checkDuplicates ? new(ReferenceEqualityComparer.Instance) : null;

    public T Get()
    {
        var item = idle.TryPop(out var kept) ? kept : create();
        idleSet?.Remove(item);
        onGet?.Invoke(item);
        return item;
    }

    /// <exception cref="InvalidOperationException">The object is idle already.</exception>
    public void Release(T item)
    {
        // Checked before onRelease, so a refused object gets no callback.
        if (idleSet?.Contains(item) == true)
            throw new InvalidOperationException("The object has already been released to the pool.");
        onRelease?.Invoke(item);
        // When the pool is full, the object has still been through onRelease before it is
        // destroyed.
        if (idle.Count < maxIdle)
        {
            idle.Push(item);
            idleSet?.Add(item);
        }
        else
            onDestroy?.Invoke(item);
    }

    /// <summary>Destroys the idle objects.</summary>
    public void Clear()
    {
        idleSet?.Clear();
        while (idle.TryPop(out var item))
            onDestroy?.Invoke(item);
    }
}
