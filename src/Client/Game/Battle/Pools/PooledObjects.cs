using FernHollow.Engine.Objects;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle.Pools;

/// <summary>
/// The mechanism of the battle's pools: objects made inactive under one parent and numbered for life, a set of
/// those lent out, and no object left in play when the idle store is full.
/// </summary>
public abstract class PooledObjects<T>(Transform parent)
    where T : class
{
    private Pool<T>? pool;
    private int index;

    public int Count => pool?.Count ?? 0;
    public int ActiveCount => Active.Count;

    protected HashSet<T> Active { get; } = [];

    protected abstract SceneObject ObjectOf(T item);

    protected void Build(Template template, string name, int initialPoolSize, int maxPoolSize) =>
        pool = new Pool<T>(
            () => Make(template, name),
            item =>
            {
                ObjectOf(item).SetActive(false);
                Active.Remove(item);
            },
            initialPoolSize,
            maxPoolSize
        );

    protected T Take()
    {
        var item = pool!.Get();
        Active.Add(item);
        return item;
    }

    /// <summary>An object that the full store cannot keep is destroyed, so that it leaves the battle.</summary>
    protected void Store(T item)
    {
        Active.Remove(item);
        var before = Count;
        pool?.Release(item);
        if (pool is null || Count == before)
            ObjectOf(item).Destroy();
    }

    protected void DestroyIdle()
    {
        if (pool is null)
            return;
        foreach (var item in pool.PoolStack)
            TavrinUtilities.DestroyInstance(ObjectOf(item));
        pool = null;
    }

    private T Make(Template template, string name)
    {
        var made = template.Instantiate(parent);
        made.Name = string.Format(name, ++index);
        made.SetActive(false);
        return made.Require<T>();
    }
}
