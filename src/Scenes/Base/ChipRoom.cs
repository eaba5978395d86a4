using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Base;

namespace FernHollow.Scenes.Base;

/// <summary>
/// One chip's plates, the group that hides the chip while it stands aside for more important ones, and the post that
/// raises a plot's price tag above the tags in front of it.
/// </summary>
public sealed class ChipRoom : Component
{
    public required BaseTileInfoChip Chip { get; init; }

    public required CanvasGroup Group { get; init; }

    /// <summary>The plot's price tag, which stands on its foot at <see cref="PriceFoot"/>.</summary>
    public required RectTransform PriceTag { get; init; }

    public required float PriceFoot { get; init; }

    /// <summary>The post under a raised price tag, down to where the tag would stand on its plot.</summary>
    public required RectTransform Post { get; init; }

    /// <summary>Holds the plates, moved over their building to stand clear of the plates beside.</summary>
    public required RectTransform Slide { get; init; }

    /// <summary>Lists the costs side by side where, one under another, they would crowd the plates beside.</summary>
    public required CompactPriceTag Compact { get; init; }

    /// <summary>
    /// The points of the stock's plate and of the countdown's, down to their roof, or up to the building's foot while
    /// the plate hangs under it.
    /// </summary>
    public required IReadOnlyList<RectTransform> Points { get; init; }

    /// <summary>How far under a store's plate, in the plate's own units, the gauge that straddles its foot reaches.</summary>
    public required float GaugeHang { get; init; }

    /// <summary>How far under a store's plate, in pixels of the screen, its gauge reaches.</summary>
    public float GaugeReach =>
        Chip.producingGroup?.RectTransform is { Rect.Height: > 0 } plate
            ? GaugeHang * plate.ScreenRect.Height / plate.Rect.Height
            : 0;

    /// <summary>Hides a store's plate, its badge with it, while the full mark stands for it.</summary>
    public required CanvasGroup Plate { get; init; }

    /// <summary>Says that a store is full, without figures, where its plate finds no clear place far out.</summary>
    public required SceneObject Mark { get; init; }

    // How high the tag stands above its foot, and how far aside from its plot's middle, in its own units.
    private float raised;
    private float aside;

    /// <summary>How the chip ranks, lowest first; none while it shows no plate.</summary>
    public int? Rank =>
        Chip switch
        {
            // A plot's price is the only way to build there, where a building's count comes back with a tap on it.
            // Prices, whether they can be paid or not, rank alike, so that the posts rise with the rows behind.
            { buildMenuGameObject.IsActiveSelf: true } => 0,
            { producingGroup.IsActiveSelf: true, flareRect.SceneObject.IsActiveSelf: true } => 1,
            // What the vault holds, which the player walks for, before what a store holds short of full: a store
            // just collected says only that it is filling again.
            { producingGroup.IsActiveSelf: true, IsStaminaVault: true } => 2,
            { producingGroup.IsActiveSelf: true } => 3,
            { timerContainer.IsActiveSelf: true } => 4,
            _ => null,
        };

    /// <summary>Whether the chip shows a plot's price, which never stands aside.</summary>
    public bool IsPrice => Chip.buildMenuGameObject.IsActiveSelf;

    /// <summary>Whether the chip's structure is a building, not a plot nor land that the base clears itself.</summary>
    public bool IsBuilding =>
        Chip.StructureObject?.Context?.Definition is { } structure
        && !PlayerBaseController.IsPlot(structure)
        && !PlayerBaseController.IsLockedLand(structure);

    /// <summary>Whether the chip shows a full store, which says so by its mark where its plate finds no room.</summary>
    public bool IsFull => Rank == 1;

    /// <summary>Whether the full mark stands for the store's plate.</summary>
    public bool Marked => Mark.IsActiveSelf;

    /// <summary>
    /// The plates on show, where they stand on the screen, a price tag where it stands on its own plot: the full mark
    /// in the store's plate's place while it stands for it.
    /// </summary>
    public IEnumerable<Rect> Plates() => Plates(Marked);

    /// <summary>The plates as they would stand with the full mark in the store's plate's place, or without it.</summary>
    public IEnumerable<Rect> Plates(bool marked) =>
        new[] { Chip.producingGroup, Chip.buildMenuGameObject, Chip.timerContainer }
            .OfType<SceneObject>()
            .Where(plate => plate.IsActiveSelf)
            .Select(plate =>
                plate == Chip.buildMenuGameObject ? Unraised()
                : plate == Chip.producingGroup && marked ? Mark.RectTransform.ScreenRect
                : plate.RectTransform.ScreenRect
            )
            .ToList();

    /// <summary>Puts the full mark in the store's plate's place, or the plate back.</summary>
    public void ShowMark(bool marked)
    {
        marked &= Chip.producingGroup is { IsActiveSelf: true };
        if (Mark.IsActiveSelf != marked)
            Mark.SetActive(marked);
        (Plate.Alpha, Plate.BlocksPointer) = (marked ? 0 : 1, !marked);
    }

    /// <summary>
    /// Where the plates stand on the screen at their own place, over their building unmoved, a price tag on its plot
    /// as it stands with its costs one under another, whether they stand so or not.
    /// </summary>
    public IEnumerable<Rect> OwnPlates() =>
        IsPrice ? [WholeTag()] : Plates().Select(plate => plate with { X = plate.X - Slid.X, Y = plate.Y - Slid.Y });

    /// <summary>
    /// Where the price tag stands on its own plot while it lists its costs one under another: it grows upwards from its
    /// foot.
    /// </summary>
    public Rect WholeTag()
    {
        var (tag, whole, perUnit) = (Unraised(), Compact.WholeSize, PixelsPerUnit());
        return new(tag.Center.X - whole.X * perUnit / 2, tag.Y, whole.X * perUnit, whole.Y * perUnit);
    }

    public void Show(bool shown) => (Group.Alpha, Group.BlocksPointer) = (shown ? 1 : 0, shown);

    /// <summary>Where the chip's structure stands on the screen: the middle of its tile, below the chip.</summary>
    public Vector2 Foot =>
        Chip.rectTransform.ScreenRect is var chip ? chip.Min + chip.Size * Chip.rectTransform.Pivot : default;

    /// <summary>How far, in pixels of the screen, the plates stand moved from their place over the building.</summary>
    public Vector2 Slid => Slide.AnchoredPosition * SlidePixelsPerUnit();

    /// <summary>
    /// Moves the plates this many pixels of the screen from their place over the building, their points up to it
    /// where they hang under its foot, or reaching down further by <paramref name="reach"/> pixels to their roof.
    /// </summary>
    public void SlideTo(Vector2 pixels, bool under = false, float reach = 0)
    {
        var units = SlidePixelsPerUnit() is > 0 and var perUnit ? pixels / perUnit : Vector2.Zero;
        if (Vector2.Distance(units, Slide.AnchoredPosition) > 0.01f)
            Slide.AnchoredPosition = units;
        var end = new Vector2(0.5f, under ? 1 : 0);
        var plate = Chip.producingGroup?.RectTransform;
        var down = plate is { Rect.Height: > 0 } ? reach * plate.Rect.Height / plate.ScreenRect.Height : 0;
        var drop = new Vector2(0, under ? 0 : -down);
        foreach (var point in Points)
        {
            if (point.AnchorMin != end)
                (point.AnchorMin, point.AnchorMax) = (end, end);
            if (Vector2.Distance(point.AnchoredPosition, drop) > 0.01f)
                point.AnchoredPosition = drop;
        }
    }

    /// <summary>Whether the plates hang under their building's foot.</summary>
    public bool Under => Points.Count > 0 && Points[0].AnchorMin.Y > 0.5f;

    /// <summary>How far, in pixels of the screen, a plate's point reaches past its edge: half the square's diagonal.</summary>
    public float PointReach =>
        (Points.Count, Chip.producingGroup?.RectTransform) is (> 0, { Rect.Height: > 0 } plate)
            ? Points[0].Rect.Height * MathF.Sqrt(0.5f) * plate.ScreenRect.Height / plate.Rect.Height
            : 0;

    /// <summary>Stands the price tag on a post this many pixels of the screen above its own plot.</summary>
    public void Raise(float pixels)
    {
        var units = PixelsPerUnit() is > 0 and var perUnit ? pixels / perUnit : 0;
        if (MathF.Abs(units - raised) <= 0.01f)
            return;
        raised = units;
        PriceTag.AnchoredPosition = PriceTag.AnchoredPosition with { Y = PriceFoot + units };
        Post.SizeDelta = Post.SizeDelta with { Y = units };
        Post.SceneObject.SetActive(units > 0);
    }

    /// <summary>
    /// Moves the price tag this many pixels of the screen across from its plot's middle, which it still spans: a tag of
    /// costs side by side is wide enough to reach over the foot of a building behind its plot.
    /// </summary>
    public void MoveAside(float pixels)
    {
        var units = PixelsPerUnit() is > 0 and var perUnit ? pixels / perUnit : 0;
        if (MathF.Abs(units - aside) <= 0.01f)
            return;
        aside = units;
        PriceTag.AnchoredPosition = PriceTag.AnchoredPosition with { X = units };
    }

    // Where the tag stands on its own plot, over its middle.
    private Rect Unraised()
    {
        var (tag, perUnit) = (PriceTag.ScreenRect, PixelsPerUnit());
        return tag with { X = tag.X - aside * perUnit, Y = tag.Y - raised * perUnit };
    }

    private float SlidePixelsPerUnit() => Slide.Rect.Width > 0 ? Slide.ScreenRect.Width / Slide.Rect.Width : 0;

    private float PixelsPerUnit() => PriceTag.Rect.Height > 0 ? PriceTag.ScreenRect.Height / PriceTag.Rect.Height : 0;
}
