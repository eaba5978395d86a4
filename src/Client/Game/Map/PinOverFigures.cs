using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tiles;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Lifts the pin that marks a tile for travel over the head of a neighbour or a find standing on that tile, so that it
/// points down at them rather than hide them, though never onto the explorer or his leader on the tile behind, nor, over
/// a find, onto a neighbour or a monster in the grass there: over a neighbour, whose head it keeps clear of, it shrinks a little to fit
/// under them. A find that it cannot rise clear of it points at from beside, leaning towards it, rather than hide what the tile holds. Over
/// a bare tile it stands at its rest, or lower and smaller under a neighbour on a tile behind who reaches down over it. On a tile at the side of the screen it is held in, so that it is seen whole beside
/// the word that points at it.
/// </summary>
public sealed partial class PinOverFigures : Component
{
    private static readonly IsometricGrid Cells = IsometricGrid.Standard;

    // World units between the top of what stands on the tile and the pin's tip, and kept between the pin and the
    // screen's sides.
    private const float Gap = 0.05f;
    private const float SideMargin = 0.1f;

    // World units of air kept between the pin's head and a find on the tile behind it.
    private const float FindGap = 0.12f;

    /// <summary>The pin's picture.</summary>
    public required Drawable Look { get; init; }

    /// <summary>Where the pin rests over the middle of its tile, relative to the mark.</summary>
    public required Vector3 Rest { get; init; }

    // The least share of its size the pin shrinks to, to fit under the eyes of a monster behind: smaller, it would no
    // longer read as the mark the player has just set.
    private const float LeastScale = 0.7f;

    private readonly List<MapFigure> marked = [];

    /// <summary>The neighbours and finds on the marked tile that the pin stands over and points at.</summary>
    public IReadOnlyList<MapFigure> Marked => marked;

    /// <summary>
    /// Whether the pin has left its rest for someone on the tile, over them or beside them, rather than stand over bare
    /// ground.
    /// </summary>
    public bool IsRaised { get; private set; }

    /// <summary>Whether the pin stands aside of the finds on the tile, which it could not rise straight over.</summary>
    public bool IsBeside { get; private set; }

    /// <summary>
    /// Whether the pin over a bare tile has gone down it, or shrunk, to stand clear of a neighbour on a tile behind who
    /// reaches over it.
    /// </summary>
    public bool IsLowered { get; private set; }

    protected override void HandleLateFrame()
    {
        Stand();
        if (Transform.Parent is { } mark && outline is not null)
            StandOnFreeGround(mark.Position.XY(), restSize);
    }

    // Over, beside or under what stands on the tile and round it, as far as the figures there ask.
    private void Stand()
    {
        Transform.LocalPosition = Rest;
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        (IsRaised, IsBeside, IsLowered) = (false, false, false);
        if (Transform.Parent is not { } mark || Look.WorldBounds is not { } pin)
            return;
        (uprightHeight, restSize) = (pin.Height, pin.Size);
        ReadOutline(pin);
        var inward = Inward(pin);
        if (inward != 0)
        {
            Transform.LocalPosition = Rest + new Vector3(inward, 0, 0);
            pin = new(pin.XMin + inward, pin.YMin, pin.Width, pin.Height);
        }
        var middle = mark.Position.XY();
        var top = float.NegativeInfinity;
        marked.Clear();
        foreach (var figure in MapFigure.Standing)
            if (
                !figure.KeptInSight
                && figure.Shown is { } shown
                && IsOnTile(figure.Feet - middle)
                && shown.XMin < pin.XMax
                && shown.XMax > pin.XMin
            )
            {
                marked.Add(figure);
                // Over what is drawn of them: the see-through rim of their picture would lift it for nothing.
                top = MathF.Max(top, (figure.Look.DrawnBounds ?? shown).YMax);
            }
        if (top + Gap <= pin.YMin)
        {
            StandUnderNeighboursBehind(pin, middle, inward);
            return;
        }
        var lift = Lift(pin, top + Gap - pin.YMin, marked);
        IsRaised = true;
        var raised = pin with { Y = pin.Y + lift };
        var scale = Fitted(raised, marked);
        var fitted = Rect.FromCenter(
            new(raised.Center.X, raised.YMin + raised.Height * scale / 2),
            raised.Size * scale
        );
        // A find that the pin cannot rise clear of, under the explorer's feet or a monster, it stands on, smaller, with
        // its head where it is, where that still reads as the pin; or else it points at it from a little aside or
        // from its side, so that the player sees what the tile holds.
        var squeezed = (fitted.YMax - (top + Gap)) / pin.Height;
        if (HidesAFind(fitted, marked) && squeezed >= LeastScale && squeezed < scale)
        {
            Transform.LocalScale = new(squeezed);
            Transform.LocalPosition =
                Rest + new Vector3(inward, top + Gap - pin.YMin - pin.Height * (1 - squeezed) / 2, 0);
            return;
        }
        if (HidesAFind(fitted, marked) && Beside(pin, marked, middle, top) is { } aside)
        {
            Transform.LocalPosition = Rest + new Vector3(inward + aside.X, aside.Y, 0) + LeanTowards(aside.X, pin);
            IsBeside = true;
            return;
        }
        // Shrunk about its tip, which stays over whom it points at.
        Transform.LocalScale = new(scale);
        Transform.LocalPosition = Rest + new Vector3(inward, lift - raised.Height * (1 - scale) / 2, 0);
    }

    /// <summary>How far the pin leans, in degrees, when it stands beside what it marks, so that its tip points there.</summary>
    public const float Lean = 18;

    // The pin's tip lies this share of its height below its middle, as its picture is drawn.
    private const float TipBelow = 0.4375f;

    // Leans the pin about its tip, its head away from the side it stepped to, so that it points back at the find it
    // stands beside rather than read as marking the ground next to it; returns how far its middle moves for the tip to
    // stay put.
    private Vector3 LeanTowards(float aside, Rect pin)
    {
        var angle = -MathF.Sign(aside) * Lean;
        Transform.LocalEulerAngles = new(0, 0, angle);
        var tip = new Vector2(0, -TipBelow * pin.Height);
        var turned = Vector2.Transform(tip, Matrix3x2.CreateRotation(angle * MathF.PI / 180));
        return new(tip.X - turned.X, tip.Y - turned.Y, 0);
    }

    // A neighbour on a tile behind reaches down over the bare marked tile, and the pin at its rest would lay its head on
    // them, as though it marked their tile: it goes down its own tile, no further than halfway to its front corner, and
    // then shrinks about its tip, until it stands clear of what is drawn of them.
    private void StandUnderNeighboursBehind(Rect pin, Vector2 middle, float inward)
    {
        if (!OnANeighbour(pin))
            return;
        var deepest = MathF.Max(0, pin.YMin - (middle.Y - Cells.CellHeight / 4));
        var (drop, scale) = (0f, 1f);
        while (OnANeighbour(Shrunk(pin, drop, scale)) && (drop < deepest || scale > LeastScale))
            (drop, scale) =
                drop < deepest
                    ? (MathF.Min(deepest, drop + StepDown), scale)
                    : (drop, MathF.Max(LeastScale, scale - StepSmaller));
        IsLowered = true;
        Transform.LocalScale = new(scale);
        Transform.LocalPosition = Rest + new Vector3(inward, -drop - pin.Height * (1 - scale) / 2, 0);
    }

    // World units, and shares of its size, that the pin tries at a time under a neighbour.
    private const float StepDown = 0.02f;
    private const float StepSmaller = 0.02f;

    private static Rect Shrunk(Rect pin, float drop, float scale) =>
        Rect.FromCenter(new(pin.Center.X, pin.YMin - drop + pin.Height * scale / 2), pin.Size * scale);

    // With a gap round it, which the neighbour's bob as they stand does not cross.
    private static bool OnANeighbour(Rect pin)
    {
        var around = pin.Inflate(Gap);
        foreach (var figure in MapFigure.Standing)
            if (
                figure.Get<NPCBehavior>() is not null
                && figure.Shown is not null
                && figure.Look.CoveredCells(around, 1) > 0
            )
                return true;
        return false;
    }

    private static bool HidesAFind(Rect pin, List<MapFigure> pointedAt) =>
        pointedAt.Exists(figure => figure.Get<NPCBehavior>() is null && figure.Look.CoveredCells(pin, 1) > 0);

    // How far the pin moves from its rest to leave the finds it points at in sight: over them but a little aside, off
    // the explorer or a monster beside them, its tip on their tile; or else beside them, its tip well inside their tile;
    // or, where neither has room, over them with its tip past the rim. Each
    // place lies on no one kept in sight, no neighbour, no monster and no other find, within the screen; the
    // side away from the explorer is tried first. None where they include a neighbour, or no place is clear.
    private static Vector2? Beside(Rect pin, List<MapFigure> pointedAt, Vector2 middle, float top)
    {
        if (pointedAt.Exists(figure => figure.Get<NPCBehavior>() is not null))
            return null;
        var finds = pointedAt
            .Select(figure => figure.Look.DrawnBounds ?? figure.Shown!.Value)
            .Aggregate(
                (one, other) => Rect.FromMinMax(Vector2.Min(one.Min, other.Min), Vector2.Max(one.Max, other.Max))
            );
        var explorer = MapFigure.Standing.FirstOrDefault(figure => figure.KeptInSight)?.Feet.X ?? middle.X;
        var away = explorer > finds.Center.X ? 1 : -1;
        var (up, down) = (top + Gap - pin.YMin, finds.YMin - pin.YMin);
        // Over them, no further aside than keeps the tip over what is drawn of them: at their edge, it would point at
        // the corner where the tiles behind meet. Over a tall find the tip would lie past the tile's rim, on the tile
        // behind, and read as marking that one: the pin then stands beside them, where there is room.
        var overThem = OverThem(pin, pointedAt, middle, finds, up, away).ToList();
        if (overThem.FindIndex(place => place.TipOnTile) is var onTile and >= 0)
            return overThem[onTile].Offset;
        // Its tip on the tile's middle line, or as near it as the find's foot allows, and well inside the rim: at the
        // foot of a find in the middle of its tile, the tip would stand where four tiles meet and mark none of them.
        var level = MathF.Max(finds.YMin, middle.Y) - pin.YMin;
        foreach (var rise in ((float[])[level, down]).Distinct())
        foreach (var side in (int[])[away, -away])
        {
            var across = side > 0 ? finds.XMax + Gap - pin.XMin : finds.XMin - Gap - pin.XMax;
            var aside = pin with { X = pin.X + across, Y = pin.Y + rise };
            if (IsWellInside(new Vector2(aside.Center.X, aside.YMin) - middle) && IsClear(aside, pointedAt))
                return new(across, rise);
        }
        return overThem.Count > 0 ? overThem[0].Offset : null;
    }

    // The clear places over the finds, a little aside, the side away from the explorer first; each says whether its tip
    // lies on the marked tile.
    private static IEnumerable<(Vector2 Offset, bool TipOnTile)> OverThem(
        Rect pin,
        List<MapFigure> pointedAt,
        Vector2 middle,
        Rect finds,
        float up,
        int away
    )
    {
        foreach (var share in (float[])[0.2f, 0.35f])
        foreach (var side in (int[])[away, -away])
        {
            var across = side * share * finds.Width;
            var over = pin with { X = pin.X + across, Y = pin.Y + up };
            if (IsClear(over, pointedAt))
                yield return (new(across, up), IsOnTile(new Vector2(over.Center.X, over.YMin) - middle, OverInside));
        }
    }

    // The share of the way from the tile's middle to its rim that a tip beside a find may lie at and still read as
    // marking that tile.
    private const float WellInside = 0.75f;

    // The share for a tip over a find, which points straight down at it: inside the rim, clear of the tile behind.
    private const float OverInside = 0.9f;

    private static bool IsWellInside(Vector2 fromMiddle) => IsOnTile(fromMiddle, WellInside);

    /// <summary>Where the pin's tip points, in world units: down at its tile, or, leaning beside a find, at that find.</summary>
    public Vector2 Tip =>
        Transform.Position.XY()
        + Vector2.Transform(
            new Vector2(0, -TipBelow * uprightHeight * Transform.LocalScale.X),
            Matrix3x2.CreateRotation(Transform.LocalEulerAngles.Z * MathF.PI / 180)
        );

    // The pin's height and size in the world, upright and at its full size, as of this frame.
    private float uprightHeight;
    private Vector2 restSize;

    private static bool IsClear(Rect pin, List<MapFigure> pointedAt)
    {
        var view = Camera.MainView;
        return pin.XMin >= view.XMin + SideMargin
            && pin.XMax <= view.XMax - SideMargin
            && !HidesAFind(pin, pointedAt)
            && !MapFigure.Standing.Any(figure => IsInTheWay(figure, pin, pointedAt));
    }

    // Whether the pin there would lie on the explorer, his leader, a neighbour, a monster in the grass or another find.
    private static bool IsInTheWay(MapFigure figure, Rect pin, List<MapFigure> pointedAt) =>
        !pointedAt.Contains(figure) && figure.Shown is not null && figure.Look.CoveredCells(pin, 1) > 0;

    // Its share of its size that leaves the monsters in the grass and the finds about it in sight: over a neighbour,
    // whose head the pin keeps clear of, a monster in the bush behind would else lose its eyes or its bush under the
    // pin's head; and a find on the tile behind, with the pin's head against its foot, would read as the one it marks,
    // so a gap is kept below a find too. No smaller than still reads as the pin.
    private static float Fitted(Rect pin, List<MapFigure> pointedAt)
    {
        var under = float.PositiveInfinity;
        foreach (var figure in MapFigure.Standing)
            if (
                !pointedAt.Contains(figure)
                && !figure.KeptInSight
                && figure.Get<NPCBehavior>() is null
                && figure.Look.DrawnBounds is { } drawn
                && drawn.YMin > pin.YMin
                && figure.Look.CoveredCells(figure.Face is null ? pin.Inflate(FindGap) : pin, 1) > 0
            )
                under = MathF.Min(under, drawn.YMin - (figure.Face is null ? FindGap : 0));
        return float.IsPositiveInfinity(under) ? 1 : Math.Clamp((under - Gap - pin.YMin) / pin.Height, LeastScale, 1);
    }

    // As far up as the figures on the tile need, but no further than under the feet of the explorer or his leader
    // standing behind, nor, over a find, than under a neighbour or a monster in the grass on the tile behind: a
    // find half hidden under the pin is better than the explorer's legs, a neighbour's coat or the monster hidden, and the pin's tip stays over its own tile. A neighbour it points at, whom the player taps to reach, it never stands on.
    private static float Lift(Rect pin, float needed, List<MapFigure> pointedAt)
    {
        var raised = pin with { Y = pin.Y + needed };
        var overAFind = !pointedAt.Exists(figure => figure.Get<NPCBehavior>() is not null);
        var kept = MapFigure
            .Standing.Select(figure =>
                figure.KeptInSight && figure.Shown is { } shown && figure.Look.CoveredCells(raised, 1) > 0 ? shown
                : overAFind && !pointedAt.Contains(figure) && IsANeighbourUnder(figure, raised)
                    ? figure.Look.DrawnBounds
                : overAFind
                && !pointedAt.Contains(figure)
                && figure.Face is not null
                && figure.Look.CoveredCells(raised, 1) > 0
                    ? figure.Look.DrawnBounds
                : (Rect?)null
            )
            .OfType<Rect>()
            .ToList();
        if (kept.Count == 0)
            return needed;
        return Math.Clamp(kept.Min(figure => figure.YMin) - Gap - pin.YMax, 0, needed);
    }

    private static bool IsANeighbourUnder(MapFigure figure, Rect pin) =>
        figure.Get<NPCBehavior>() is not null && figure.Shown is not null && figure.Look.CoveredCells(pin, 1) > 0;

    // How far the pin moves in from a side of the screen that would cut it: as far as it takes to be seen whole, for the
    // word beside it is held in whole, and a word whose pin is off the screen would point at nothing. Its tip then stands
    // over the part of its tile that shows, or at the side nearest it where hardly a corner of the tile shows.
    private static float Inward(Rect pin)
    {
        var view = Camera.MainView;
        if (pin.XMin < view.XMin + SideMargin)
            return view.XMin + SideMargin - pin.XMin;
        if (pin.XMax > view.XMax - SideMargin)
            return -(pin.XMax - (view.XMax - SideMargin));
        return 0;
    }

    // Whether a point lies on the tile, within the given share of the way from its middle to its rim.
    private static bool IsOnTile(Vector2 fromMiddle, float share = 1) =>
        MathF.Abs(fromMiddle.X) / (Cells.CellWidth / 2) + MathF.Abs(fromMiddle.Y) / (Cells.CellHeight / 2) < share;
}
