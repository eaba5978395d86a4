using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using Rank = (
    bool OnTheKept,
    int Prices,
    int OfThePin,
    bool OnThePin,
    bool AwayFromThePin,
    int OfTheFaces,
    bool OutOfLine,
    int OfTheFinds,
    bool AtTheSide,
    int Steps,
    int OfTheMarked
);

namespace OstrelGames.Tavrin.Client.World;

/// <summary>The places the word may lie in, and how they are weighed against what it would hide.</summary>
public sealed partial class TravelWordPlacing
{
    // Where its plate lies: at its usual place, held in from the screen's sides, while that hides none of the explorer,
    // his leader, the pieces of the screen over the map and a quest's pin, the prices beside him, the pin, what the pin
    // points at, the neighbours' faces, the monsters in the grass and the finds round it. Else, of the places by the pin and
    // those moved off what they would hide, the one that hides least of the explorer and the pieces of the screen, the
    // prices and the pin in turn, then lies by the pin, then hides least of the faces and monsters, then lies in line with
    // the pin, over, under or level beside it, then hides least of the other finds, then lies nearest the pin, then
    // hides least of what the pin points at; the first among equals. A price hidden leaves the player blind to what the next tap costs, so
    // one is covered only where no place is clear of them; and a word away from its pin, with a monster between, reads
    // as that monster's tag, which is worse than a word by its pin over some of a face.
    private Placing Placed(Rect usual)
    {
        var figures = MapFigure.Standing.Where(figure => figure.Shown is not null).ToList();
        // Two dark plates that all but touch read as one block: the word keeps a third of its height off the prices.
        // A word snug on the gear reads as cut by it: it keeps as far off the pieces of the screen over the map as the
        // tips over the map do.
        var clearance = usual.Height * Clearance;
        // The quest's pin, where it shows too, is a mark of its own: the word over it would read as that pin's.
        var otherPins = MarksOnShow.Pins().Where(pin => pin != Pin).Select(pin => pin.WorldBounds).OfType<Rect>();
        var watched = new Watched(
            [
                .. figures.Where(figure => figure.KeptInSight).Select(figure => figure.Shown!.Value),
                .. WidgetAreas(),
                .. otherPins,
            ],
            [.. PricePlates().Select(price => price.Inflate(clearance))],
            Pin,
            [.. PointedAt().Where(figure => figure.Shown is not null)]
        );
        var others = figures.Where(figure => !figure.KeptInSight).ToList();
        var faces = others.Where(figure => figure.Get<NPCBehavior>() is not null).ToList();
        var finds = others.Except(faces).ToList();
        // A monster waiting in the grass is known by its eyes, as a neighbour by its face: the word keeps off them, and
        // off the bush it peers out of, whose leaves under a word read as a monster with a tag on.
        var eyes = finds.Where(find => find.Face is not null).ToList();
        // The finds on the tiles round the mark, a gem or the coins, are what the player walks there for, and the land
        // round it, a tree's crown, a mushroom or a rock, is what he knows the tile by: the word keeps off them too,
        // though last of all, where a place by the pin allows, and a little off their edges, which snug on it read as
        // tagged by it.
        List<Drawable> about =
        [
            .. finds.Except(watched.Marked).Except(eyes).Select(find => find.Look),
            .. FacesInSight.OnTheMap?.Scenery.Select(scenery => scenery.Look) ?? [],
        ];
        var spacing = usual.Height * FindSpacing;
        // Lazily, so that a place is given up at the first thing it would hide: the room round the pin is sought among
        // many places. It keeps the spacing off the neighbours and the monsters as off the finds: snug on a
        // neighbour's ears or a bush's foot, it reads as their tag.
        IEnumerable<Rect> Hides(Rect place) =>
            watched
                .Under(place)
                .Concat(
                    faces.Where(face => Covered(face, place.Inflate(spacing), 1) > 0).Select(face => face.Shown!.Value)
                )
                .Concat(
                    eyes.Where(find => Covered(find, place.Inflate(spacing), 1) > 0).Select(find => find.Shown!.Value)
                )
                .Concat(
                    about
                        .Where(look => Covered(look, place.Inflate(spacing), 1) > 0)
                        .Select(look => look.WorldBounds!.Value)
                );
        bool Free(Rect place) => !Hides(place).Any();
        // Off the screen's sides as far as the tips over the map keep, where a place by the pin allows; only where none
        // does, nearer, which folds no word onto two lines.
        var margin = EdgeMargin();
        bool Roomy(Rect place) => OffTheSides(place, margin);
        var first = InView(usual);
        if (Free(first) && Roomy(first))
            return new(first, true);
        var pinned = Pin.WorldBounds;
        bool ByIt(Rect place) => pinned is not { } pin || FromThe(pin, place) <= ByThePin;
        bool InLine(Rect place) => pinned is not { } pin || (squaring ? Squarely(pin, place) : InLineWith(pin, place));
        // By the pin, and off its box, not only its picture: a word snug in the crook of the pin's head reads as pierced.
        bool ClearAtTheSide(Rect place) =>
            ByIt(place) && InLine(place) && pinned?.Overlaps(place) != true && Free(place);
        bool Clear(Rect place) => ClearAtTheSide(place) && Roomy(place);
        if (InMargin(usual, margin) is var inMargin && Clear(inMargin))
            return new(inMargin, true);
        Rank RankOf(Rect place) =>
            (
                watched.Kept.Exists(place.Overlaps),
                watched.Prices.Count(place.Overlaps),
                Pin.CoveredCells(place.Inflate(Gap / 2), Limit),
                pinned?.Overlaps(place) == true,
                !ByIt(place),
                Hidden(faces, place) + Hidden(eyes, place) + HiddenOf(eyes, place),
                !InLine(place),
                about.Sum(look => Covered(look, place.Inflate(spacing), Limit)),
                !Roomy(place),
                pinned is { } pin ? FromThe(pin, place) : 0,
                watched.HiddenOfMarked(place)
            );
        Placing Weighed((Rect Place, bool IsClear, bool IsFurther) found) =>
            new(
                found.Place,
                found.IsClear,
                found.IsClear || found.IsFurther ? null : RankOf(found.Place),
                found.IsFurther
            );
        // Clear only by the screen's side, a place is held a while, as one that is not: the word on two lines may find
        // room further in meanwhile.
        if (Held(pinned, first.Size, Clear) is { } held)
            return Weighed(held);
        var pinX = pinned?.Center.X ?? usual.Center.X;
        var places = Elsewhere(first, watched, figures, pinX).Prepend(first).ToList();
        places.AddRange(places.Select(place => InMargin(place, margin)).ToList());
        // Just over or under the monsters that a place by the pin lies on, a hair off, for under the pin's tip
        // the word may have no more room than that above a monster peering out of the tile below.
        places.AddRange(places.SelectMany(place => OffThe(eyes, place)).ToList());
        // Two steps aside, where one step from the usual place still hides something watched, someone's face or a find,
        // or is clear only away from the pin.
        if (!places.Exists(Clear))
        {
            var aside = places.SelectMany(place => Around(place, [.. Hides(place)])).ToList();
            places.AddRange(aside.Concat(aside.Select(place => InMargin(place, margin))));
        }
        // Last, the room all round the pin: between a gem, a signpost and a neighbour, it may lie up and aside at once.
        if (
            pinned is { } around
            && !places.Exists(Clear)
            && RoomRoundThe(around, first.Size, Clear, KeptOff(watched, figures, about, spacing)) is { } room
        )
            return Weighed(Hold(pinned, room, isClear: true));
        if (
            pinned is { } nearer
            && !places.Exists(ClearAtTheSide)
            && RoomRoundThe(nearer, first.Size, ClearAtTheSide, KeptOff(watched, figures, about, spacing))
                is { } sideRoom
        )
            return Weighed(Hold(pinned, sideRoom, isClear: Roomy(sideRoom)));
        // Where no place by the pin hides nothing, a little further off, in line with it, no further than its own height
        // and with nothing between, the word still reads as the pin's: better than over a monster's foot, a neighbour's
        // cap or a find.
        bool Further(Rect place) =>
            pinned is { } pin
            && FromThe(pin, place) <= ByThePin + 1
            && Apart(pin, place) <= place.Height
            && InLine(place)
            && !pin.Overlaps(place)
            && Free(place);
        if (
            pinned is { } wider
            && !places.Exists(ClearAtTheSide)
            && RoomRoundThe(wider, first.Size, Further, KeptOff(watched, figures, about, spacing), ByThePin + 1)
                is { } further
        )
            return Weighed(Hold(pinned, further, isClear: false, isFurther: true));
        var best = places.MinBy(RankOf);
        return Weighed(Hold(pinned, best, Clear(best)));
    }

    /// <summary>
    /// A place for the word, whether it hides none of what it keeps off, or none a little further from the pin, and
    /// where it hides some, how much, weighed in the order that the places are.
    /// </summary>
    private readonly record struct Placing(Rect Place, bool IsClear, Rank? Hides = null, bool IsFurther = false)
    {
        // Clear by the pin, then clear by it but nearer the screen's side, then clear a little further, then hiding the
        // least.
        private int Tier =>
            IsClear ? 0
            : IsFurther ? 2
            : Hides is { } hides && OnlyAtTheSide(hides) ? 1
            : 3;

        private static bool OnlyAtTheSide(Rank hides) => hides with { AtTheSide = false, Steps = 0 } == default(Rank);

        /// <summary>Whether it lies by the pin and hides none of what the word keeps off, though near the screen's side.</summary>
        public bool IsClearByThePin => Tier <= 1;

        public bool IsBetterThan(Placing other) =>
            Tier != other.Tier
                ? Tier < other.Tier
                : Hides is { } hides && other.Hides is { } others && Comparer<Rank>.Default.Compare(hides, others) < 0;
    }

    // What the pin points down at from over it: a pin on the free ground beside the finds of its tile leaves them to be
    // kept off as the finds round it are.
    private IReadOnlyList<MapFigure> PointedAt() =>
        Pin.Get<PinOverFigures>() is { IsOnFreeGround: false } standing ? standing.Marked : [];

    // All that the word keeps off, as drawn, whose sides the room round the pin is looked for against: the finds and
    // the scenery with the spacing kept off them.
    private static List<Rect> KeptOff(Watched watched, List<MapFigure> figures, List<Drawable> about, float spacing) =>
        [
            .. watched.Kept,
            .. watched.Prices,
            .. watched.Pin.WorldBounds is { } pin ? [pin] : Array.Empty<Rect>(),
            .. figures.Select(figure => figure.Look.DrawnBounds ?? figure.Shown!.Value),
            .. about
                .Select(look => look.DrawnBounds ?? look.WorldBounds)
                .OfType<Rect>()
                .Select(drawn => drawn.Inflate(spacing)),
        ];

    // Over, under and beside the pin first, so that the word is read with it; then moved off what those hide.
    private IEnumerable<Rect> Elsewhere(Rect first, Watched watched, List<MapFigure> figures, float pinX)
    {
        if (Pin.WorldBounds is not { } pin)
            return Around(first, watched.Under(first));
        var (over, under) = (
            InView(first with { Y = pin.YMax + Gap }),
            InView(first with { Y = pin.YMin - Gap - first.Height })
        );
        var middle = pin.Center.Y - first.Height / 2;
        return
        [
            over,
            under,
            .. Around(first with { Y = middle }, [pin]).Take(2),
            .. SlidAside(over, figures, pinX),
            .. ((Rect[])[first, over, under]).SelectMany(place => Around(place, watched.Under(place))),
        ];
    }

    // The steps from the pin within which the word is still read with it, pushed off a price or a face beside: further,
    // with what stands between, it reads as the tag of that.
    private const int ByThePin = 1;

    // The share of the word's height kept between it and the prices, and between it and the finds and the scenery.
    private const float Clearance = 1 / 3f;
    private const float FindSpacing = 1 / 6f;

    // Over or under the pin, spanning its tip, or beside it, level with some of it, or off its corner by no more than
    // half the word's height: a word further off the pin's corner reads as the tag of the tile it lies on, though it
    // lies as near the pin's box as one beside it.
    private static bool InLineWith(Rect pin, Rect place)
    {
        if (
            (place.XMin <= pin.Center.X && place.XMax >= pin.Center.X)
            || (place.Center.Y >= pin.YMin && place.Center.Y <= pin.YMax)
        )
            return true;
        var across = MathF.Max(0, MathF.Max(place.XMin - pin.XMax, pin.XMin - place.XMax));
        var up = MathF.Max(0, MathF.Max(place.YMin - pin.YMax, pin.YMin - place.YMax));
        return across == 0 || up == 0 || MathF.Sqrt(across * across + up * up) <= place.Height / 2;
    }

    // Over or under the pin, spanning its middle, or beside it, level with its middle.
    private static bool Squarely(Rect pin, Rect place) =>
        (place.XMin <= pin.Center.X && place.XMax >= pin.Center.X)
        || (place.Center.Y >= pin.YMin && place.Center.Y <= pin.YMax);

    // How far the word lies from the pin, in steps of what still reads as lying by it: the nearer is the pin's.
    private static int FromThe(Rect pin, Rect place) =>
        (int)
            MathF.Ceiling(
                MathF.Max(
                    0,
                    MathF.Max(
                        MathF.Max(place.XMin - pin.XMax, pin.XMin - place.XMax),
                        MathF.Max(place.YMin - pin.YMax, pin.YMin - place.YMax)
                    ) - Near
                ) / Near
            );

    // How far the word's plate lies off the pin's box, across or up, whichever is further.
    private static float Apart(Rect pin, Rect place) =>
        MathF.Max(
            MathF.Max(place.XMin - pin.XMax, pin.XMin - place.XMax),
            MathF.Max(place.YMin - pin.YMax, pin.YMin - place.YMax)
        );

    // The plate moved up or down off what is drawn of the monsters it lies on, by a hair.
    private static IEnumerable<Rect> OffThe(List<MapFigure> eyes, Rect plate)
    {
        var under = eyes.Select(find => find.Look.DrawnBounds ?? find.Shown!.Value).Where(plate.Overlaps).ToList();
        if (under.Count == 0)
            yield break;
        yield return plate with
        {
            Y = under.Max(face => face.YMax) + Hair,
        };
        yield return plate with
        {
            Y = under.Min(face => face.YMin) - Hair - plate.Height,
        };
    }

    // World units kept between a plate moved off some monsters and what is drawn of them.
    private const float Hair = 0.01f;

    // The plate moved off the things given, to either side, the shorter way first, then under and over them.
    private static IEnumerable<Rect> Around(Rect plate, List<Rect> under)
    {
        if (under.Count == 0)
            yield break;
        var (left, right) = (
            under.Min(thing => thing.XMin) - Gap - plate.XMax,
            under.Max(thing => thing.XMax) + Gap - plate.XMin
        );
        foreach (var step in ((float[])[left, right]).OrderBy(MathF.Abs))
            yield return InView(plate with { X = plate.X + step });
        yield return InView(plate with { Y = under.Min(thing => thing.YMin) - Gap - plate.Height });
        yield return InView(plate with { Y = under.Max(thing => thing.YMax) + Gap });
    }

    /// <summary>
    /// What the word must leave in sight: the explorer and his leader, the prices beside him, the pin and what it points
    /// at on the marked tile.
    /// </summary>
    private sealed record Watched(List<Rect> Kept, List<Rect> Prices, Drawable Pin, List<MapFigure> Marked)
    {
        // What of them a plate there would hide; the pin by its picture, for its round head leaves its box's corners
        // bare, though with half a gap kept from its tip, which would else seem to pierce the plate.
        public List<Rect> Under(Rect place) =>
            [
                .. Kept.Where(place.Overlaps),
                .. Prices.Where(place.Overlaps),
                .. Pin.CoveredCells(place.Inflate(Gap / 2), 1) > 0 && Pin.WorldBounds is { } pin
                    ? [pin]
                    : Array.Empty<Rect>(),
                .. Marked.Where(figure => Covered(figure, place, 1) > 0).Select(figure => figure.Shown!.Value),
            ];

        public int HiddenOfMarked(Rect place) => Marked.Sum(figure => Covered(figure, place, Limit));
    }

    // The plate slid aside from the figures it hides some of, the shorter way first, as far as it still spans the pin.
    private static IEnumerable<Rect> SlidAside(Rect plate, List<MapFigure> figures, float pinX)
    {
        var under = figures
            .Where(figure => Covered(figure, plate, 1) > 0)
            .Select(figure => figure.Shown!.Value)
            .ToList();
        if (under.Count == 0)
            yield break;
        var (left, right) = (
            under.Min(figure => figure.XMin) - Gap - plate.XMax,
            under.Max(figure => figure.XMax) + Gap - plate.XMin
        );
        foreach (var step in ((float[])[left, right]).OrderBy(MathF.Abs))
            if (InView(plate with { X = plate.X + step }) is var slid && slid.XMin <= pinX && slid.XMax >= pinX)
                yield return slid;
    }

    private static int Hidden(List<MapFigure> figures, Rect place) =>
        figures.Sum(figure => Covered(figure, place, Limit));

    // How much of a figure's picture a place hides, in cells, looked into only where the two meet: the word weighs many
    // places against all the figures in view at every frame.
    private static int Covered(MapFigure figure, Rect place, int limit) =>
        figure.Shown is { } shown && shown.Overlaps(place) ? figure.Look.CoveredCells(place, limit) : 0;

    private static int Covered(Drawable look, Rect place, int limit) =>
        look.WorldBounds is { } shown && shown.Overlaps(place) ? look.CoveredCells(place, limit) : 0;

    // How much of the monsters' eyes and the bush about them a place hides, in cells of their pictures: weighed with
    // the whole of each monster, its eyes count twice, as the player knows it by them. The see-through room about them
    // hides nothing.
    private static int HiddenOf(List<MapFigure> eyes, Rect place) =>
        eyes.Sum(find =>
            find.Face is { } face && face.Overlaps(place)
                ? find.Look.CoveredCells(
                    Rect.FromMinMax(Vector2.Max(face.Min, place.Min), Vector2.Min(face.Max, place.Max)),
                    Limit
                )
                : 0
        );

    // Where the pieces of the screen over the map lie in the world, with the margin kept round them.
    private IEnumerable<Rect> WidgetAreas()
    {
        if (Widgets is null || Camera.Main is not { } camera)
            yield break;
        foreach (var piece in Widgets())
        {
            var margin = new Vector2(
                TipPlacing.BarMargin * (piece.SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1)
            );
            var (one, other) = (
                camera.ScreenToWorld(piece.ScreenRect.Min - margin),
                camera.ScreenToWorld(piece.ScreenRect.Max + margin)
            );
            yield return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
        }
    }

    // The prices on the tiles beside the explorer, which the next tap pays: a word over one hides what that costs.
    private List<Rect> PricePlates() =>
        [
            .. Prices
                .Shown.Select(price => price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect)
                .OfType<Rect>(),
        ];
}
