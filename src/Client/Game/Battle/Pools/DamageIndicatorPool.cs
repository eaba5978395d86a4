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

    // World units across a digit of a number's figures: a number still gathering hits may grow by one after the next
    // number is set beside it, so room for it is kept between the two.
    private const float DigitWidth = 0.65f;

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
            return Gather(gathering);
        var rows = Below.Select(drop => Beside.Select(side => spawnPosition + new Vector2(side, drop)).ToList());
        // The first row with a clear place takes the number; with none, the hit joins the newest number in the way
        // rather than lie over it.
        if (rows.Select(row => row.Where(IsClear).ToList()).FirstOrDefault(row => row.Count > 0) is not { } clear)
            return Gather(InTheWay(spawnPosition + new Vector2(Beside[0], Below[0])).MinBy(number => number.Age)!);
        var indicator = Take();
        indicator.Transform.Position = new(clear.MaxBy(Clearance), InFront);
        indicator.BeginAt(spawnPosition, Active);
        indicator.SceneObject.SetActive(true);
        return indicator;
    }

    private static DamageIndicator Gather(DamageIndicator number)
    {
        number.AddNextHit();
        return number;
    }

    // How far the nearest number shown stands from a place, in world units.
    private float Clearance(Vector2 place) =>
        Shown
            .Select(number => Vector2.Distance(number.Transform.Position.XY(), place))
            .DefaultIfEmpty(float.PositiveInfinity)
            .Min();

    private IEnumerable<DamageIndicator> Shown => Active.Where(number => number.IsShown);

    private bool IsClear(Vector2 place) => !InTheWay(place).Any();

    // The numbers shown that a new one at a place would touch. It is measured as the widest of them, whose figures
    // it will most likely match: its own are not yet written.
    private IEnumerable<DamageIndicator> InTheWay(Vector2 place)
    {
        var shown = Shown.ToList();
        if (shown.Count == 0)
            return [];
        var size = new Vector2(shown.Max(number => number.Figures.Width), shown.Max(number => number.Figures.Height));
        var box = Rect.FromCenter(
            place,
            size + new Vector2(2 * DamageIndicator.ClearGap + DigitWidth, 2 * DamageIndicator.ClearGap)
        );
        return shown.Where(number => number.Figures.Overlaps(box));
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
