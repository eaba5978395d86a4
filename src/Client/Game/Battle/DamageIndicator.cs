using System.Globalization;
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>A number that floats up from a hit and goes back to its pool.</summary>
public sealed class DamageIndicator : Component
{
    private const float RestingSeconds = 0.5f;

    // Of the font's size: the figures stand as tall as a capital, with no descender below them.
    private const float DigitHeight = 0.72f;

    /// <summary>
    /// World units kept clear between two numbers' figures, chips and all, somewhat over half a chip's height with its
    /// rim: with less, the numbers of a stream of hits stand chip to chip over the monster and read as one pile, and a
    /// third of a chip's height between two is still seen as touching.
    /// </summary>
    public const float ClearGap = 0.7f;

    /// <summary>World units kept between a number's figures and the face of the fighter struck, which it stands beside.</summary>
    public const float FaceGap = 0.4f;

    /// <summary>How long a new number goes on adding the hits that land where it began, in seconds of its life.</summary>
    public const float GatheringSeconds = 0.5f;

    // World units from where it began: stars strike one monster all over its body.
    private const float GatheringReach = 2.5f;

    private float speed;
    private float direction;
    private float ttl;
    private float timeAlive;

    // When it reached its ceiling, in seconds of its life; none while it still rises.
    private float? restingSince;
    private Vector2 origin;

    // The drawn box of the fighter struck, which the figures keep beside; none for a hit off the fighters.
    private Rect? face;

    // The picture of the fighter struck, and where it stood last frame: the number moves as it moves, or a fighter
    // that walks on leaves the figures of its hit standing far from it, by another face or over the arena's border.
    // None until its first frame: a hit lands while the fighters' moves of the frame are still under way, and one
    // read then would carry the number a step up or down onto its neighbours.
    private Drawable? fighter;
    private Vector2? fighterAt;

    // Set when its pool hands it out again for one more hit, which the next initialize adds to the number.
    private bool addsNextHit;
    private Vector2 velocity;
    private float damage;
    private Color colour;
    private BattleManager? subscribedTo;

    // The numbers its pool has out, this one among them.
    private IReadOnlyCollection<DamageIndicator> shown = [];

    public required Label Label { get; init; }

    /// <summary>
    /// A plate behind the figures that fades with them, so that a figure in a pale element's colour reads on the grass
    /// as well as on the monster; without one the figures stand bare, on their outline alone.
    /// </summary>
    public RoundedShape? Chip { get; init; }

    /// <summary>
    /// The chip's rim round a hit the challenger deals and round one it takes: the figures take the colour of the
    /// attacker's element, which the two sides may share, and the rim tells them apart. No rim where none is given.
    /// </summary>
    public Color? DealtRim { get; init; }

    /// <inheritdoc cref="DealtRim"/>
    public Color? TakenRim { get; init; }

    /// <summary>
    /// The chip's own colour under a hit the challenger takes, where one is given: a hit dealt keeps the chip as
    /// authored. A dark red plate tells a hurt at a glance, whatever the attacker's colour of the figures on it.
    /// </summary>
    public Color? TakenPlate { get; init; }

    // The chip's colour as authored, which a hit dealt shows.
    private Color? dealtPlate;

    /// <summary>How wide the rim is, in the label's units.</summary>
    public float RimWidth { get; init; }

    /// <summary>Whether it tells a hit that the challenger took, rather than one it dealt or one off the fighters.</summary>
    public bool IsHitTaken { get; private set; }

    /// <summary>How far the chip reaches past the figures, across and up and down, in the label's units.</summary>
    public Vector2 ChipMargin { get; init; }

    /// <summary>The highest its middle may rise, in world units: there it stops and fades, clear of what is drawn above.</summary>
    public float Ceiling { get; init; } = float.PositiveInfinity;

    public float Damage => damage;

    /// <summary>Seconds since it began.</summary>
    public float Age => timeAlive;

    /// <summary>
    /// Whether a hit at <paramref name="spot"/> joins this number rather than starting its own: hits that come
    /// several times a second would otherwise set their numbers over one another. A hit taken never joins a hit
    /// dealt, nor the other way round, however near the explorer stands to the monster: their sum is neither's damage.
    /// </summary>
    public bool Gathers(Vector2 spot, bool taken = false) =>
        !IsDestroyed
        && SceneObject.IsActiveInHierarchy
        && IsHitTaken == taken
        && timeAlive < GatheringSeconds
        && Vector2.Distance(origin, spot) <= GatheringReach;

    /// <summary>
    /// Called by its pool as it hands this number out for a hit at <paramref name="spot"/>, with the numbers that it
    /// has out, which this one keeps clear of, the picture of the fighter struck, whose face it keeps beside, and
    /// whether the hit is one the challenger took.
    /// </summary>
    public void BeginAt(
        Vector2 spot,
        IReadOnlyCollection<DamageIndicator> others,
        Drawable? struck = null,
        bool taken = false
    )
    {
        (origin, addsNextHit, shown, face, fighter, fighterAt) = (
            spot,
            false,
            others,
            struck?.DrawnBounds,
            struck,
            null
        );
        IsHitTaken = taken;
        RimTheChip();
    }

    private void RimTheChip()
    {
        if (Chip is null)
            return;
        dealtPlate ??= Chip.Color;
        Chip.Color = IsHitTaken && TakenPlate is { } hurt ? hurt : dealtPlate.Value;
        if ((IsHitTaken ? TakenRim : DealtRim) is not { } rim)
            return;
        (Chip.OutlineColor, Chip.OutlineWidth) = (rim, RimWidth);
    }

    /// <summary>Whether it is out and can still be read.</summary>
    public bool IsShown => !IsDestroyed && SceneObject.IsActiveInHierarchy && Label.Color.A > 0;

    /// <summary>Whether it has stopped under its ceiling, where it fades.</summary>
    public bool IsResting => restingSince is not null;

    /// <summary>The box of its figures in world units, outline and all, as it stands.</summary>
    public Rect Figures => FiguresAt(Transform.Position.XY());

    /// <summary>The box of its figures were it to stand with its middle at <paramref name="middle"/>.</summary>
    public Rect FiguresAt(Vector2 middle) =>
        Rect.FromCenter(middle, (BareFigures + 2 * Margin) * Label.Transform.WorldScale.X);

    // The figures' own size in the label's units: as wide as the text, as tall as a digit.
    private Vector2 BareFigures => new(Label.PreferredWidth, DigitHeight * Label.FontSize);

    // What lies around the figures, outline or chip, in the label's units.
    private Vector2 Margin => Vector2.Max(new Vector2(Label.OutlineWidth), Chip is null ? Vector2.Zero : ChipMargin);

    /// <summary>Called by its pool as it hands this number out again for one more hit.</summary>
    public void AddNextHit() => addsNextHit = true;

    /// <summary>Degrees, world units a second and seconds; the prefix and suffix may be missing.</summary>
    public void Initialize(
        float direction,
        float speed,
        float ttl,
        float damage,
        Color color,
        string? prefix,
        string? suffix
    )
    {
        // A hit gathered into a number already rising adds to it, and leaves its place and age as they are.
        if (addsNextHit)
            (damage, addsNextHit) = (this.damage + damage, false);
        else
            (timeAlive, restingSince) = (0, null);
        (this.direction, this.speed, this.ttl, this.damage) = (direction, speed, ttl, damage);
        Label.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", prefix, damage, suffix);
        Label.Color = colour = color;
        FitChip(1);
        Transform.Position = Transform.Position with { X = InsideTheView(BesideTheFace(Transform.Position.X)) };
        Unsubscribe();
        subscribedTo = BattleManager.Instance;
        subscribedTo?.CleanupBullets += OnCleanupBulletsHandler;
        UpdateVelocity();
    }

    public void UpdateVelocity() => velocity = Bullet.FromDirection(direction);

    public void Release()
    {
        Unsubscribe();
        if (BattleManager.Instance?.DamageIndicatorPool is { } pool)
            pool.ReturnDamageIndicator(this);
        else
            SceneObject.Destroy();
    }

    public void OnCleanupBulletsHandler()
    {
        if (!IsDestroyed && SceneObject.IsActiveInHierarchy)
            Release();
    }

    protected override void HandleFrame() => TickFrame();

    private void TickFrame()
    {
        timeAlive += Time.DeltaTime;
        var followed = FighterMoved();
        origin += followed;
        var position = Transform.Position + new Vector3(velocity * speed * Time.DeltaTime + followed, 0);
        var highest = MathF.Max(Ceiling, Transform.Position.Y);
        if (position.Y > highest)
            restingSince ??= timeAlive;
        Transform.Position = position with { X = InsideTheView(position.X), Y = MathF.Min(position.Y, highest) };
        var alpha = Fade() * Resting();
        Label.Color = colour.WithAlpha(colour.A * alpha);
        FitChip(alpha);
        if (ttl <= timeAlive || alpha <= 0 || IsCaughtUp())
            Release();
    }

    // How far the fighter struck has moved since the last frame; nothing for a hit off the fighters.
    private Vector2 FighterMoved()
    {
        if (fighter is null || fighter.IsDestroyed)
            return Vector2.Zero;
        var now = fighter.Transform.Position.XY();
        var was = fighterAt ?? now;
        fighterAt = now;
        return now - was;
    }

    // A number resting under its ceiling gives way at once to a newer one that rises to within the clear gap of it
    // from below: the two would otherwise be read as one figure for as long as it takes to fade.
    private bool IsCaughtUp()
    {
        if (!IsResting)
            return false;
        var figures = Figures.Inflate(ClearGap);
        foreach (var other in shown)
        {
            if (other != this && other.IsShown && !other.IsResting && other.Figures.Overlaps(figures))
                return true;
        }
        return false;
    }

    private void FitChip(float alpha)
    {
        if (Chip is null)
            return;
        Chip.RectTransform.Size = BareFigures + 2 * ChipMargin;
        Chip.Tint = Chip.Tint.WithAlpha(alpha);
    }

    /// <summary>
    /// Where across the number's middle stands so that its figures, now written, stand the face gap from the fighter
    /// struck on the side its pool set it, no farther: the pool set it by the width of figures it could only guess, and
    /// a short number left where three figures would have stood floated apart in the air, reading as a count of
    /// something else rather than the hit. One set above the head stays where it is.
    /// </summary>
    private float BesideTheFace(float x)
    {
        var figures = Figures;
        // Where the fighter stands now: a hit gathered later finds it moved on, with the number following it.
        if (
            (fighter is { IsDestroyed: false } ? fighter.DrawnBounds : face) is not { } struck
            || figures.YMin >= struck.YMax
        )
            return x;
        var reach = figures.Width / 2 + FaceGap;
        return x >= struck.Center.X ? struck.XMax + reach : struck.XMin - reach;
    }

    /// <summary>
    /// Where across the number's middle stands so that the whole figure, outline and all, lies inside the view, as far
    /// from its sides as from a face: a hit on the explorer at the edge of the arena would otherwise show only part of
    /// it, and a chip against the screen's edge reads as cut.
    /// </summary>
    private float InsideTheView(float x)
    {
        var view = Camera.MainView;
        var half = (Label.PreferredWidth / 2 + Margin.X) * Label.Transform.WorldScale.X + FaceGap;
        return 2 * half >= view.Size.X ? x : Math.Clamp(x, view.XMin + half, view.XMax - half);
    }

    // Whole for the first half of its life, long enough to be read at a glance, then fading, so that older numbers give
    // way to newer ones.
    private float Fade() => ttl <= 0 ? 1 : MathX.Clamp01((1 - timeAlive / ttl) / 0.5f);

    // Gone soon after it stops under its ceiling: numbers that wait there pile up into one long unreadable figure.
    private float Resting() => restingSince is { } since ? MathX.Clamp01(1 - (timeAlive - since) / RestingSeconds) : 1;

    protected override void HandleDestroyed() => Unsubscribe();

    private void Unsubscribe()
    {
        subscribedTo?.CleanupBullets -= OnCleanupBulletsHandler;
        subscribedTo = null;
    }
}
