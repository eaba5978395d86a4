using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Tavrin.Client.UI.Components;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// Moves a tip over the map between the heights it may stand at, to the first where it covers neither the explorer nor
/// a quest's toast, resting or still on its way up, and stands a margin clear of the counters at the top, the
/// region's chip at the foot and the screen's other buttons and badges. Where it can, it also leaves in sight the finds
/// and figures near the explorer, which the player may be heading for, and the tile whose tap it answers or the tiles it
/// sends him to: for a tip, the finds and figures a step or two from him. After those, it leaves in sight the faces of
/// the monsters waiting on the map, the prices and the plates of the helpers clearing obstacles, the finds and the
/// neighbours further off, and the faces of the neighbours, where they stand and where the strolls under way end; a
/// quest's banner, which stays for seconds where it came, leaves in sight the monsters' faces, then the prices, then
/// the neighbours a few steps away, and keeps its place while nothing it must not cover comes over it. The neighbours
/// set out on no stroll under a tip while it shows, and one it could not leave in sight hurries out from under it, so
/// that it keeps its place. Given shapes too, it may also stand a little aside or narrower at a height, as a quest's banner does between
/// the eyes of monsters at the screen's sides. While a neighbour's speech bubble is open a tip that comes unasked has no place at all: one voice at a time
/// is read on the map. The answer to a player's tap does not wait on a neighbour's chatter: it takes a place clear of
/// the open bubbles, and a quest's banner gives way to it; it stands by the tile tapped wherever there is room there
/// that hides no monster's eyes, no price, no find and nothing of a neighbour, weighed as for the other tips. Last of
/// all, every tip leaves in sight what is drawn of the neighbours below their faces, and the scenery. A tip whose own places each hide
/// something may stand at any height of the screen that hides nothing; advice that comes unasked waits unseen while a
/// quest's banner shows rather than hide a monster's eyes. The squad's leader, watched with the explorer, keeps its
/// face in sight.
/// </summary>
public sealed class TipPlacing(
    RectTransform? panel,
    IReadOnlyList<float> places,
    bool answersTap = false,
    Func<IEnumerable<RectTransform>>? widgets = null,
    int nearSteps = 2,
    bool sparesOnlyNeighbours = false,
    IReadOnlyList<(float X, float Width)>? shapes = null,
    Func<IEnumerable<TilePosition>>? sendsTo = null,
    bool clearsSpeech = false,
    bool keepsOffPrices = false,
    Func<bool>? holdsPlace = null,
    (float Width, float Height, Action<bool> Flatten)? flat = null,
    bool waitsOutToasts = false,
    bool looksEverywhere = false,
    bool keepsOffTheLeader = false
)
{
    // The explorer's figure, hat included, around the feet, in world units.
    private static readonly Vector2 ExplorerSize = new(1.8f, 2.6f);

    // The place is looked for again this often while the tip shows: bubbles and toasts come and go slowly, and the
    // search walks the whole scene.
    private const int FramesBetweenPlacings = 12;

    /// <summary>
    /// In canvas units, between a tip and the bars at the top and the foot of the map, or a button or a badge over it:
    /// as far as the region's chip keeps from the sides of the screen.
    /// </summary>
    public const float BarMargin = 48;

    // Canvas units by which a tip may stand off its place to leave a find in sight.
    private const float Nudge = 20;

    // Canvas units between a tip and a card beside it, a quest's toast or the card of a grant, which snug on it would
    // read as one with it.
    private const float CardGap = 24;

    // The panel's size in its usual shape, in canvas units, and whether it stands in the flat shape now.
    private Vector2 usual;
    private bool isFlat;

    private readonly List<Rect> kept = [];

    // The toasts and the open bubbles, kept clear of like the rest, but which the answer to a tap may lie over where
    // nothing else is left: unseen, it answers nothing.
    private readonly List<Rect> yielding = [];

    // The wallet's cards flying by the counters, which no tip lies over, but which go within seconds, as a toast does.
    private readonly List<Rect> passing = [];
    private readonly List<Drawable> spared = [];
    private readonly List<Drawable> distant = [];
    private readonly List<Drawable> bodies = [];
    private readonly List<Drawable> scenery = [];
    private readonly List<Rect> faces = [];
    private readonly List<Rect> eyes = [];
    private readonly List<Rect> speakers = [];
    private readonly List<Rect> prices = [];
    private Rect? tappedTile;
    private Rect? tappedOnScreen;
    private readonly List<Rect> sentTo = [];
    private readonly List<Rect> marks = [];
    private int placedAtFrame = int.MinValue;
    private bool hasPlace;

    // Whether the panel stands at the place last chosen for it, shown: it stays there while no place is better.
    private bool keepsPlace;

    // Whether the panel, held at its place, waits unseen there for the quest's toast that came over it to go.
    private bool waitsForToast;

    // A toast comes whole into sight in one frame: the place is looked for again in that frame, not a few later.
    private QuestToastDispatch? toasts;
    private int toastsSeen;

    private NPCManager? neighbours;

    /// <summary>Whether the panel stands at a free place, looked for anew every few frames.</summary>
    public bool HasFreePlace(VanticWorldDisplayBehavior? map)
    {
        // Asked in every frame, so that a tip gives way in the frame a bubble opens.
        if (!answersTap && !clearsSpeech && IsNeighbourSpeaking())
        {
            (placedAtFrame, keepsPlace) = (int.MinValue, false);
            return hasPlace = false;
        }
        if (toasts is null || toasts.IsDestroyed)
            toasts = Stage.Find<QuestToastDispatch>();
        if (toasts?.CardInstances.Count is { } count && count != toastsSeen)
            (toastsSeen, placedAtFrame) = (count, int.MinValue);
        // A badge that comes into sight over the tip, still fading in, moves it off in that frame, not a few later.
        if (hasPlace && IsOverAWidget())
            placedAtFrame = int.MinValue;
        // Unsigned, so that a frame count that started again counts as long ago.
        if (unchecked((uint)(Time.FrameCount - placedAtFrame)) < FramesBetweenPlacings)
            return hasPlace;
        placedAtFrame = Time.FrameCount;
        hasPlace = TakeFreePlace(map);
        keepsPlace = hasPlace || waitsForToast;
        return hasPlace;
    }

    /// <summary>
    /// Has the next question look for a place at once, as for a tip about to show: anywhere, unless it waits in its
    /// place for a quest's toast over it to go.
    /// </summary>
    public void LookAgain() => (placedAtFrame, keepsPlace) = (int.MinValue, keepsPlace && waitsForToast);

    /// <summary>Lets go of the place it held, as for a tip no longer wanted, which looks anew when it is.</summary>
    public void Forget() => (placedAtFrame, keepsPlace, waitsForToast) = (int.MinValue, false, false);

    /// <summary>Moves the panel to the first place where it hides nothing that matters; false when there is none.</summary>
    private bool TakeFreePlace(VanticWorldDisplayBehavior? map)
    {
        if (panel is null || places.Count == 0)
            return true;
        // The canvases follow the camera only as the frame's layout is brought up to date: while the camera glides, as
        // to bring a quest's mark in sight, the panel would be measured where the camera was, a step aside.
        LayoutSystem.Flush();
        var scale = panel.SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var (here, height) = (panel.ScreenRect, panel.AnchoredPosition.Y);
        (float X, float Width) shape = (panel.AnchoredPosition.X, panel.Size.X);
        // A tip is read whole: a place that would run it off the screen, or nearer its edge than the bars stand, is
        // never taken, whatever its shape.
        var onScreen = Screen.SafeArea.Inflate(-BarMargin * scale);
        kept.Clear();
        yielding.Clear();
        passing.Clear();
        yielding.AddRange(QuestToast.Covering().Select(toast => toast.Inflate(CardGap * scale)));
        foreach (var wallet in Stage.FindAll<ResourceWallet>())
            passing.AddRange(wallet.ShownCards().Select(card => card.Inflate(CardGap * scale)));
        // A story quest's banner gives way to the answer to a tap, which takes its turn.
        if (!answersTap)
            kept.AddRange(Notices());
        kept.AddRange(Bars().Concat(Widgets()).Select(bar => bar.Inflate(BarMargin * scale)));
        if (answersTap || clearsSpeech)
            AddOpenBubbles(yielding);
        spared.Clear();
        distant.Clear();
        bodies.Clear();
        scenery.Clear();
        faces.Clear();
        eyes.Clear();
        // A neighbour under a tip that shows strolls out from under it: the tip does not move away meanwhile. A monster
        // waits in its bush, and the tip rather moves off its eyes.
        if (!keepsPlace)
            faces.AddRange(NeighboursFaces());
        eyes.AddRange(MonstersFaces());
        // A neighbour who speaks stands still under the bubble until the line is said: the answer keeps off her face,
        // which the bubble's point is drawn to.
        speakers.Clear();
        if (answersTap)
            speakers.AddRange(SpeakersFaces());
        prices.Clear();
        foreach (var price in map?.Prices.Shown ?? [])
            if (price.VisualsContainer.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } plate)
                prices.Add(plate);
        // The plate of a helper clearing an obstacle is read as a price is: who clears it, and the time left.
        foreach (var clearing in Stage.Enabled<ObstacleInProgressWorldDecorationBehavior>())
            if (clearing.GetInChildren<Canvas>()?.RectTransform.WorldRect is { } plate)
                prices.Add(plate);
        (tappedTile, tappedOnScreen) = (null, null);
        sentTo.Clear();
        // The pins of the tiles marked, a quest's or one for travel, which show the player where to go.
        marks.Clear();
        marks.AddRange(MarksOnShow.Drawn());
        var camera = Camera.Main;
        if (map?.ExplorerGraphics is { IsDestroyed: false } explorer && camera is not null)
        {
            kept.Add(ScreenBox(camera, explorer.Transform.Position.XY()));
            // The squad's leader at his side is watched with him: the face the player knows it by is left in sight.
            // A quest's banner, which stays for seconds where it came, keeps off all of it, its feet too.
            foreach (var leader in keepsOffTheLeader ? Leaders() : LeadersFaces())
                kept.Add(ScreenRect(camera, leader.Min, leader.Max));
            spared.AddRange(NearFigures(map));
            distant.AddRange(DistantFigures(map));
            bodies.AddRange(NeighboursBodies());
            scenery.AddRange(FacesInSight.OnTheMap?.Scenery.Select(standing => standing.Look) ?? []);
            if (answersTap && map.RefusedTile is { } tapped)
            {
                tappedTile = TappedBox(map, tapped);
                tappedOnScreen = ScreenRect(camera, tappedTile.Value.Min, tappedTile.Value.Max);
            }
            // The ground of the tiles it sends the player to: the mist he is to walk to.
            foreach (var tile in sendsTo?.Invoke() ?? [])
                sentTo.Add(TileBox(map, tile, rising: 1));
        }
        // Of the places clear of what it must not cover, the first that leaves most of the rest in sight: the tile
        // whose tap it answers, then the pins of the tiles marked, then the ground it sends the player to, then the eyes of the monsters in the grass,
        // which words hide as the speech bubbles' would, then the prices of the tiles and the helpers' plates, then
        // what lies a step or two off, then the finds and neighbours further off, and last the neighbours' faces,
        // since a neighbour strolls out from under a tip. The answer to a tap is about the ground round the explorer: what lies
        // there weighs for it straight after the tile. The place it shows at comes first, so that it stays there while
        // no other is better.
        (
            (float Place, float X, float Width, bool Flat) Shape,
            (float, float, float, float, int, int, float, int, float, float, float, int, int) Hidden
        )? best = null;
        if (!isFlat)
            usual = panel.Size;
        // Shown, it changes its shape only where its place is taken: a tip that shows flat, then usual, is read twice.
        // A pin that comes under it, as a quest's Go marks a tile, shows where to go: the tip moves off it too.
        var stuck =
            !onScreen.Contains(here)
            || kept.Exists(here.Overlaps)
            || passing.Exists(here.Overlaps)
            || yielding.Exists(here.Overlaps)
            || (camera is not null && Under(marks, WorldRect(camera, here)) > 0);
        // A panel that holds its place while it shows, as a quest's banner does, is read where it came: it moves only
        // off what it must never cover, never to a place that merely hides less.
        var holds = keepsPlace && holdsPlace?.Invoke() == true;
        if (holds && !stuck)
        {
            waitsForToast = false;
            return true;
        }
        // A quest's toast that rises over it, or a card of the wallet, stays a few seconds at most: such a panel waits
        // unseen in its place until it has gone, and comes back there, rather than glide to the other end of the
        // screen as it is read.
        waitsForToast =
            holds
            && waitsOutToasts
            && onScreen.Contains(here)
            && !kept.Exists(here.Overlaps)
            && (yielding.Exists(here.Overlaps) || passing.Exists(here.Overlaps))
            && (camera is null || Under(marks, WorldRect(camera, here)) == 0);
        if (waitsForToast)
            return false;
        foreach (var (place, x, width, flatter) in Candidates(here, height, shape, scale, stuck, onScreen))
        {
            var tall = (flatter ? flat!.Value.Height : usual.Y) * scale;
            // About the panel's middle, drawn in or out by as much on either side as its width changes.
            var there = new Rect(
                here.Center.X + (x - shape.X) * scale - width * scale / 2,
                here.Center.Y + (place - height) * scale - tall / 2,
                width * scale,
                tall
            );
            if (
                !onScreen.Contains(there)
                || kept.Exists(there.Overlaps)
                || passing.Exists(there.Overlaps)
                || yielding.Exists(there.Overlaps)
            )
                continue;
            var area = camera is null ? default(Rect?) : WorldRect(camera, there);
            // How much of the tile tapped it hides: where every place hides some, the one that leaves most in sight.
            var tile = area is { } tapped && tappedTile is { } marked ? Under(marked, tapped) : 0;
            // Round a dead end mist may lie under every place: the less of it hidden, the better.
            var ahead = area is { } ground ? Under(sentTo, ground) : 0;
            var pinned = area is { } pins ? Under(marks, pins) : 0;
            var (seen, faces) = area is { } further ? (Under(eyes, further), Under(this.faces, further)) : (0, 0);
            var speaking = area is { } spoken ? Under(speakers, spoken) : 0;
            var priced = area is { } over ? prices.Count(over.Overlaps) : 0;
            var covered = area is { } near ? Covered(spared, near, int.MaxValue) : 0;
            var beyond = area is { } off && !sparesOnlyNeighbours ? Covered(distant, off, int.MaxValue) : 0;
            var body = area is { } bodied ? Covered(bodies, bodied, int.MaxValue) : 0;
            var land = area is { } landed ? Covered(this.scenery, landed, int.MaxValue) : 0;
            var away = tappedOnScreen is { } answered && !IsBeside(there, answered);
            // The answer to a tap stands by the tile it answers for, unless every place there hides what a place
            // further off leaves in sight, weighed as for any tip: a monster's eyes, which stay where they are, then
            // the prices, the finds round the explorer and further off, the neighbours' faces and then the rest of
            // them. The scenery it may lie over, rather than stand away from the tile.
            var strays = answersTap
                ? (seen > 0 ? 64 : 0)
                    + (priced > 0 ? 32 : 0)
                    + (covered > 0 ? 16 : 0)
                    + (beyond > 0 ? 8 : 0)
                    + (faces > 0 ? 4 : 0)
                    + (body > 0 ? 2 : 0)
                    + (away ? 1 : 0)
                : 0;
            // A quest's banner, which stands over the map for seconds, leaves in sight the eyes in the grass, then the
            // prices the player reads to choose a step, and only then the neighbours a few steps off, who stroll out
            // from under it. A tip about a price leaves the prices in sight before the eyes. Every other tip leaves in
            // sight the finds and the neighbours further off too, where it can, before the faces of the neighbours.
            // Last, each leaves in sight what is drawn of the neighbours below their faces, and the scenery.
            (float, float, float, float, int, int, float, int, float, float, float, int, int) hidden =
                sparesOnlyNeighbours
                    ? (tile, pinned, speaking, ahead, 0, 0, seen, priced, faces, covered, 0, body, land)
                : keepsOffPrices
                    ? (tile, pinned, speaking, ahead, 0, priced, seen, 0, covered, beyond, faces, body, land)
                : (tile, pinned, speaking, ahead, strays, 0, seen, priced, covered, beyond, faces, body, land);
            if (best is null || hidden.CompareTo(best.Value.Hidden) < 0)
                best = ((place, x, width, flatter), hidden);
            if (hidden == (0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0))
                break;
        }
        if (answersTap && best is null)
            best = (OverWhatYields(here, height, shape, scale, onScreen, camera), default);
        if (best is not { Shape: var taken } || float.IsNaN(taken.Place))
            return false;
        // Advice that comes unasked gives way to a quest's banner, which goes in a few seconds, rather than hide a
        // monster's eyes where the banner leaves it only a strip of the map: it comes once the banner has gone.
        if (!answersTap && !clearsSpeech && best.Value.Hidden.Item7 > 0 && Notices().Any())
            return false;
        panel.AnchoredPosition = new(taken.X, taken.Place);
        var size = new Vector2(taken.Width, taken.Flat ? flat!.Value.Height : usual.Y);
        if (panel.Size != size)
            panel.Size = size;
        if (isFlat != taken.Flat)
            flat?.Flatten(isFlat = taken.Flat);
        return true;
    }

    // The places it may take, in order: at each height, the shape it has now, then the other places across and widths
    // given; the answer to a tap first just under the tile tapped or over what stands on it, for at the other end of
    // the screen it reads as said of something else. Last, the flat shape there, where one is given: where the room
    // by the tile is too low for the usual shape, its words on fewer lines may still fit. Advice that comes unasked
    // takes the flat shape at any height of the screen, where its usual shape hides something wherever it stands, as
    // between a neighbour's face and the finds round the explorer.
    private IEnumerable<(float Place, float X, float Width, bool Flat)> Candidates(
        Rect here,
        float height,
        (float X, float Width) shape,
        float scale,
        bool stuck,
        Rect onScreen
    )
    {
        var keeps = keepsPlace && !isFlat;
        var usualToo = !keepsPlace || !isFlat || stuck;
        var flatToo = !keepsPlace || isFlat || stuck;
        IEnumerable<(float X, float Width)> across =
            shapes is null ? [(shape.X, usual.X)]
            : keeps ? shapes.Prepend(shape)
            : shapes;
        IReadOnlyList<float> all = tappedOnScreen is { } tile
            ? [.. ByTheTile(tile, here, height, usual.Y * scale, scale), .. places]
            : places;
        var heights = keeps ? Nudged(all).Prepend(height) : Nudged(all);
        if (usualToo)
            foreach (
                var place in looksEverywhere
                    ? heights.Concat(Scanned(here, height, usual.Y * scale, scale, onScreen))
                    : heights
            )
            foreach (var (x, width) in across)
                yield return (place, x, width, false);
        if (!flatToo || flat is not { } flatter || (tappedOnScreen is null && answersTap))
            yield break;
        if (keepsPlace && isFlat)
            yield return (height, shape.X, shape.Width, true);
        var flatTall = flatter.Height * scale;
        IEnumerable<float> flatPlaces = tappedOnScreen is { } tapped
            ? Nudged([.. ByTheTile(tapped, here, height, flatTall, scale)])
            : Nudged(places).Concat(Scanned(here, height, flatTall, scale, onScreen, Nudge));
        foreach (var place in flatPlaces)
            yield return (place, 0, flatter.Width, true);
    }

    // Where a toast or a bubble takes every place by the explorer, the answer to a tap still shows: at the height
    // that lies least over them, from the top of the screen down, hiding no face, no button and no bar. Its place is
    // NaN where even that is not found.
    private (float Place, float X, float Width, bool Flat) OverWhatYields(
        Rect here,
        float height,
        (float X, float Width) shape,
        float scale,
        Rect onScreen,
        Camera? camera
    )
    {
        var tall = usual.Y * scale;
        var (highest, lowest) = (
            height + (onScreen.YMax - tall / 2 - here.Center.Y) / scale,
            height + (onScreen.YMin + tall / 2 - here.Center.Y) / scale
        );
        IEnumerable<(float X, float Width)> across = shapes ?? [(shape.X, usual.X)];
        (float Place, float X, float Width, bool Flat) best = (float.NaN, 0, 0, false);
        var (leastUnder, leastCovered) = (float.MaxValue, int.MaxValue);
        for (var place = highest; place >= lowest; place -= Nudge)
            foreach (var (x, width) in across)
            {
                var there = new Rect(
                    here.Center.X + (x - shape.X) * scale - width * scale / 2,
                    here.Center.Y + (place - height) * scale - tall / 2,
                    width * scale,
                    tall
                );
                if (!onScreen.Contains(there) || kept.Exists(there.Overlaps) || passing.Exists(there.Overlaps))
                    continue;
                if (camera is not null && WorldRect(camera, there) is var area)
                {
                    if (Under(eyes, area) > 0 || Under(faces, area) > 0 || Under(speakers, area) > 0)
                        continue;
                }
                var under = 0f;
                foreach (var over in yielding)
                    if (over.Overlaps(there))
                        under += Overlap(over, there) is var part ? part.Width * part.Height : 0;
                var covered = camera is null ? 0 : Covered(spared, WorldRect(camera, there), leastCovered);
                if (under < leastUnder || (under == leastUnder && covered < leastCovered))
                    (best, leastUnder, leastCovered) = ((place, x, width, false), under, covered);
            }
        return best;
    }

    // Every height a panel as tall as given, in screen pixels, may stand at on the screen, from the top down, two nudges
    // apart: where each of its own places hides something, one elsewhere may hide nothing.
    private static IEnumerable<float> Scanned(
        Rect here,
        float height,
        float tall,
        float scale,
        Rect onScreen,
        float apart = 2 * Nudge
    )
    {
        var (highest, lowest) = (
            height + (onScreen.YMax - tall / 2 - here.Center.Y) / scale,
            height + (onScreen.YMin + tall / 2 - here.Center.Y) / scale
        );
        for (var place = highest; place >= lowest; place -= apart)
            yield return place;
    }

    // Each place, then each a little higher or lower, by no more than leaves it clear of the cards above and below.
    private static IEnumerable<float> Nudged(IReadOnlyList<float> places) =>
        from nudge in (float[])[0, Nudge, -Nudge, 2 * Nudge, -2 * Nudge]
        from place in places
        select place + nudge;

    // The heights, in the panel's canvas units, at which a panel as tall as given, in screen pixels, stands just under
    // a tile on the screen and just over it and what stands on it, a nudge apart from it.
    private static IEnumerable<float> ByTheTile(Rect tile, Rect here, float height, float tall, float scale)
    {
        var gap = Nudge * scale;
        yield return height + (tile.YMin - gap - tall / 2 - here.Center.Y) / scale;
        yield return height + (tile.YMax + gap + tall / 2 - here.Center.Y) / scale;
    }

    // Above or below a tile and what stands on it, within a third of their height: a nudge off still counts.
    private static bool IsBeside(Rect place, Rect tile) =>
        MathF.Max(place.YMin - tile.YMax, tile.YMin - place.YMax) <= tile.Height / 3;

    // The counters at the top and the region's chip at the foot, its name over it included.
    private static IEnumerable<Rect> Bars() =>
        Stage
            .FindAll<DynamicResourceBar>()
            .Select(bar => bar.SceneObject.RectTransform.ScreenRect)
            .Concat(
                Stage
                    .FindAll<CurrentRegionChip>()
                    .SelectMany(chip => chip.GetAllInChildren<RectTransform>())
                    .Select(part => part.ScreenRect)
            );

    private bool IsOverAWidget()
    {
        if (panel is null || widgets is null)
            return false;
        var scale = panel.SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var here = panel.ScreenRect;
        // Asked at every frame, so walked without a query over it.
        foreach (var part in widgets())
        {
            if (part.ScreenRect.Inflate(BarMargin * scale).Overlaps(here))
                return true;
        }
        return false;
    }

    // The gear, the event's badge and whatever else the screen over the map shows of its own, each part of it.
    private IEnumerable<Rect> Widgets() => widgets is null ? [] : widgets().Select(part => part.ScreenRect);

    // How much of these finds and figures lies under a place, in cells of what is drawn of them: the see-through
    // rim of a picture is not what the player looks for. Counting stops at the limit given.
    private static int Covered(List<Drawable> figures, Rect area, int limit)
    {
        var covered = 0;
        foreach (var figure in figures)
            if (covered < limit && (figure.WorldBounds is not { } drawn || drawn.Overlaps(area)))
                covered += figure.CoveredCells(area, limit - covered);
        return covered;
    }

    // How much of a box lies under a place, in square world units.
    private static float Under(Rect box, Rect area) =>
        box.Overlaps(area) && Overlap(box, area) is var under ? under.Width * under.Height : 0;

    // How much of these faces lies under a place, in square world units.
    private static float Under(List<Rect> faces, Rect area)
    {
        var hidden = 0f;
        foreach (var face in faces)
            if (face.Overlaps(area))
            {
                var under = Overlap(face, area);
                hidden += under.Width * under.Height;
            }
        return hidden;
    }

    private static Rect Overlap(Rect one, Rect other) =>
        Rect.FromMinMax(Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max));

    // Where the neighbours' faces lie, and will lie until the strolls under way end.
    private IEnumerable<Rect> NeighboursFaces()
    {
        if (neighbours is null || neighbours.IsDestroyed)
            neighbours = Stage.Find<NPCManager>();
        return neighbours is null
            ? []
            : neighbours.SpawnedNPCs.Select(npc => npc.AnimationBehavior?.FaceRoom).OfType<Rect>();
    }

    // The faces of the neighbours whose speech bubbles are open.
    private IEnumerable<Rect> SpeakersFaces()
    {
        if (neighbours is null || neighbours.IsDestroyed)
            neighbours = Stage.Find<NPCManager>();
        return neighbours is null
            ? []
            : neighbours
                .SpawnedNPCs.Where(npc => npc.DialogueSystem?.SpeechBubble is { IsActiveInHierarchy: true })
                .Select(npc => npc.AnimationBehavior?.FaceRoom)
                .OfType<Rect>();
    }

    // The faces of the monsters waiting on the map in sight, which stay where they are.
    private static IEnumerable<Rect> MonstersFaces() =>
        FacesInSight.OnTheMap?.Monsters.Select(monster => monster.Face) ?? [];

    // The faces of the figures that keep to the explorer's tile, as the squad's leader does, down to two thirds of
    // their pictures, as a monster's eyes peer out of its bush.
    private static IEnumerable<Rect> LeadersFaces() =>
        Leaders().Select(shown => shown with { Y = shown.YMax - shown.Height * 2 / 3, Height = shown.Height * 2 / 3 });

    // What is drawn of the figures that keep to the explorer's tile.
    private static IEnumerable<Rect> Leaders() =>
        MapFigure
            .Standing.Where(figure => figure.KeptInSight && figure.Ground is not null)
            .Select(figure => figure.Shown)
            .OfType<Rect>();

    // What is drawn of the finds and figures a step or a few from the explorer, where the player may be heading.
    private IEnumerable<Drawable> NearFigures(VanticWorldDisplayBehavior map)
    {
        if (map.CurrentWorldContext is not { } world)
            yield break;
        var at = world.PlayerPosition;
        foreach (var figure in MapFigure.Standing)
            if (
                figure.Shown is not null
                && (!sparesOnlyNeighbours || figure.Get<NPCBehavior>() is not null)
                && map.HighlighterTilemap.WorldToCell(figure.Feet) is var cell
                && Math.Max(Math.Abs(cell.X - at.X), Math.Abs(cell.Y - at.Y)) <= nearSteps
            )
                yield return figure.Look;
    }

    // What is drawn of the finds, the signposts and the neighbours in sight further from the explorer, which a tip
    // leaves in sight too where it can, as it does the faces and the prices all over the map.
    private IEnumerable<Drawable> DistantFigures(VanticWorldDisplayBehavior map)
    {
        if (map.CurrentWorldContext is not { } world || FacesInSight.OnTheMap is not { } sight)
            yield break;
        var at = world.PlayerPosition;
        foreach (var figure in sight.Figures)
            if (
                figure.Shown is not null
                && !figure.KeptInSight
                && map.HighlighterTilemap.WorldToCell(figure.Feet) is var cell
                && Math.Max(Math.Abs(cell.X - at.X), Math.Abs(cell.Y - at.Y)) > nearSteps
            )
                yield return figure.Look;
    }

    // What is drawn of the neighbours in sight, from their ears to their feet.
    private static IEnumerable<Drawable> NeighboursBodies() =>
        FacesInSight.OnTheMap is { } sight
            ? sight
                .Figures.Where(figure => figure.Shown is not null && figure.Get<NPCBehavior>() is not null)
                .Select(figure => figure.Look)
            : [];

    // A tile and what stands on it, which rises as high again over it, or as high as the tile's ground is given.
    private static Rect TileBox(VanticWorldDisplayBehavior map, TilePosition tile, float rising = 3)
    {
        var centre = map.TileToWorldPos(tile).XY();
        var east = map.TileToWorldPos(tile with { X = tile.X + 1 }).XY() - centre;
        var north = map.TileToWorldPos(tile with { Y = tile.Y + 1 }).XY() - centre;
        var half = (Vector2.Abs(east) + Vector2.Abs(north)) / 2;
        return Rect.FromMinMax(centre - half, centre + (half with { Y = half.Y * rising }));
    }

    // The ground of the tile tapped and what is drawn of the figures and the scenery that stand on it: a tree or a coin
    // there is what the player tapped, but the air above them is free.
    private static Rect TappedBox(VanticWorldDisplayBehavior map, TilePosition tile)
    {
        var box = TileBox(map, tile, rising: 1);
        var cells = map.HighlighterTilemap;
        bool IsOn(Vector2 feet) => cells.WorldToCell(feet) is var cell && cell.X == tile.X && cell.Y == tile.Y;
        foreach (var figure in MapFigure.Standing)
            if (figure.Shown is { } shown && IsOn(figure.Feet))
                box = box.Union(shown);
        foreach (var scenery in MapScenery.Standing)
            if (scenery.Shown is { } shown && IsOn(scenery.Feet))
                box = box.Union(shown);
        return box;
    }

    private static Rect WorldRect(Camera camera, Rect screen)
    {
        var (one, other) = (camera.ScreenToWorld(screen.Min), camera.ScreenToWorld(screen.Max));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    private static Rect ScreenRect(Camera camera, Vector2 low, Vector2 high)
    {
        var (one, other) = (camera.WorldToScreen(low), camera.WorldToScreen(high));
        return Rect.FromMinMax(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    private static Rect ScreenBox(Camera camera, Vector2 feet) =>
        ScreenRect(
            camera,
            feet - new Vector2(ExplorerSize.X / 2, 0),
            feet + new Vector2(ExplorerSize.X / 2, ExplorerSize.Y)
        );

    // A story quest's banner, while it shows or fades; not the one being placed.
    private IEnumerable<Rect> Notices() =>
        Stage
            .FindAll<QuestRewardNotice>()
            .Where(notice => notice.Group.Alpha > 0.01f && notice.SceneObject.RectTransform != panel)
            .Select(notice => notice.SceneObject.RectTransform.ScreenRect);

    /// <summary>Whether a neighbour's speech bubble is open, from the moment it pops in until it has shrunk away.</summary>
    public bool IsNeighbourSpeaking()
    {
        var spawned = SpawnedNeighbours();
        for (var i = 0; i < spawned.Count; i++)
        {
            if (OpenBubble(spawned[i]) is not null)
                return true;
        }
        return false;
    }

    /// <summary>Where the neighbours' open speech bubbles stand on the screen.</summary>
    public IEnumerable<Rect> OpenBubbles()
    {
        List<Rect> open = [];
        AddOpenBubbles(open);
        return open;
    }

    /// <summary>Adds where the neighbours' open speech bubbles stand on the screen to the list given.</summary>
    public void AddOpenBubbles(List<Rect> open)
    {
        var spawned = SpawnedNeighbours();
        for (var i = 0; i < spawned.Count; i++)
        {
            if (
                OpenBubble(spawned[i]) is { } bubble
                && (bubble.GetInChildren<Canvas>() ?? bubble.GetInParents<Canvas>())?.RectTransform.ScreenRect
                    is { } shown
            )
                open.Add(shown);
        }
    }

    // Asked at every frame: walked by index, without a list.
    private IReadOnlyList<NPCBehavior> SpawnedNeighbours()
    {
        if (neighbours is null || neighbours.IsDestroyed)
            neighbours = Stage.Find<NPCManager>();
        return neighbours?.SpawnedNPCs ?? [];
    }

    private static SceneObject? OpenBubble(NPCBehavior npc) =>
        npc.DialogueSystem?.SpeechBubble is { IsActiveInHierarchy: true } bubble ? bubble : null;
}
