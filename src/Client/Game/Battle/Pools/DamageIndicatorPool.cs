using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tavrin.Client.Battle.Pools;

/// <inheritdoc cref="IDamageIndicatorPool"/>
public sealed class DamageIndicatorPool(Transform transform)
    : PooledObjects<DamageIndicator>(transform),
        IDamageIndicatorPool
{
    private const float InFront = 9;

    // World units to the side. Hits gather into one number for a moment, and each new number stands at whichever
    // of two places is clearer of the others, far enough apart that three figures side by side stay clear.
    private static readonly float[] Beside = [-1.1f, 1.1f];

    // World units below the hit, tried in turn where both places beside it are too near a number already shown: a
    // monster that moves up as it is hit would otherwise set its new numbers on the ones rising from it.
    private static readonly float[] Below = [0, -1];

    // How near another number a new one may stand, in world units.
    private const float Clear = 1;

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
        if (Active.FirstOrDefault(number => number.Gathers(spawnPosition)) is { } gathering)
        {
            gathering.AddNextHit();
            return gathering;
        }
        var rows = Below.Select(drop =>
            Beside.Select(side => spawnPosition + new Vector2(side, drop)).MaxBy(Clearance)
        );
        var place = rows.FirstOrDefault(row => Clearance(row) >= Clear, rows.MaxBy(Clearance));
        var indicator = Take();
        indicator.Transform.Position = new(place, InFront);
        indicator.BeginAt(spawnPosition);
        indicator.SceneObject.SetActive(true);
        return indicator;
    }

    // How far the nearest number shown stands from a place, in world units.
    private float Clearance(Vector2 place) =>
        Active
            .Where(number => !number.IsDestroyed && number.SceneObject.IsActiveInHierarchy)
            .Select(number => Vector2.Distance(number.Transform.Position.XY(), place))
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();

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
