using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Moves a tile's price down below the feet of whatever stands on that tile, a find, a monster's grass or a
/// neighbour, or below what lies flat on it, as a glade's stairs, so that the price, drawn over all that stands on the
/// map, hides none of them; and back once it is gone.
/// With nothing there, it moves up out from under the crown of a tree on a tile in front, which it would otherwise
/// lie on as if it priced the tree, and likewise over the head of a figure standing in front, as the squad's leader
/// does beside the explorer. Whatever moved it, it never comes to lie on a figure beside it, such as a monster's bush
/// on the tile in front: it would rather lie on a crown, and where no height is clear it steps a little aside, still on
/// its tile. Where no place at all is clear, it still keeps off the explorer and his leader, lying rather on a neighbour
/// or a find. It keeps off the pin of a marked tile too, its own or the one behind, whose tip or head it would hide.
/// Its object stands in the middle of its tile.
/// </summary>
public sealed partial class PriceKeepsClear : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    private float? restY;
    private bool wasShown;

    // Whether it counted among the prices in sight at its last frame; unlike what it was shown as, forgotten once
    // it is disabled, till its next frame.
    private bool isInSight;
    private Vector2? heading;

    /// <summary>Whether the place the plate is heading for lies on a figure, for no place near was clear of them all.</summary>
    public bool IsOnAFigure { get; private set; }

    /// <summary>How far the plate has yet to glide to the place it is heading for, in world units.</summary>
    public Vector2 StillToGo => heading is { } place ? place - Plate.LocalPosition.XY() : default;

    public required Transform Plate { get; init; }

    /// <summary>The plate's size, in world units, at its own scale.</summary>
    public required Vector2 Size { get; init; }

    // As drawn: a plate grows as the camera stands back, so that its letters still read.
    private Vector2 Drawn => Size * Plate.LocalScale.X;

    /// <summary>
    /// How far below the feet the plate's top stays, in world units: a find's picture reaches a little below its feet,
    /// and a plate that touches it reads as its tag.
    /// </summary>
    public float Gap { get; init; } = 0.12f;

    /// <summary>
    /// How far below what is drawn of a figure with a face on the plate's own tile, a monster's bush or a neighbour,
    /// the plate's top stays, in world units: nearer, the figure reads as standing on the plate, as on a stand, and the
    /// price as its own rather than its tile's.
    /// </summary>
    public float StandingGap { get; init; } = 0.13f;

    /// <summary>
    /// The lowest the plate's middle goes below the tile's middle, in world units, so that it plainly stays on its tile:
    /// just below the feet of a find in the middle, its bottom well above the tile's lowest corner, and far from what
    /// stands on the tile below, which it would otherwise seem to price.
    /// </summary>
    public float Lowest { get; init; } = 0.55f;

    /// <summary>
    /// The highest the plate's middle goes above the tile's middle, in world units, its top well short of the tile's
    /// top corner, where it would seem to hang under what stands on the tile behind.
    /// </summary>
    public float Highest { get; init; } = 0.45f;

    /// <summary>How fast the plate moves, in world units a second.</summary>
    public float Speed { get; init; } = 4;

    protected override void HandleLateFrame()
    {
        var isShown = Plate.SceneObject.IsActiveInHierarchy;
        // A price that comes into sight, perhaps on another tile than before, stands at once where it belongs.
        var isNew = isShown && !wasShown;
        if (wasShown && !isShown)
        {
            ForgetFigures();
            LetOut();
        }
        wasShown = isInSight = isShown;
        if (!isShown)
            return;
        var rest = restY ??= Plate.LocalPosition.Y;
        var below = HighestTopOnTile() - Drawn.Y / 2;
        var reach = Reach();
        var (crown, figure) = (
            TopInFront(MapScenery.Standing.Select(scenery => (scenery.Feet, scenery.Shown)), RestingPlace()),
            TopInFront(MapFigure.Standing.Select(figure => (figure.Feet, figure.Shown)), reach)
        );
        var risen = MathF.Max(
            rest,
            MathF.Min(MathF.Max(crown, figure) + Gap + Drawn.Y / 2, MathF.Min(Highest, UnderPricesBehind()))
        );
        // A figure standing in front is never hidden: rather than go down under the feet of a find on its own tile, onto
        // the head of the explorer's follower, the price rises towards the find, and then finds a clear place near it.
        var target = ClearOfFigures(
            below < rest && figure == float.NegativeInfinity ? MathF.Max(below, -Lowest) : risen,
            MathF.Min(Highest, UnderPricesBehind())
        );
        // Held in only where that lies on no one its place was clear of: a price over the explorer's hat is worse than
        // one cut by the edge.
        if (InView(target) is var inView && (CoveredCells(near, inView, 1) == 0 || CoveredCells(near, target, 1) > 0))
            target = inView;
        heading = target;
        IsOnAFigure = CoveredCells(near, target, 1) > 0;
        TakeTheSizeThatFits(target);
        var position = Plate.LocalPosition;
        var place = isNew ? target : MathX.MoveTowards(position.XY(), target, Speed * Time.DeltaTime);
        Plate.LocalPosition = new(place, position.Z);
    }

    // Held in from the screen's sides by a quarter of its height, so that the price of a tile at the edge reads whole:
    // a tag cut by the edge leaves the player to guess what the next tap costs. Only while the tile's middle is on the
    // screen, which keeps the plate over its own tile: the price of a tile that lies mostly beyond the edge, held in,
    // would stand on the next tile in.
    private Vector2 InView(Vector2 place)
    {
        var view = Camera.MainView;
        var (margin, middle) = (Drawn.Y / 4, Transform.Position.X);
        var (left, right) = (view.XMin + margin + Drawn.X / 2 - middle, view.XMax - margin - Drawn.X / 2 - middle);
        return left <= right && view.XMin <= middle && middle <= view.XMax
            ? place with
            {
                X = Math.Clamp(place.X, left, right),
            }
            : place;
    }

    // The highest the plate's top may lie below what stands on its tile, relative to the tile's middle; far above the
    // plate when nothing stands in its way.
    private float HighestTopOnTile()
    {
        var (middle, lowest) = (Transform.Position.XY(), float.PositiveInfinity);
        foreach (var figure in MapFigure.Standing)
        {
            var feet = figure.Feet - middle;
            if (IsOnTile(feet) && figure.Shown is { } shown && shown.Overlaps(RestingPlace()))
                lowest = MathF.Min(
                    lowest,
                    StandsOn(figure) is { } stand ? MathF.Min(feet.Y - Gap, stand.YMin - middle.Y) : feet.Y - Gap
                );
        }
        // What lies flat on the ground has no feet to stand on: the plate keeps below the whole of what it draws.
        foreach (var scenery in MapScenery.Standing)
            if (
                scenery.LiesOnTheGround
                && IsOnTile(scenery.Feet - middle)
                && scenery.Look.DrawnBounds is { Height: > 0 } drawn
                && drawn.Overlaps(RestingPlace())
            )
                lowest = MathF.Min(lowest, drawn.YMin - middle.Y - Gap);
        return lowest;
    }

    // The top of the highest of these, standing on the tiles in front, that reaches over the area given, relative to the
    // tile's middle; far below the plate when none does.
    private float TopInFront(IEnumerable<(Vector2 Feet, Rect? Shown)> standing, Rect area)
    {
        var (middle, top) = (Transform.Position.XY(), float.NegativeInfinity);
        foreach (var (feet, shown) in standing)
        {
            var fromMiddle = feet - middle;
            if (fromMiddle.Y < 0 && !IsOnTile(fromMiddle) && shown is { } drawn && drawn.Overlaps(area))
                top = MathF.Max(top, drawn.YMax - middle.Y);
        }
        return top;
    }

    // The highest the plate's middle may rise, relative to the tile's middle, and stay a plate's height apart from the
    // prices above it, so that the two are never read as one.
    private float UnderPricesBehind()
    {
        var (middle, highest) = (Transform.Position.XY(), float.PositiveInfinity);
        foreach (var other in OnStage)
        {
            var above = other.Plate.Position.XY() - middle;
            if (other.isInSight && other != this && MathF.Abs(above.X) < Drawn.X && above.Y > restY!.Value)
                highest = MathF.Min(highest, above.Y - 2 * Drawn.Y);
        }
        return highest;
    }

    protected override void HandleDisabled()
    {
        isInSight = false;
        ForgetFigures();
        LetOut();
    }

    // All the plate may cover, from its lowest to its rest.
    private Rect Reach()
    {
        var middle = Transform.Position.XY();
        return new(middle.X - Drawn.X / 2, middle.Y - Lowest - Drawn.Y / 2, Drawn.X, restY!.Value + Lowest + Drawn.Y);
    }

    private Rect RestingPlace() => Rect.FromCenter(Transform.Position.XY() + new Vector2(0, restY!.Value), Drawn);

    private static bool IsOnTile(Vector2 feet) =>
        MathF.Abs(feet.X) / (Cells.CellWidth / 2) + MathF.Abs(feet.Y) / (Cells.CellHeight / 2) < 1;
}
