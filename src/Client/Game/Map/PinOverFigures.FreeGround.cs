using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Where the pin would lie on a find or the scenery, on its tile or round it, or stand with its tip pressed on one, as
/// though it were stacked on it: it stands upright on the free ground of its tile instead, beside what the tile holds,
/// at its full size where there is room and else smaller, so that it marks the tile plainly and hides nothing there.
/// </summary>
public sealed partial class PinOverFigures
{
    // World units of ground kept clear under the pin's tip and round its picture: nearer, it reads as resting on what
    // stands there.
    private const float Air = 0.25f;

    // The shares of its size the pin may stand at on the free ground, the fullest first.
    private static readonly float[] GroundScales = [1, 0.85f, LeastScale];

    // How many places across and up the marked tile the tip tries, evenly.
    private const int TipsAcross = 21;
    private const int TipsUp = 11;

    // Seconds that a search that found no free ground stands before the tile is looked over again.
    private const float SearchAgainAfter = 0.25f;

    // The pin's picture as bands from its tip to its head, each a share of its box, which stand for its outline when
    // weighed against what is drawn of the others: the narrow stem lets a find stand close beside the tip.
    private const int Bands = 12;
    private Rect[]? outline;
    private Vector2 tipShare;

    // The free ground last found for the marked tile, held while it stays clear; none found, held a while.
    private (Vector2 Middle, Vector2? Tip, float Scale)? held;
    private float sinceSearch;

    /// <summary>Whether the pin stands on the free ground of its tile, off what it would have stood on.</summary>
    public bool IsOnFreeGround { get; private set; }

    // Reads the pin's outline at its rest, upright and at its full size, once its picture is known.
    private void ReadOutline(Rect pin)
    {
        if (outline is not null || Look.DrawsNothing)
            return;
        var tip = new Vector2(Transform.Position.X, Transform.Position.Y - TipBelow * pin.Height);
        tipShare = (tip - pin.Min) / pin.Size;
        var bands = new List<Rect>();
        for (var band = 0; band < Bands; band++)
        {
            var (low, high) = (band / (float)Bands, (band + 1) / (float)Bands);
            var across = (
                from x in Enumerable.Range(0, 65)
                from y in (float[])[low, (low + high) / 2, high]
                let share = new Vector2(x / 64f, y)
                where Look.Covers(pin.Min + pin.Size * share)
                select share.X
            ).ToList();
            if (across.Count > 0)
                bands.Add(Rect.FromMinMax(new(across.Min(), low), new(across.Max(), high)));
        }
        outline = [.. bands];
    }

    // Moves the pin onto the free ground of its tile where, as placed, it lies on a find or the scenery or presses its
    // tip on one; it stays as placed where the tile has no such ground, or holds a neighbour, whose head it points at.
    private void StandOnFreeGround(Vector2 middle, Vector2 size)
    {
        IsOnFreeGround = false;
        sinceSearch += Time.DeltaTime;
        if (outline is not { Length: > 0 } || marked.Exists(figure => figure.Get<NPCBehavior>() is not null))
            return;
        var about = About(middle, size).ToList();
        if (!OnTheLand(about))
            return;
        if (Ground(middle, Tip - middle, size, about) is not ({ } tip, var scale))
            return;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = new(scale);
        Transform.Position = new(tip.X, tip.Y + TipBelow * size.Y * scale, Transform.Position.Z);
        (IsRaised, IsBeside, IsLowered, IsOnFreeGround) = (true, false, false, true);
    }

    // Whether the pin as placed lies on a find or the scenery, or so near over one that it reads as resting on it, as
    // drawn, upright or leaning: a find beside it, though snug, leaves it standing.
    private bool OnTheLand(List<(Drawable Look, bool IsLand)> about)
    {
        if (Look.WorldBounds is not { } placed)
            return false;
        var land = about
            .Where(thing => thing.IsLand && thing.Look.WorldBounds?.Overlaps(placed.Inflate(Air)) == true)
            .Select(thing => thing.Look)
            .ToList();
        if (land.Count == 0)
            return false;
        var below = new Vector2(0, Air);
        for (var across = 0; across < 17; across++)
        for (var up = 0; up < 25; up++)
            if (placed.Min + placed.Size * new Vector2(across / 16f, up / 24f) is var point && Look.Covers(point))
                if (land.Exists(look => look.Covers(point) || look.Covers(point - below)))
                    return true;
        return false;
    }

    // The free ground held, while it stays clear, or the search afresh.
    private (Vector2? Tip, float Scale) Ground(
        Vector2 middle,
        Vector2 placed,
        Vector2 size,
        List<(Drawable Look, bool IsLand)> about
    )
    {
        if (held is { } last && last.Middle == middle)
        {
            if (last.Tip is { } tip && IsFree(tip, last.Scale, size, about))
                return (tip, last.Scale);
            if (last.Tip is null && sinceSearch < SearchAgainAfter)
                return (null, 1);
        }
        var found = Search(middle, placed, size, about);
        (held, sinceSearch) = ((middle, found.Tip, found.Scale), 0);
        return found;
    }

    // The places for the tip well inside the tile, nearest where it was placed first, so that the word by it keeps the
    // room it had, each at the fullest size that is clear there.
    private (Vector2? Tip, float Scale) Search(
        Vector2 middle,
        Vector2 placed,
        Vector2 size,
        List<(Drawable Look, bool IsLand)> about
    )
    {
        var tips = (
            from across in Enumerable.Range(0, TipsAcross)
            from up in Enumerable.Range(0, TipsUp)
            let offset = new Vector2(
                Cells.CellWidth * (across / (TipsAcross - 1f) - 0.5f),
                Cells.CellHeight * (up / (TipsUp - 1f) - 0.5f)
            )
            where IsWellInside(offset)
            orderby Inside(offset - placed)
            select middle + offset
        ).ToList();
        foreach (var tip in tips)
        foreach (var scale in GroundScales)
            if (IsFree(tip, scale, size, about))
                return (tip, scale);
        return (null, 1);
    }

    // How far a point lies from the tile's middle, as a share of the way to its rim.
    private static float Inside(Vector2 fromMiddle) =>
        MathF.Abs(fromMiddle.X) / (Cells.CellWidth / 2) + MathF.Abs(fromMiddle.Y) / (Cells.CellHeight / 2);

    // Whether the pin, its tip there at that share of its size, lies whole on the screen and on nothing drawn round it,
    // with air kept under it off the finds and the scenery, and a gap off the explorer, the neighbours and the monsters.
    private bool IsFree(Vector2 tip, float scale, Vector2 size, List<(Drawable Look, bool IsLand)> about)
    {
        var box = new Rect(tip - tipShare * size * scale, size * scale);
        var view = Camera.MainView;
        if (box.XMin < view.XMin + SideMargin || box.XMax > view.XMax - SideMargin)
            return false;
        foreach (var band in outline!)
        {
            var drawn = Rect.FromMinMax(box.Min + band.Min * box.Size, box.Min + band.Max * box.Size);
            foreach (var (look, isLand) in about)
                if (look.CoveredCells(isLand ? Aired(drawn) : drawn.Inflate(Gap), 1) > 0)
                    return false;
        }
        return true;
    }

    // An area with the air under it and round it that the pin keeps off the land.
    private static Rect Aired(Rect drawn) =>
        Rect.FromMinMax(drawn.Min - new Vector2(Air / 2, Air), drawn.Max + new Vector2(Air / 2, 0));

    // What stands in sight round the tile that the pin keeps off: the finds and the scenery standing up off the ground,
    // which are the land, and the explorer, his leader, the neighbours and the monsters in the grass.
    private static IEnumerable<(Drawable Look, bool IsLand)> About(Vector2 middle, Vector2 size)
    {
        var reach = Rect.FromCenter(middle, new(Cells.CellWidth, Cells.CellHeight)).Inflate(size.Y + Air);
        foreach (var figure in MapFigure.Standing)
            if (figure.Shown is { } shown && shown.Overlaps(reach))
                yield return (
                    figure.Look,
                    !figure.KeptInSight && figure.Face is null && figure.Get<NPCBehavior>() is null
                );
        foreach (var scenery in FacesInSight.OnTheMap?.Scenery ?? [])
            if (scenery.Shown is { } shown && shown.Overlaps(reach))
                yield return (scenery.Look, true);
    }
}
