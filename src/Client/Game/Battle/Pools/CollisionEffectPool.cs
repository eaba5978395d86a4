/*
 * Lends out collision effects for two seconds each, with a separate pool for each template name.
 * GetCollisionEffect makes the pool when a name is first asked for, and sets a timer that hands
 * the effect back through ReturnCollisionEffect. The activeEffects set records which effects are
 * out, and Reset, given to each pool, takes them off it. CreatePool only stores the size limit, so
 * it must be called before the first effect is asked for.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Utilities;

namespace OstrelGames.Tavrin.Client.Battle.Pools;

/// <inheritdoc cref="ICollisionEffectPool"/>
/// <remarks>An effect's pool is found by its name up to the first underscore, so templates' names have none.</remarks>
public sealed class CollisionEffectPool(Transform transform) : ICollisionEffectPool
{
    private const int EffectsMadeAtFirst = 5;
    private const float EffectSeconds = 2;

    private static readonly ILog Log = LogManager.GetLogger(typeof(CollisionEffectPool));

    private readonly Dictionary<string, Pool<SceneObject>> effectPools = [];
    private readonly HashSet<SceneObject> activeEffects = [];
    private int maxPoolSize;
    /// <summary>
    /// Counts across the pools together, so no two effects made here share a number.
    /// </summary>
    private int index;

    public int TotalActiveCount => activeEffects.Count;

    public void CreatePool(int initialPoolSize, int maxPoolSize)
    {
        this.maxPoolSize = maxPoolSize;
        Log.Debug($"Collision effect pool initialized with max size: {maxPoolSize}");
    }

    public SceneObject? GetCollisionEffect(Vector2 position, Template? effect)
    {
        if (effect is null)
        {
            Log.Warn("A collision effect was asked for without a template.");
            return null;
        }
        var key = effect.Name;
        if (!effectPools.TryGetValue(key, out var pool))
        {
            Log.Debug($"Creating the collision effect pool for {key}");
            // Each kind gets a quarter of the limit, rounded down: 50 for a limit of 200.
            effectPools[key] = pool = new(() => Make(effect, key), Reset, EffectsMadeAtFirst, maxPoolSize / 4);
        }
        var made = pool.Get();
        made.Transform.SetParent(transform);
        made.Transform.Position = new(position, 0);
        made.SetActive(true);
        activeEffects.Add(made);
        Scheduler.After(
            EffectSeconds,
            () =>
            {
                // Passes over an effect that is already back in its pool when the timer ends.
                if (activeEffects.Contains(made))
                    ReturnCollisionEffect(made);
            }
        );
        Log.Debug($"Collision effect {made.Name} retrieved from pool at position {position}");
        return made;
    }

    public void ReturnCollisionEffect(SceneObject? effect)
    {
        // Makes a second return of the same effect do nothing.
        if (effect is null || !activeEffects.Contains(effect))
            return;
        var key = effect.Name.Split('_')[0];
        if (!effectPools.TryGetValue(key, out var pool))
        {
            Log.Warn($"Could not find pool for effect: {effect.Name}");
            return;
        }
        // A count that does not grow shows that the pool did not keep the effect, which is then
        // taken off the set and destroyed here.
        var before = pool.Count;
        pool.Release(effect);
        if (pool.Count == before)
        {
            activeEffects.Remove(effect);
            effect.Destroy();
        }
        Log.Debug($"Collision effect {effect.Name} returned to pool");
    }

    public void ReturnAll()
    {
        // Walks a copy, because each return takes its effect out of the set.
        foreach (var effect in activeEffects.ToArray())
            ReturnCollisionEffect(effect);
    }

    public void DestroyPool()
    {
        // Puts the effects still showing back into the stacks that are emptied below.
        ReturnAll();
        foreach (var pool in effectPools.Values)
        {
            foreach (var idle in pool.PoolStack)
                TavrinUtilities.DestroyInstance(idle);
        }
        effectPools.Clear();
    }

    private SceneObject Make(Template effect, string key)
    {
        var made = effect.Instantiate(transform);
        // What stands before the first underscore must be the pool's key: "Spark" becomes
        // "Spark_Effect_7", which ReturnCollisionEffect cuts back to "Spark".
        made.Name = $"{key}_Effect_{++index}";
        made.SetActive(false);
        return made;
    }

    private void Reset(SceneObject effect)
    {
        effect.SetActive(false);
        activeEffects.Remove(effect);
    }
}
