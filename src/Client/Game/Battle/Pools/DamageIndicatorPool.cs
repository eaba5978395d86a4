using System.Numerics;
using FernHollow.Engine.Drawing;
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

    // World units below the hit, tried in turn for a hit of one side where the places above are all too near numbers
    // of the other, which it may not join.
    private static readonly float[] FartherBelow = [-2, -3];

    // World units across a digit of a number's figures: a number still gathering hits may grow by one after the next
    // number is set beside it, so room for it is kept between the two.
    private const float DigitWidth = 0.65f;

    // World units from a number's middle to its side when it holds three figures, the most an early hit shows: room
    // is kept for that much beside a face before the number's own figures are written.
    private const float ThreeFiguresHalfWidth = 1.2f;

    // World units from a number's middle to its top or foot.
    private const float FiguresHalfHeight = 0.55f;

    // The fighters' pictures, whose faces the numbers of their hits stand beside.
    private IReadOnlyList<Drawable> faces = [];

    // Pictures that no hit lands on, which the numbers stand above rather than over.
    private IReadOnlyList<Drawable> bystanders = [];

    private static readonly ILog Log = LogManager.GetLogger(typeof(DamageIndicatorPool));

    public void CreatePool(Template<DamageIndicator> damageIndicatorTemplate, int initialPoolSize, int maxPoolSize)
    {
        Log.Debug($"Initializing DamageIndicator pool with initial size: {initialPoolSize}, max size: {maxPoolSize}");
        Build(damageIndicatorTemplate, "DamageIndicator_{0}", initialPoolSize, maxPoolSize);
        Log.Debug($"DamageIndicator pool initialized. Prefilling the pool with {initialPoolSize} DamageIndicators.");
        Log.Info("DamageIndicator pool creation complete.");
    }

    /// <summary>
    /// The fighters' pictures: a number of a hit on one rises beside its face or above its head, never over the face,
    /// which the player watches through the fight.
    /// </summary>
    public void KeepClearOf(params IReadOnlyList<Drawable> pictures) => faces = pictures;

    /// <summary>
    /// Pictures beside a fighter that no hit lands on, such as the squad standing beside the explorer: a number that
    /// would stand over one of them stands above its head instead.
    /// </summary>
    public void KeepOff(params IReadOnlyList<Drawable> pictures) => bystanders = pictures;

    public DamageIndicator GetDamageIndicator(Vector2 spawnPosition) => GetDamageIndicator(spawnPosition, false);

    public DamageIndicator GetDamageIndicator(Vector2 spawnPosition, bool onChallenger)
    {
        if (Active.FirstOrDefault(number => number.Gathers(spawnPosition, onChallenger)) is { } gathering)
            return Gather(gathering);
        var struck = StruckFighter(spawnPosition);
        var face = struck?.DrawnBounds;
        var rows = Rows(spawnPosition, face, Below);
        // The first row with a clear place takes the number; with none, the hit joins the newest number of its side in
        // the way rather than lie over it. With none of its side, it takes the first clear place farther below, and
        // where there is none, the place clearest of the others, whose numbers there give way to it at once.
        if (FirstClear(rows) is not { } clear)
        {
            var inTheWay = InTheWay(rows[0][0]).Where(number => number.IsHitTaken == onChallenger).ToList();
            if (inTheWay.Count > 0)
                return Gather(inTheWay.MinBy(number => number.Age)!);
            List<List<Vector2>> farther =
            [
                .. Rows(spawnPosition, face, FartherBelow)
                    .Select(row => row.Where(InsideTheView).ToList())
                    .Where(row => row.Count > 0),
            ];
            clear = FirstClear(farther) ?? [MakeWay([.. rows.Concat(farther).SelectMany(row => row)])];
        }
        var indicator = Take();
        indicator.Transform.Position = new(clear.MaxBy(Clearance), InFront);
        indicator.BeginAt(spawnPosition, Active, struck, onChallenger);
        indicator.SceneObject.SetActive(true);
        return indicator;
    }

    private List<List<Vector2>> Rows(Vector2 spot, Rect? face, float[] drops) =>
        [.. drops.Select(drop => PlacesBeside(spot + new Vector2(0, drop), face).ToList())];

    // Whether a number at a place would stand with its foot inside the view.
    private static bool InsideTheView(Vector2 place) => place.Y - FiguresHalfHeight >= Camera.MainView.YMin;

    private List<Vector2>? FirstClear(List<List<Vector2>> rows) =>
        rows.Select(row => row.Where(IsClear).ToList()).FirstOrDefault(row => row.Count > 0);

    // The place clearest of the numbers shown, once those it would touch have gone back to the pool.
    private Vector2 MakeWay(List<Vector2> places)
    {
        var place = places.MaxBy(Clearance);
        foreach (var number in InTheWay(place).ToList())
            ReturnDamageIndicator(number);
        return place;
    }

    // The picture of the fighter that the hit landed on, if it landed on one.
    private Drawable? StruckFighter(Vector2 spot) =>
        faces.FirstOrDefault(face =>
            !face.IsDestroyed
            && face.DrawnBounds is { Width: > 0 } box
            && box.Inflate(DamageIndicator.FaceGap).Contains(spot)
        );

    // Where a number may stand for a hit at a spot: either side of it, or with a face struck, either side of the face
    // and inside the view, or above the head where the face fills the view's width; above any bystander there.
    private IEnumerable<Vector2> PlacesBeside(Vector2 spot, Rect? face)
    {
        if (face is not { } struck)
            return Beside.Select(side => spot + new Vector2(side, 0));
        var half = Shown.Select(number => number.Figures.Width / 2).Append(ThreeFiguresHalfWidth).Max();
        var reach = half + DamageIndicator.FaceGap;
        var view = Camera.MainView;
        var sides = new[] { struck.XMin - reach, struck.XMax + reach }
            .Where(across => across - half >= view.XMin && across + half <= view.XMax)
            .Select(across => new Vector2(across, spot.Y))
            .ToList();
        if (sides.Count == 0)
            sides.Add(new(spot.X, struck.YMax + DamageIndicator.FaceGap + FiguresHalfHeight));
        return sides.Select(place => AboveTheBystanders(place, half));
    }

    // The place itself, or where it is raised to so that a number there keeps the face gap above each bystander it
    // would lie over.
    private Vector2 AboveTheBystanders(Vector2 place, float half)
    {
        var seen = bystanders
            .Where(picture => !picture.IsDestroyed && picture.IsActiveAndEnabled)
            .Select(picture => picture.DrawnBounds)
            .OfType<Rect>()
            .Where(box => box.Width > 0)
            .ToList();
        // Each raise clears one more of them, so there are never more raises than bystanders.
        for (var raise = 0; raise < seen.Count; raise++)
        {
            var figures = Rect.FromCenter(place, new Vector2(half, FiguresHalfHeight) * 2)
                .Inflate(DamageIndicator.FaceGap);
            var under = seen.Where(box => box.Overlaps(figures)).ToList();
            if (under.Count == 0)
                break;
            place.Y = under.Max(box => box.YMax) + DamageIndicator.FaceGap + FiguresHalfHeight;
        }
        return place;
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
