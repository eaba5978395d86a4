using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>Where on the opened tile the word stands, and how large, so that it is read as that tile's word.</summary>
public sealed partial class NothingHereWord
{
    // World units between the plate and a price or a figure beside it: the gap it keeps where it can, and the one it
    // makes do with from a figure before it shrinks.
    private const float Clearance = 0.12f;
    private const float NearGap = 0.02f;

    // Off the tile's middle, a figure's soft rim lies nearer: the gap kept there, between the two.
    private const float EdgeGap = 0.06f;

    // How far from the tile's centre its middle may go, as a share of the way to its neighbour along each of the map's
    // two axes, where half way is the tile's rim. Further out, the word reads as lying between two tiles. The
    // explorer's feet are on the centre, so below them the inner half has no room for the plate.
    private const float InMiddle = 0.3f;
    private const float OnWholeTile = 0.5f;

    // A little further from the tile's centre, still well inside its rim: beside the explorer and the squad's leader
    // the middle has room only for a word shrunk to three quarters, too small to be read at a glance, while a step
    // aside, away from the leader, has room for one nearly whole.
    private const float OffMiddle = 0.4f;

    // How far out the plate's rim may reach, as a share of the way to the neighbour: wholly on the tile where it can,
    // else a little over its edge, so that it stands whole and readable rather than shrink to a scrap. Its middle
    // stays near the tile's, so it is still read as that tile's word.
    private const float OverEdge = 0.75f;
    private const float FarOverEdge = 0.9f;

    // In the order the word tries them, while no place is clear at the one before: its own size and gap wholly on the
    // tile, a shorter gap from the figures, reaching a little over the tile's edge with a wider gap, then a
    // step aside, then a little smaller, and at last further aside.
    private static readonly (float Scale, float Gap, float Reach, float Rim)[] Sizes =
    [
        (1, Clearance, InMiddle, OnWholeTile - InsideRim),
        (1, NearGap, InMiddle, OnWholeTile - InsideRim),
        (1, EdgeGap, InMiddle, OverEdge),
        (1, EdgeGap, OffMiddle, OverEdge),
        (0.85f, EdgeGap, InMiddle, OverEdge),
        (0.85f, EdgeGap, OffMiddle, OverEdge),
        (0.85f, EdgeGap, OffMiddle, FarOverEdge),
        // Where a tree or a rock takes the room near the middle: further out on the tile, beside it.
        (0.85f, NearGap, OffMiddle, FarOverEdge),
        (0.85f, NearGap, OnWholeTile - InsideRim, FarOverEdge),
    ];

    // How far inside the tile's rim the plate stays, as a share of the way to the neighbour.
    private const float InsideRim = 0.02f;

    // The places that the word's middle may take, from the tile's centre, in world units: fine upright, where the room
    // under the feet is scarce.
    private static readonly Vector2[] Places =
    [
        .. from across in Enumerable.Range(-10, 21)
        from up in Enumerable.Range(-20, 41)
        select new Vector2(across * 0.2f, up * 0.05f),
    ];

    // The place nearest the start, near the tile's middle, where the plate lies wholly on the
    // tile, covers no figure, tree or rock and keeps a gap from every price, at the largest size that has one; else
    // one over his hat; else one over a tree in front of the explorer, drawn behind him; else one over the scenery of
    // the tiles around. Where there is none of these, the place wholly on the tile that covers least, at the smallest
    // size, which is not clear: there the word waits unseen.
    private Placing Place(Vector2 tileCentre, Vector2 start)
    {
        var (prices, figures) = Around(start);
        var (east, north) = (Axis(1, 0), Axis(0, 1));
        bool Within(Vector2 place, float scale, float reach, float rim) =>
            UnderTheFeet(place - tileCentre, scale)
            && OnTile(place - tileCentre, east, north, reach)
            && Outline(Plate(place, scale), Size.Y * scale / 2)
                .All(point => OnTile(point - tileCentre, east, north, rim));
        var nearest = Places
            .Select(place => tileCentre + place)
            .OrderBy(place => (place - start).LengthSquared())
            .ToArray();
        var readable = ReadableSign.ScaleFor(Letters, Word.Transform, Least) ?? 0;
        // A word shrunk to step aside, or one far off, is drawn no smaller than reads, within its limit.
        float Readable(float scale) => Math.Clamp(readable, scale, Math.Max(scale, Most));
        (Vector2 Middle, float Scale)? ClearOf(List<Standing> kept)
        {
            foreach (var (scale, gap, reach, rim) in Sizes.Select(size => size with { Scale = Readable(size.Scale) }))
            {
                var clear = nearest
                    .Where(place => Within(place, scale, reach, rim))
                    .Where(place => Covered(Plate(place, scale), gap, prices, kept, limit: 1) == 0)
                    .Take(1)
                    .ToList();
                if (clear.Count == 1)
                    return (clear[0], scale);
            }
            return null;
        }
        if (ClearOf(figures) is { } onTile)
            return new(onTile.Middle, onTile.Scale, Clear: true);
        // Where the room under the feet is taken by a tree in front of the explorer, see-through over him, the word
        // stands over his hat, where there is room; else it may lie over the crown, over which it read as the tree's
        // tag, but a word that waited unseen left the opening unanswered.
        if (OverTheHead(tileCentre, Readable(1)) is { } overHead)
            return new(overHead, Readable(1), Clear: true);
        if (ClearOf([.. figures.Where(figure => !figure.GivesWayToFigure || figure.KeepsItsGap)]) is { } overACrown)
            return new(overACrown.Middle, overACrown.Scale, Clear: true);
        // Where the scenery of the tiles around, such as the mushrooms at a neighbour's edge, takes what room the
        // explorer, his leader and the prices leave, and a find stands over the hat, the word lies over the scenery,
        // which stands still, and as near the explorer and his leader as beside any figure: waiting for room, the
        // word waited for good. Not over an obstacle, which it would be read as the word of.
        if (
            ClearOf([
                .. figures
                    .Where(figure => !figure.IsScenery || figure.KeepsItsGap)
                    .Select(figure => figure with { IsKeptInSight = false }),
            ]) is
            { } overScenery
        )
            return new(overScenery.Middle, overScenery.Scale, Clear: true, OverScenery: true);
        var smallest = Readable(Sizes[^1].Scale);
        var least = nearest
            .Where(place => Within(place, smallest, OnWholeTile, OverEdge))
            .DefaultIfEmpty(start)
            .MinBy(place =>
                (Covered(Plate(place, smallest), NearGap, prices, figures), (place - start).LengthSquared())
            );
        return new(least, smallest, Clear: false);
    }

    private static readonly Vector2[] Round =
    [
        .. Enumerable
            .Range(0, 8)
            .Select(step => new Vector2(MathF.Cos(step * MathF.PI / 4), MathF.Sin(step * MathF.PI / 4))),
    ];

    // Points round the pill-shaped plate: its round ends.
    private static IEnumerable<Vector2> Outline(Rect plate, float radius)
    {
        Vector2[] ends =
        [
            new(plate.XMin + radius, plate.YMin + radius),
            new(plate.XMax - radius, plate.YMin + radius),
            new(plate.XMin + radius, plate.YMax - radius),
            new(plate.XMax - radius, plate.YMax - radius),
        ];
        return ends.SelectMany(end => Round.Select(way => end + way * radius));
    }

    // The prices and the figures, the explorer too, and the trees and rocks, near enough to the start to be in the
    // word's way: over a tree the word was hard to read.
    private (List<Rect> Prices, List<Standing> Figures) Around(Vector2 start)
    {
        var reach = Plate(start + new Vector2(-2.2f, -1.2f), 1).Union(Plate(start + new Vector2(2.2f, 1.2f), 1));
        return (
            [.. InTheWay().Where(reach.Overlaps)],
            MapFigure
                .Standing.Where(figure => figure.Shown is not null)
                .Select(figure =>
                    figure.Look == Leader?.SpriteRenderer
                        ? LeaderStanding(Leader, figure.KeptInSight)
                        : new Standing(
                            figure.Look,
                            default,
                            figure.KeptInSight,
                            KeepsItsGap: !figure.KeptInSight && figure.Get<NPCBehavior>() is null
                        )
                )
                .Concat(
                    MapScenery
                        .Standing.Where(scenery => scenery.Shown is not null)
                        .Select(scenery => new Standing(
                            scenery.Look,
                            default,
                            GivesWayToFigure: scenery.GivesWayToFigure,
                            IsScenery: true,
                            KeepsItsGap: scenery.IsObstacle
                        ))
                )
                .Where(figure => figure.Overlaps(reach))
                .ToList()
        );
    }

    // World units of the plate that stay under the explorer's feet, in the middle of his tile, however far the word steps
    // aside: further out, at the tile's side corner, it lay beside the prices of the two tiles that meet there, and was
    // read as theirs.
    private const float UnderFeet = 0.3f;

    // Whether the plate, its middle this far from the tile's centre, still reaches under the explorer's feet.
    private bool UnderTheFeet(Vector2 offset, float scale) => MathF.Abs(offset.X) <= Size.X * scale / 2 - UnderFeet;

    // From a tile's centre to its neighbour's along one of the map's two axes.
    private Vector2 Axis(int x, int y) => (World.TileToWorldPos(new(x, y)) - World.TileToWorldPos(new(0, 0))).XY();

    // Whether a point, taken from a tile's centre, lies within a share of the way to its neighbours along both axes.
    private static bool OnTile(Vector2 offset, Vector2 east, Vector2 north, float reach)
    {
        var cross = east.X * north.Y - east.Y * north.X;
        var along = (offset.X * north.Y - offset.Y * north.X) / cross;
        var up = (east.X * offset.Y - east.Y * offset.X) / cross;
        return MathF.Max(MathF.Abs(along), MathF.Abs(up)) <= reach + 1e-4f;
    }

    // The leader, all the way to where it will stand beside the explorer; or over the whole of its bob where it bobs
    // there already, since a word placed clear of it at one point of the bob met its ear at another.
    private Standing LeaderStanding(MonsterFollower leader, bool isKeptInSight)
    {
        var toGo = (
            Explorer.Transform.Position + leader.TeleportOffset - leader.FollowerPrefab.Transform.Position
        ).XY();
        return leader.IsBobbing && toGo.Length() <= leader.BobHeight * 2
            ? new(leader.SpriteRenderer, default, isKeptInSight, Bobbing: leader)
            : new(leader.SpriteRenderer, toGo, isKeptInSight);
    }

    // What is drawn of a figure, all the way to where it will stand once it has gone the way it still has to go; the
    // explorer and the squad's leader beside him are the ones the player watches. A find, a monster in the grass and
    // an obstacle keep the gap they do: a word pressed against one reads as its tag, saying that it holds nothing.
    private readonly record struct Standing(
        Drawable Look,
        Vector2 ToGo,
        bool IsKeptInSight = false,
        bool GivesWayToFigure = false,
        MonsterFollower? Bobbing = null,
        bool IsScenery = false,
        bool KeepsItsGap = false
    )
    {
        private static readonly float[] Along = [0, 0.25f, 0.5f, 0.75f, 1];

        public bool Overlaps(Rect area) =>
            (Bobbing?.ShownOverTheBob ?? Look.WorldBounds) is { } bounds
            && area.Overlaps(bounds.Union(new(bounds.Min + ToGo, bounds.Size)));

        public int CoveredCells(Rect area, int limit)
        {
            if (Bobbing is { } bobbing)
                return bobbing.CoveredCellsOverTheBob(area, limit);
            if (ToGo == default)
                return Look.CoveredCells(area, limit);
            var covered = 0;
            foreach (var share in Along)
                if (covered < limit)
                    covered += Look.CoveredCells(new(area.Min - ToGo * share, area.Size), limit - covered);
            return covered;
        }
    }

    // The plate at a size.
    private Rect Plate(Vector2 middle, float scale) => Rect.FromCenter(middle, Size * scale);

    // How much the plate lies on the prices, or near enough to be read with one, and on what is drawn of the figures,
    // taken wider by the gap: in cells of the figures' masks, fine enough that an ear reaching in is counted, and a
    // price as much as a figure's whole foot. Counting stops at the limit given.
    private static int Covered(
        Rect plate,
        float gap,
        List<Rect> prices,
        List<Standing> figures,
        int limit = int.MaxValue
    )
    {
        var (spaced, wider) = (plate.Inflate(Clearance), plate.Inflate(gap));
        var covered = prices.Count(spaced.Overlaps) * PriceWeight;
        foreach (var figure in figures)
        {
            var around =
                figure.IsKeptInSight || figure.KeepsItsGap ? plate.Inflate(MathF.Max(gap, KeptInSightGap)) : wider;
            if (covered < limit && figure.Overlaps(around))
                covered += figure.CoveredCells(around, limit - covered);
        }
        return covered;
    }

    // World units kept at the least between the plate and the explorer, whose shoes it stands under, and the squad's
    // leader beside him: nearer, it read as pressed against them, and over the leader's soft shadow, which its picture
    // holds below what counts as drawn, as lying on the leader.
    private const float KeptInSightGap = 0.1f;

    private const int PriceWeight = 20;

    // World units within which a price that has glided up to the word moves it on; less than the gap it is placed with,
    // so that a price resting at that gap does not.
    private const float PriceApart = 0.1f;

    // The share of the word's time between two placings.
    private const float PlaceAgainAfter = 0.1f;

    // Whether something has come against the plate since it was placed: a price or a bubble, or a figure onto its
    // inner part, such as a neighbour fetched home to stand there. Scenery thinned in front of a figure is not counted,
    // as the word may have been placed over it; once it comes back whole, it is. Nor is any scenery under a word
    // placed over it.
    private bool SomethingAgainst(Placing placing) =>
        PriceAgainst(placing.Middle, placing.Scale)
        || FigureOver(Plate(placing.Middle, placing.Scale).Inflate(-Clearance), !placing.OverScenery);

    // Within the gap the word is placed with, so that a figure that stirs at its edge does not move it.
    private static bool FigureOver(Rect plate, bool sceneryCounts) =>
        MapFigure
            .Standing.Where(figure => figure.Shown is not null)
            .Select(figure => figure.Look)
            .Concat(
                MapScenery
                    .Standing.Where(scenery => sceneryCounts && scenery.Shown is not null && !scenery.GivesWayToFigure)
                    .Select(scenery => scenery.Look)
            )
            .Any(look => look.WorldBounds is { } bounds && bounds.Overlaps(plate) && look.CoveredCells(plate, 1) > 0);

    /// <summary>Where the word stands and how large; whether no price or figure is against it there, and whether it lies over scenery.</summary>
    private readonly record struct Placing(Vector2 Middle, float Scale, bool Clear, bool OverScenery = false);

    // Whether a price or a bubble has come nearer the plate than a price may stand.
    private bool PriceAgainst(Vector2 middle, float scale)
    {
        var spaced = Plate(middle, scale).Inflate(PriceApart);
        return InTheWay().Any(spaced.Overlaps);
    }

    // The prices, and the neighbours' speech bubbles on show, the point of each too, as the prices give way to them: the
    // word is never read under a neighbour's words, so it keeps clear of a bubble as of a price, and waits unseen while
    // one lies over the whole of its room. So it does of a tip or a quest's banner over the map, which would hide it.
    private IEnumerable<Rect> InTheWay() =>
        PricesAndWhereTheyGo()
            .Concat(SpeechOnShow.Drawn())
            .Concat(TravelMarkShown())
            .Concat(TipOverMap.ShownInTheWorld());

    // The pin that marks a tile for travel, and the word that goes with it, which the word would hide, or be read as
    // the word of the marked tile.
    private static IEnumerable<Rect> TravelMarkShown() =>
        Stage.Find<TravelWordPlacing>() is { Pin: { IsActiveAndEnabled: true, WorldBounds: { } pin } } mark
            ? [pin, mark.Plate.WorldRect]
            : [];

    // The prices shown, each where it stands and where it is gliding to, so that the word keeps clear of a price on its
    // way towards it rather than meet it there.
    private IEnumerable<Rect> PricesAndWhereTheyGo()
    {
        foreach (var price in World.Prices.Shown)
            if (price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } shown)
            {
                yield return shown;
                if (price.SceneObject.Get<PriceKeepsClear>()?.StillToGo is { } toGo && toGo != default)
                    yield return shown with
                    {
                        X = shown.X + toGo.X,
                        Y = shown.Y + toGo.Y,
                    };
            }
    }
}
