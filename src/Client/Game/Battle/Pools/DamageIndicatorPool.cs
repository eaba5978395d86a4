using System.Numerics;
using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tavrin.Client.Battle.Pools;

/// <inheritdoc cref="IDamageIndicatorPool"/>
public sealed class DamageIndicatorPool(Transform transform)
    : PooledObjects<DamageIndicator>(transform),
        IDamageIndicatorPool
{
    private const float InFront = 9;

    // World units to the side. Stars strike one spot several times a second, so the numbers take turns at
    // four places, far enough apart that each stays readable.
    private static readonly float[] Beside = [-1.5f, 0.5f, -0.5f, 1.5f];

    private int index;

    private static readonly ILog Log = LogManager.GetLogger(typeof(DamageIndicatorPool));

    public void CreatePool(Template<DamageIndicator> damageIndicatorTemplate, int initialPoolSize, int maxPoolSize)
    {
        Log.Debug($"Initializing DamageIndicator pool with initial size: {initialPoolSize}, max size: {maxPoolSize}");
        Build(damageIndicatorTemplate, "DamageIndicator_{0}", initialPoolSize, maxPoolSize);
        Log.Debug($"DamageIndicator pool initialized. Prefilling the pool with {initialPoolSize} DamageIndicators.");
        Log.Info("DamageIndicator pool creation complete.");
    }

    public DamageIndicator GetDamageIndicator(Vector2 spawnPosition)
    {
        var indicator = Take();
        indicator.Transform.Position = new(spawnPosition.X + Beside[index], spawnPosition.Y, InFront);
        index = (index + 1) % Beside.Length;
        indicator.SceneObject.SetActive(true);
        return indicator;
    }

    public void ReturnDamageIndicator(DamageIndicator indicator) => Store(indicator);

    public void ReturnAll()
    {
        foreach (var indicator in Active.ToArray())
        {
            if (!indicator.IsDestroyed && indicator.SceneObject.IsActiveInHierarchy)
                ReturnDamageIndicator(indicator);
        }
    }

    public void DestroyPool()
    {
        ReturnAll();
        DestroyIdle();
    }

    protected override SceneObject ObjectOf(DamageIndicator item) => item.SceneObject;
}
