/*
 * Lends out bullets and takes them back, leaving the making, taking and storing to PooledObjects.
 * CreatePool hands the base its template and sizes, GetBullet gives out a bullet placed and
 * switched on, and ReturnBullet stores it again. Whether a bullet is out is judged by its scene
 * object being active in the hierarchy.
 */
using System.Numerics;
using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tavrin.Client.Battle.Pools;

/// <inheritdoc cref="IBulletPool"/>
public sealed class BulletPool(Transform transform) : PooledObjects<Bullet>(transform), IBulletPool
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(BulletPool));

    public void CreatePool(Template<Bullet> bulletTemplate, int initialPoolSize, int maxPoolSize)
    {
        Build(bulletTemplate, "Bullet_{0}", initialPoolSize, maxPoolSize);
        Log.Info("Bullet pool creation complete.");
    }

    public Bullet GetBullet(Vector2 spawnPosition, string tag, string layerName)
    {
        var bullet = Take();
        var made = bullet.SceneObject;
        (made.Tag, made.Layer) = (tag, layerName);
        // Placed before it is switched on, so that it does not become active where its last flight
        // ended.
        bullet.Transform.Position = new(spawnPosition, 0);
        made.SetActive(true);
        return bullet;
    }

    /// <summary>Refuses a bullet that is not out, so that none is stored twice.</summary>
    public void ReturnBullet(Bullet? bullet)
    {
        if (bullet is null || bullet.IsDestroyed || !bullet.SceneObject.IsActiveInHierarchy)
        {
            Log.Warn("Attempted to return a null or inactive bullet to the pool.");
            return;
        }
        try
        {
            Store(bullet);
        }
        catch (Exception error)
        {
            Log.Error("Error releasing bullet to pool: " + error.Message);
        }
    }

    public void ReturnAll()
    {
        // Walks a copy, since returning a bullet can change Active during the loop.
        foreach (var bullet in Active.ToArray())
        {
            try
            {
                if (!bullet.IsDestroyed && bullet.SceneObject.IsActiveInHierarchy)
                    ReturnBullet(bullet);
            }
            catch (Exception error)
            {
                Log.Error("Failed to return bullet: " + error.Message);
            }
        }
        // Drops what the loop passed over, such as destroyed bullets.
        Active.Clear();
    }

    public void DestroyPool()
    {
        // Comes first, so that bullets still in flight are among the idle ones destroyed next.
        ReturnAll();
        DestroyIdle();
    }

    protected override SceneObject ObjectOf(Bullet item) => item.SceneObject;
}
