using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price off the pictures of the figures round its tile.
public sealed partial class PriceKeepsClear
{
    /// <summary>How far from a figure's picture the plate stays, in world units.</summary>
    private const float FigureMargin = 0.06f;

    /// <summary>
    /// How far past the plate's edge a cell of a figure's mask still counts as under the plate, in world units: half a
    /// cell, since a cell counts where its middle lies.
    /// </summary>
    private const float CellEdge = 0.02f;

    /// <summary>How much more a cell under the plate weighs than one under the margin round it.</summary>
    private const int PlateWeight = 10;

    /// <summary>How finely the plate's travel is searched for a clear place, in world units.</summary>
    private const float SearchStep = 0.05f;

    /// <summary>
    /// How far aside from the tile's middle the plate may go, in world units, where no height is clear: between a
    /// monster on its tile and the squad's leader in front there is no room for it, but beside them there is, still on
    /// its tile.
    /// </summary>
    private const float Aside = 0.6f;

    /// <summary>
    /// How far aside the plate may go, in world units, where no place nearer is clear of both the explorer's leader and
    /// a monster's eyes: zoomed out, the grown plate is half as wide as its tile, and between a bush in its tile's middle
    /// and the leader in front, only the tile's far side leaves both in sight.
    /// </summary>
    private const float FarAside = 1;

    /// <summary>
    /// The share of its tile's diamond, about the tile's middle, within which the plate's middle stays however it moves:
    /// aside and low at once, it would lie over the tile beside, and seem to price what stands there.
    /// </summary>
    private const float WithinTile = 0.55f;

    /// <summary>How much more a step aside weighs than a step up or down: the plate rather stays in its tile's middle.</summary>
    private const float AsideWeight = 2;

    // The moves from the place wanted that the search tries, nearest first and none at all the first, aside in twelve
    // steps each way; the heights reach over all the plate's travel.
    private static readonly Vector2[] Steps = (
        from across in Enumerable.Range(-12, 25)
        from up in Enumerable.Range(-40, 81)
        select new Vector2(across * Aside / 12, up * SearchStep)
    )
        .OrderBy(step => MathF.Abs(step.Y) + AsideWeight * MathF.Abs(step.X))
        .ToArray();

    // The moves between a place and its neighbours in the search, nearest first.
    private static readonly Vector2[] FineSteps = (
        from across in Enumerable.Range(-4, 9)
        from up in Enumerable.Range(-4, 9)
        where across != 0 || up != 0
        select new Vector2(across * Aside / 60, up * SearchStep / 5)
    )
        .OrderBy(step => MathF.Abs(step.Y) + AsideWeight * MathF.Abs(step.X))
        .ToArray();

    // The figures round the tile this frame, and those of them kept in sight, kept to spare two lists a frame.
    private readonly List<(MapFigure Figure, Rect Shown)> near = [];
    private readonly List<(MapFigure Figure, Rect Shown)> inSight = [];

    // The finds on the plate's own tile this frame, with how many cells of their masks are drawn, which the plate may
    // lie over only a rim of; not a neighbour strolling there, whom the plate rather lies on than on the leader.
    private readonly List<(MapFigure Figure, Rect Shown, int Drawn)> finds = [];

    // The neighbours' speech bubbles open over the plate's travel this frame: a plate under one fades away while it
    // talks, and the price the next tap costs goes unread.
    private readonly List<Rect> bubbles = [];

    // The pins of the marked tiles over the plate's travel this frame: the price, drawn over them, would hide the tip
    // that says which tile is marked, or the pin's head.
    private readonly List<Drawable> pins = [];

    // A price out of sight lets go of the figures it last kept clear of: the neighbours of a region travelled away from
    // would otherwise live on in its lists, with all that they hold, for as long as the price waits unused.
    private void ForgetFigures()
    {
        near.Clear();
        inSight.Clear();
        finds.Clear();
        bubbles.Clear();
        pins.Clear();
        facesNear.Clear();
        scenery.Clear();
        stands.Clear();
    }

    /// <summary>How many cells of a figure a place under a speech bubble weighs as: more than any figure hides.</summary>
    private const int BubbleWeight = 100_000;

    /// <summary>
    /// How many cells of a figure a place over a pin weighs as: more than a place over most of the find on the plate's
    /// own tile, for the pin is what the player looks for, and less than one under a bubble, where the price goes unread.
    /// </summary>
    private const int PinWeight = 50_000;

    /// <summary>
    /// How long, in seconds, a place where no clear one was found stands before the search runs again: a search over the
    /// whole travel costs some milliseconds. A clear place found stands for as long as it stays clear.
    /// </summary>
    private const float SearchAgainAfter = 0.25f;

    // Where the last search was made from, for which height wanted, what it found and what that was clear of.
    private (Vector2 Middle, float Wanted, Vector2 Found, Clearance Clearance)? lastSearch;
    private float sinceSearch;

    /// <summary>
    /// How far the height wanted may move, in world units, and leave a clear place found standing: more than the head
    /// of a figure in front bobs, up and down, and less than the plate's own height.
    /// </summary>
    private const float WantedSway = 0.25f;

    // What a place found keeps clear of: every figure and the scenery round the tile, or every figure, or only those
    // kept in sight, or none.
    private enum Clearance
    {
        OfAll,
        OfTheFigures,
        OfThoseInSight,
        OfNone,
    }

    /// <summary>
    /// The place nearest the one wanted, relative to the tile's middle and no higher than the highest given, at which
    /// no figure's picture lies under the plate: a price that rises out from under a crown, or goes down under a find,
    /// may otherwise come to lie on the squad's leader standing at the explorer's side, or on a monster's bush. First
    /// up or down, then aside as well. Where no place is clear, the one where the plate covers least, and that off the
    /// explorer and his leader wherever there is room: hemmed in by a find on its tile, the leader and a neighbour
    /// strolling up beside him, the plate rather lies on the neighbour or the find.
    /// </summary>
    private Vector2 ClearOfFigures(float wanted, float highest)
    {
        var middle = Transform.Position.XY();
        var travel = new Rect(
            middle.X - Drawn.X / 2 - BesideTheFind - FigureMargin,
            middle.Y - BelowTheFind - Drawn.Y / 2 - FigureMargin,
            Drawn.X + 2 * (BesideTheFind + FigureMargin),
            BelowTheFind + MathF.Max(highest, wanted) + Drawn.Y + 2 * FigureMargin
        );
        near.Clear();
        inSight.Clear();
        finds.Clear();
        FindScenery(travel);
        bubbles.Clear();
        bubbles.AddRange(SpeechOnShow.Drawn().Where(travel.Overlaps));
        pins.Clear();
        pins.AddRange(MarksOnShow.Pins().Where(pin => pin.WorldBounds is { } drawn && drawn.Overlaps(travel)));
        // What a cloud of fog hides is not in sight: a plate over it hides no one.
        foreach (var figure in FacesInSight.OnTheMap?.Figures ?? [])
            if (figure.Shown is { } shown && shown.Overlaps(travel))
            {
                near.Add((figure, shown));
                if (figure.KeptInSight)
                    inSight.Add((figure, shown));
                else if (IsOnTile(figure.Feet - middle) && figure.Get<NPCBehavior>() is null)
                    finds.Add((figure, shown, figure.Look.CoveredCells(shown, int.MaxValue)));
            }
        FindStands();
        sinceSearch += Time.DeltaTime;
        // A place found is kept while it stays clear, rather than searched for afresh each frame: a figure that sways
        // beside the plate would otherwise toss it between two places far apart, and over the leader between them.
        Found? held = null;
        if (lastSearch is { } last && last.Middle == middle && MathF.Abs(last.Wanted - wanted) < SearchStep)
        {
            if (Weighed(new(0, wanted), 1) == 0)
                return new(0, wanted);
            if (StillStands(last.Found, last.Clearance))
                return last.Found;
            held = AsItIsNow(last.Found);
        }
        // A clear place stands too while the height wanted only sways, as it does with the head of the leader bobbing
        // in front of the tile: searched for afresh at each bob, from a height now a little above, now a little below,
        // the plate would glide to and fro between two clear places far apart, over the find between them. It gives
        // way to the place wanted once that is clear, and to a search once it is no longer clear, lies over the prices
        // behind, or, grown as the camera stands back, reaches over the tile in front.
        else if (
            lastSearch is { Clearance: Clearance.OfAll } clear
            && clear.Middle == middle
            && MathF.Abs(clear.Wanted - wanted) < WantedSway
            && clear.Found.Y <= MathF.Max(highest, wanted)
            && KeepsItsFootOnItsTile(clear.Found)
            && Weighed(new(0, wanted), 1) > 0
            && Weighed(clear.Found, 1) == 0
        )
            return clear.Found;
        // Only where nothing near its tile's middle is clear, as between a find on its tile and the leader in front, does
        // the plate go further out on its tile, beside the find rather than over it.
        var found = Search(wanted, highest, WithinTile, Aside);
        if (found.Clearance != Clearance.OfAll && ClearOfTheFiguresOnly(wanted, highest) is { } onScenery)
            found = onScenery;
        else if (found.Clearance != Clearance.OfAll)
            found = Search(wanted, highest, 1, Aside);
        // Only where it would still lie on a monster's eyes does it go out to its tile's side, if that leaves them in
        // sight and lies on the explorer and his leader no more.
        if (
            found is { Clearance: not Clearance.OfAll, OnAFace: true }
            && Search(wanted, highest, 1, FarAside) is { OnAFace: false } far
            && far.Clearance <= found.Clearance
        )
            found = far;
        // Still on a face, as on a neighbour standing low at home on the tile, it goes on down towards its tile's front
        // corner too, below the face, if that lies on the explorer and his leader no more.
        if (
            found is { Clearance: not Clearance.OfAll, OnAFace: true }
            && Search(wanted, highest, 1, FarAside, BelowAFace) is { OnAFace: false } lower
            && lower.Clearance <= found.Clearance
        )
            found = lower;
        // Zoomed out, the grown plate finds no room near its tile's middle beside the find standing there, and would
        // lie over some of it, were it only the foot of a coin stack, whose coins then run together into a blot: it
        // goes on down towards its tile's front corner, or out to its side, where the two read apart, or at least more
        // of the find shows where the tile leaves no room for the whole of it, if that hides no more of the explorer
        // and his leader, nor of a monster's eyes.
        if (
            found.Clearance != Clearance.OfAll
            && HiddenOfItsFind(found.Place) > 0
            && Search(wanted, highest, 1, BesideTheFind, BelowTheFind) is var apart
            && HiddenOfItsFind(apart.Place) < HiddenOfItsFind(found.Place)
            && apart.Clearance <= found.Clearance
            && (found.OnAFace || !apart.OnAFace)
        )
            found = apart;
        // Right under the feet of a figure on its own tile, as under a neighbour standing low in its middle, it goes down
        // to the gap below them where that is clear, else out beside the figure, to its tile's side.
        if (found.Clearance != Clearance.OfAll && StandsUnder(Rect.FromCenter(middle + found.Place, Drawn)))
        {
            if (BelowTheStands(found.Place) is { } below)
                found = new(below, Clearance.OfAll, OnAFace: false);
            else if (Search(wanted, highest, 1, FarAside) is { Clearance: Clearance.OfAll } beside)
                found = beside;
        }
        // Where nothing is clear, a place searched for afresh replaces the one held only where it is better: between two
        // as good, picked in turn as the figures round them bob, the plate would glide to and fro over a monster's eyes.
        if (held is { } kept && !RanksAbove(found, kept))
            found = kept;
        var (place, clearance) = (found.Place, found.Clearance);
        (lastSearch, sinceSearch) = ((middle, wanted, place, clearance), 0);
        return place;
    }

    // A place that was clear stands while it stays so; one that was not stands a while, and never onto the explorer or
    // his leader as they bob and sway, if it was clear of them.
    private bool StillStands(Vector2 found, Clearance clearance) =>
        clearance switch
        {
            Clearance.OfAll => Weighed(found, 1) == 0,
            Clearance.OfTheFigures => IsClearOfTheFigures(found),
            Clearance.OfThoseInSight => sinceSearch < SearchAgainAfter && CoveredCells(inSight, found, 1) == 0,
            _ => sinceSearch < SearchAgainAfter,
        };

    // What a search found: the place, what it is clear of, whether it still lies on a monster's eyes, and whether under a
    // neighbour's words, where it fades.
    private readonly record struct Found(Vector2 Place, Clearance Clearance, bool OnAFace, bool UnderWords = false);

    // What a place found before is clear of now, and whether it lies on a monster's eyes.
    private Found AsItIsNow(Vector2 place) =>
        new(
            place,
            Weighed(place, 1) == 0 ? Clearance.OfAll
                : IsClearOfTheFigures(place) ? Clearance.OfTheFigures
                : CoveredCells(inSight, place, 1) == 0 ? Clearance.OfThoseInSight
                : Clearance.OfNone,
            HidesAFace(place),
            IsUnderWords(place)
        );

    // Whether one place found is better than another: clear of more, or as clear and out from under a neighbour's words,
    // where the price the next tap costs would fade unread, or as clear and off the monsters' eyes.
    private static bool RanksAbove(Found one, Found other) =>
        one.Clearance < other.Clearance
        || one.Clearance == other.Clearance
            && (one.UnderWords != other.UnderWords ? other.UnderWords : !one.OnAFace && other.OnAFace);

    private Found Search(float wanted, float highest, float within, float aside, float? lowest = null)
    {
        var low = lowest ?? Lowest;
        var best = new Candidate(new(0, wanted), OnThoseInSight: true, OnAFace: true, Covered: int.MaxValue);
        foreach (var step in Steps)
        {
            var place = new Vector2(step.X * aside / Aside, wanted + step.Y);
            if (
                place.Y >= -low
                && place.Y <= MathF.Max(highest, wanted)
                && IsWithin(place, within)
                && KeepsItsFootOnItsTile(place)
                && IsClearOrRanksAbove(place, ref best)
            )
                return new(place, Clearance.OfAll, OnAFace: false);
        }
        return Refine(best, MathF.Max(highest, wanted), within, aside, low);
    }

    // Where no place of the search's steps is clear, the room between two figures may still be narrower than a step:
    // the places between the best one and its neighbours are tried, nearest first, five to a step.
    private Found Refine(Candidate best, float highest, float within, float aside, float lowest)
    {
        var around = best.Place;
        foreach (var step in FineSteps)
        {
            var place = around + step;
            if (
                place.Y >= -lowest
                && place.Y <= highest
                && MathF.Abs(place.X) <= aside
                && IsWithin(place, within)
                && KeepsItsFootOnItsTile(place)
                && IsClearOrRanksAbove(place, ref best)
            )
                return new(place, Clearance.OfAll, OnAFace: false);
        }
        return new(
            best.Place,
            best.OnThoseInSight ? Clearance.OfNone : Clearance.OfThoseInSight,
            best.OnAFace,
            IsUnderWords(best.Place)
        );
    }

    /// <summary>
    /// How far aside the plate may go, in world units, where it would otherwise lie over most of the find on its tile:
    /// out to its tile's side corner, beside the find.
    /// </summary>
    private const float BesideTheFind = 2;

    /// <summary>
    /// The lowest the plate's middle may go below its tile's middle there, in world units: towards the tile's front
    /// corner, below the find's feet.
    /// </summary>
    private const float BelowTheFind = 0.85f;

    /// <summary>
    /// The lowest the plate's middle may go below its tile's middle, in world units, to keep off a face: short of the
    /// front corner, where it would seem to price the tile below.
    /// </summary>
    private const float BelowAFace = 0.7f;

    /// <summary>The share of a find's picture that the plate may lie over and leave the find read: its rim.</summary>
    private const float FindShareHidden = 0.15f;

    /// <summary>
    /// How many cells of a figure a place over most of the find on its own tile weighs as: more than the side of a
    /// figure beside it, for the price would be read as the find's tag and the find not read at all; less than a
    /// place under a speech bubble.
    /// </summary>
    private const int FindWeight = 20_000;

    // Whether the plate at a place lies over more than the rim of a find on its own tile.
    private bool HidesItsFind(Vector2 place)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Drawn);
        foreach (var (figure, shown, drawn) in finds)
        {
            var rim = (int)(drawn * FindShareHidden);
            if (drawn > 0 && shown.Overlaps(plate) && figure.Look.CoveredCells(plate, rim + 1) > rim)
                return true;
        }
        return false;
    }

    // How much of the finds on its own tile the plate at a place lies over or touches, with the margin a figure keeps
    // from it, in cells of their masks.
    private int HiddenOfItsFind(Vector2 place)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Drawn).Inflate(FigureMargin);
        var hidden = 0;
        foreach (var (figure, shown, drawn) in finds)
            if (shown.Overlaps(plate))
                hidden += figure.Look.CoveredCells(plate, drawn);
        return hidden;
    }

    // Whether a place lies within the share given of its tile's diamond.
    private static bool IsWithin(Vector2 place, float share) =>
        MathF.Abs(place.X) / (Cells.CellWidth / 2) + MathF.Abs(place.Y) / (Cells.CellHeight / 2) <= share + 1e-4f;

    // The best place where none is clear: one off the explorer and his leader above any on them, then one off the
    // monsters' eyes above any on them, then the one that covers least.
    private readonly record struct Candidate(Vector2 Place, bool OnThoseInSight, bool OnAFace, int Covered)
    {
        public bool RanksAbove(bool onThoseInSight, bool onAFace) =>
            (OnThoseInSight, OnAFace) != (onThoseInSight, onAFace)
            && (OnThoseInSight != onThoseInSight ? !OnThoseInSight : !OnAFace);
    }

    // Whether a place is clear of every figure; if not, it becomes the best where it ranks above it. A place on the
    // explorer or his leader is not counted once one off them is known, nor one on a monster's eyes once one as far
    // off the explorer and off the eyes is known: a monster peering out of its bush is known by its eyes, and a price
    // over them hides who waits there, where one over the bush's crown or its side leaves it in sight.
    private bool IsClearOrRanksAbove(Vector2 place, ref Candidate best)
    {
        var onThoseInSight = CoveredCells(inSight, place, 1) > 0;
        if (onThoseInSight && !best.OnThoseInSight)
            return false;
        var onAFace = HidesAFace(place);
        if (best.RanksAbove(onThoseInSight, onAFace))
            return false;
        var limit = (best.OnThoseInSight, best.OnAFace) == (onThoseInSight, onAFace) ? best.Covered : int.MaxValue;
        var covered = Weighed(place, limit);
        if (covered == 0)
            return true;
        if (covered < limit)
            best = new(place, onThoseInSight, onAFace, covered);
        return false;
    }

    /// <summary>The share of what is drawn of a neighbour, from the top, that the player knows them by: their head.</summary>
    private const float NeighbourFaceShare = 0.6f;

    /// <summary>How far a standing neighbour's head bobs, in world units: the plate keeps below it at its lowest.</summary>
    private const float NeighbourBob = 0.12f;

    // Whether the plate at a place lies on what is drawn of a face round the tile: a monster's eyes and the bush
    // about them, or a neighbour's head, not the see-through rim of its picture. A neighbour at home on the priced
    // tile, who may not stroll off it, is known by their face as a monster is.
    private bool HidesAFace(Vector2 place)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Drawn).Inflate(CellEdge);
        // Under a neighbour's words, over the head it keeps off, the plate fades and goes unread: no better a place.
        return bubbles.Exists(plate.Inflate(FigureMargin - CellEdge).Overlaps) || LiesOnAFace(place);
    }

    // Whether the plate at a place, with its margin, lies under a neighbour's bubble or its point.
    private bool IsUnderWords(Vector2 place) =>
        bubbles.Exists(Rect.FromCenter(Transform.Position.XY() + place, Drawn).Inflate(FigureMargin).Overlaps);

    // Whether the plate at a place lies on what is drawn of a face round the tile, a bubble's words aside.
    private bool LiesOnAFace(Vector2 place)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Drawn).Inflate(CellEdge);
        foreach (var (figure, shown) in near)
            if (FaceOf(figure, shown) is { } face && face.Overlaps(plate))
            {
                var under = Rect.FromMinMax(Vector2.Max(face.Min, plate.Min), Vector2.Min(face.Max, plate.Max));
                if (figure.Look.CoveredCells(under, 1) > 0)
                    return true;
            }
        return false;
    }

    // A neighbour's head is the upper part of what is drawn of them, not of their picture's see-through frame.
    private static Rect? FaceOf(MapFigure figure, Rect shown) =>
        figure.Face
        ?? (
            figure.Get<NPCBehavior>() is null ? null
            : (figure.Look.DrawnBounds ?? shown) is var drawn
                ? drawn with
                {
                    Y = drawn.YMax - drawn.Height * NeighbourFaceShare - NeighbourBob,
                    Height = drawn.Height * NeighbourFaceShare + NeighbourBob,
                }
            : null
        );

    // How much a place hides, of all the figures and the scenery round the tile and of the pins, or how much it is hidden under a
    // neighbour's words: off the explorer and his leader, the plate rather lies on a neighbour or a find than on a pin,
    // and on a pin than fade under a bubble.
    private int Weighed(Vector2 place, int limit)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Drawn).Inflate(FigureMargin);
        if (bubbles.Exists(plate.Overlaps))
            return BubbleWeight;
        var hidden =
            (HidesItsFind(place) ? FindWeight : 0)
            + (IsOnAPin(plate.Inflate(PinMargin - FigureMargin)) ? PinWeight : 0)
            + (StandsUnder(Rect.FromCenter(Transform.Position.XY() + place, Drawn)) ? StandWeight : 0);
        return hidden >= limit
            ? hidden
            : hidden + CoveredCells(near, place, limit - hidden, weighsScenery ? scenery : null);
    }

    /// <summary>
    /// How far from a pin's picture the plate stays, in world units: wider than a figure's margin, for the pin's dark
    /// rim, where it comes to touch the plate, reads as joined to it, the price as the pin's.
    /// </summary>
    private const float PinMargin = 0.14f;

    // Whether the plate, with the margin given, lies on what is drawn of a pin.
    private bool IsOnAPin(Rect plate)
    {
        foreach (var pin in pins)
            if (pin.CoveredCells(plate, 1) > 0)
                return true;
        return false;
    }

    // How much of the plate at a place lies on the figures' pictures, and on the scenery given, in cells of their masks: fine enough that a fin or
    // an ear reaching in is counted. A cell under the plate itself weighs more than one only in the margin round it, so
    // that where no place is clear, the plate rather lies beside a figure than on it. Counting stops at the limit given,
    // when a place is known to cover no more.
    private int CoveredCells(
        List<(MapFigure Figure, Rect Shown)> figures,
        Vector2 place,
        int limit,
        List<(Drawable Look, Rect Shown)>? standing = null
    )
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Drawn);
        var covered = CellsIn(
            figures,
            standing,
            plate.Inflate(CellEdge),
            limit / PlateWeight + Math.Sign(limit % PlateWeight)
        );
        return covered * PlateWeight >= limit
            ? covered * PlateWeight
            : covered * PlateWeight
                + CellsIn(figures, standing, plate.Inflate(FigureMargin), limit - covered * PlateWeight);
    }

    private static int CellsIn(
        List<(MapFigure Figure, Rect Shown)> figures,
        List<(Drawable Look, Rect Shown)>? standing,
        Rect area,
        int limit
    )
    {
        var covered = 0;
        foreach (var (figure, shown) in figures)
            if (covered < limit && shown.Overlaps(area))
                covered += figure.Look.CoveredCells(area, limit - covered);
        return standing is null || covered >= limit ? covered : covered + CellsIn(standing, area, limit - covered);
    }
}
