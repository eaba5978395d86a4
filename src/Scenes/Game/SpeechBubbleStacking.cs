using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace FernHollow.Scenes.Game;

/// <summary>
/// Keeps a speech bubble at its rest above the speaker, its point ending just over their head however tall they are
/// drawn, unless a bubble that opened before it sits there: then it
/// rises above that one, so that two neighbours talking side by side are both read. Where that place would cover the
/// explorer or his follower, or reach up among the meters, the event's badge and the gear along the top of the screen,
/// it slides aside from what it would reach along the top, or from the explorer and his follower, or off a face just
/// behind the speaker, as far as its point can follow, or hangs below its speaker
/// instead, pointing up, or slides aside from there as far as its tail can still point at the speaker, or stands level
/// with the speaker on either side, or a little above, pointing at them from far enough off that its point stops at
/// their side rather than cross their face, nearer only where nothing else is free: its point never reaches across
/// someone else to its speaker while such a place is free. Of those places it takes the first that hides, under its
/// body or its point, no face, another neighbour's or a monster's eyes in the grass, no price of a tile beside the
/// explorer and no find, those on the tiles round him first, or that hides least of them in that order, a face or a
/// find further off weighed by how much of it is hidden, so that the rim of a face weighs less than a whole price or
/// find, since a bubble over a face reads as that
/// neighbour's or that monster's, one over a price hides what the next tap costs, and one over a find hides what the
/// player may be walking to. Where every place by them hides a face, a price or a find, it stands further off, above
/// what hems them in, its point stretched straight down to just over their head but never much longer than the bubble
/// is tall, if that hides fewer faces or prices, or as few and less of the finds than its distance weighs: a place by
/// them hiding only the rim of a face or of a find reads better than one whose point the eye must follow. Two open at
/// once take
/// together the pair of places that hides least of all that. Where
/// none is free, it takes the place by its speaker that hides least of the leader, its point still at them, and keeps off
/// the explorer. Where each of those is out of sight, it waits unseen, its line's time running, rather than hang over
/// the explorer's head, where its words would read as his, or hide some of him. It never lies on a bubble that opened
/// before it: with no other place, it waits unseen until that one has gone. A bubble that cannot lie
/// whole on the map's part of the screen, between those along the top and the region's name over its quest card, clear
/// of a quest's toast over that card, as
/// when the map is dragged until its speaker stands by a corner or off the screen, hides until it can; so does one whose
/// speaker stands under a toast or the screen's own pieces, where its point would seem to reach whoever stands nearest.
/// </summary>
public sealed partial class SpeechBubbleStacking : Component
{
    private const float Gap = 0.5f;

    // The explorer's hat above his feet, and half his width there, in world units: the box he is seen in.
    private const float HatTop = 2.1f * Explorer.Scale;
    private const float HatHalfWidth = 0.7f * Explorer.Scale;

    // The share of the screen's height that the quest card, the tabs and the phone's own bar take at the foot.
    private const float BottomBand = 0.23f;

    // Kept between a bubble and the sides of the screen, and between its tail and its own sides, in world units.
    private const float SideMargin = 0.3f;
    private const float TailRoom = 0.4f;

    // Kept between a bubble beside its speaker and the speaker's middle, at the least, so that its point touches their
    // side.
    private const float BesideRoom = 0.4f;

    /// <summary>How far the point on a bubble's side reaches out past its edge, in the bubble's canvas units.</summary>
    public float SideTailReach { get; init; }

    // Kept between a bubble beside its speaker and the speaker's middle, in world units: the point's tip stops at the
    // side of the speaker's figure rather than reach across the face it speaks for.
    private float BesideClearance =>
        MathF.Max(
            BesideRoom,
            (SceneObject.GetInParents<MapFigure>()?.Shown?.Width ?? 0) / 2 + SideTailReach * Grown / PixelsPerUnit
        );

    // How far a bubble beside its speaker may rise, in world units, with its point still on its side edge: half the
    // height of its line's bubble, less half the point's height and a little more.
    private float BesideRise => MathF.Max(0, Fitted.Y * Grown / PixelsPerUnit / 2 - 0.45f);

    // The scene's open bubbles, which this one joins while it is enabled; looked up again once destroyed, as when the
    // scene is loaded anew.
    private OpenSpeechBubbles? register;

    private OpenSpeechBubbles? Register =>
        register = register is { IsDestroyed: false } ? register : Stage.Find<OpenSpeechBubbles>();

    private IReadOnlyList<SpeechBubbleStacking> Open => Register?.InOrder ?? [];

    // The figures it keeps clear of, looked up again once destroyed.
    private ExplorerGraphics? explorer;
    private MonsterFollower? follower;

    private readonly List<Rect> figures = [];
    private readonly List<(Drawable Look, Rect Shown, Spared Kind, int Whole)> spared = [];

    // What a part of the map that a bubble keeps off is to the player.
    private enum Spared
    {
        Face,
        NearFind,
        Find,
    }

    // Which of the places by the speaker it took last, in their order; -1 for none.
    private int lastIndex = -1;

    // What is seen of the meters, the gear, the event's badge and the recentre button along the top, and of the region's
    // name, its quest card, a quest's toast over it and the tabs along the foot, in world units. Measured piece by piece rather than as one band
    // across the top, so that a bubble may stand beside the gear or under the meters where no badge is shown, and need
    // not hang over the explorer for want of room; and so that the region's name, which rises above its card, is met.
    private readonly List<Rect> keptClear = [];

    // The explorer's box among the figures, if he is seen.
    private Rect? him;

    /// <summary>
    /// Where the bubble rests above the speaker, in the speaker's units, while their picture is not drawn; once it is,
    /// the bubble rests as high as lets its point end just over the top of what is drawn of them.
    /// </summary>
    public required Vector3 Rest { get; init; }

    // Between the top of what is drawn of the speaker and the tip of the point over them, in world units.
    private const float OverHead = 0.08f;

    // How far the bubble may rise from its rest, at its size up close, in world units, where its rest hides more.
    private static readonly float[] RestLifts = [0, 0.25f, 0.5f];

    // Where the bubble rests over this speaker, at its size up close: a short neighbour's bubble stands lower than a
    // tall one's, so that each point ends by the head it speaks for rather than in the air over it.
    private Vector3 OwnRest =>
        SceneObject.GetInParents<MapFigure>()?.Look.DrawnBounds is { Height: > 0 } drawn
        && Transform.Parent is { } speaker
            ? Rest with
            {
                Y = drawn.YMax - speaker.Position.Y + OverHead + PointDownReach * Grown / PixelsPerUnit + Size.Y / 2,
            }
            : Rest;

    /// <summary>Where it hangs instead, below the speaker.</summary>
    public required Vector3 Below { get; init; }

    /// <summary>Where it stands instead to the speaker's right, or mirrored to their left.</summary>
    public required Vector3 Beside { get; init; }

    /// <summary>The bubble's width and height in world units.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>The bubble's canvas units to a world unit, which place its tail.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>The points under the bubble, over it and on its sides, of which the one towards the speaker shows.</summary>
    public required SceneObject PointDown { get; init; }
    public required SceneObject PointUp { get; init; }
    public required SceneObject PointLeft { get; init; }
    public required SceneObject PointRight { get; init; }

    private enum Point
    {
        Down,
        Up,
        Left,
        Right,
    }

    /// <summary>What is drawn of the bubble, which hides while it cannot lie whole in sight.</summary>
    public required SceneObject Drawn { get; init; }

    private IEnumerable<SpeechBubbleStacking> Earlier =>
        Open.TakeWhile(bubble => bubble != this).Where(bubble => bubble.IsActiveAndEnabled && bubble != apartFrom);

    // The bubble's scale at rest, which its pop in grows past before it comes back.
    private float restScale;

    protected override void HandleCreated() => restScale = Transform.LocalScale.Y;

    protected override void HandleEnabled() => Register?.Add(this);

    protected override void HandleDisabled() => register?.Remove(this);

    protected override void HandleDestroyed() => register?.Remove(this);

    protected override void HandleLateFrame()
    {
        if (Transform.Parent is not { } speaker)
            return;
        LookAround(speaker.Position);
        var (place, point) = Place(speaker.Position);
        ShowGrown();
        // One that finds no place waits over its speaker.
        Transform.Position = place is { } found
            ? found + Overshoot(found, point)
            : Rise(speaker.Position + GrownRest, overFigures: true);
        Drawn.SetActive(place is not null);
        // Its tail slides the other way from the bubble, to point at the speaker still; over or under them, within its rim.
        var tailX = Fit(point, (speaker.Position.X - Transform.Position.X) * PixelsPerUnit) / Grown;
        tailX = point is Point.Down or Point.Up ? WithinRim(tailX) : tailX;
        ShowPointDown(tailX, speaker.Position.X);
        PlaceAcross(PointUp, tailX);
        // A bubble beside its speaker that rose clear of what lies below keeps its point level with their middle.
        var tailY = (speaker.Position.Y + Beside.Y - Transform.Position.Y) * PixelsPerUnit;
        PlaceUp(PointLeft, tailY / Grown);
        PlaceUp(PointRight, tailY / Grown);
        PointDown.SetActive(point == Point.Down);
        PointUp.SetActive(point == Point.Up);
        PointLeft.SetActive(point == Point.Left);
        PointRight.SetActive(point == Point.Right);
    }

    private static void PlaceAcross(SceneObject tail, float x) =>
        tail.RectTransform.AnchoredPosition = tail.RectTransform.AnchoredPosition with { X = x };

    private static void PlaceUp(SceneObject tail, float y) =>
        tail.RectTransform.AnchoredPosition = tail.RectTransform.AnchoredPosition with { Y = y };

    // Where the bubble lies, and which way it points; none while its speaker is out of sight, under a toast or the
    // screen's own pieces, where its point would reach at whoever stands nearest instead.
    private (Vector3?, Point) Place(Vector3 speaker)
    {
        var readable = ReadableGrowth();
        Grown = readable;
        if (IsSpeakerOutOfSight())
            return (null, Point.Down);
        // Where the grown bubble finds no room clear of the explorer, it grows less, down to its size up close, rather
        // than hide him; and where none is clear of him even so, it waits unseen, as its line's time runs, rather than
        // lie on him or hang over his head, where its words would read as his.
        foreach (var growth in Growths(readable))
        {
            Grown = growth;
            if (ClearOfTheExplorer(speaker) is ({ }, _) found)
                return found;
        }
        Grown = readable;
        return (null, Point.Down);
    }

    // The places that leave the explorer whole, in order: by the speaker, clear of everyone; by the speaker, hiding
    // least of his follower.
    private (Vector3?, Point) ClearOfTheExplorer(Vector3 speaker)
    {
        var (place, point) = LeastOnTheRest(speaker);
        if (place is null)
            (place, point) = LeastHiding(speaker);
        return (place, point);
    }

    // Of the places by the speaker that lie clear and whole in sight, the one that hides least of the other neighbours,
    // and then of the prices of the tiles the explorer can open next, the first in order among equals; the one it stood
    // at last while that hides no more, so that a neighbour swaying at its edge does not toss it between two. With
    // bubbles open that came after it, the one that hides least together with the places they would take beside it.
    private (Vector3?, Point) LeastOnTheRest(Vector3 speaker)
    {
        var later = Later
            .Select(other => (Bubble: other, Choices: other.ChoicesBeside(this)))
            .Where(other => other.Choices is not null)
            .ToList();
        (Vector3? Place, Point Point, Hiding Hidden, int Index) best = (null, Point.Down, Hiding.Most, -1);
        // Counting stops past the best so far only for a bubble weighed alone: with the others' added, its own part
        // must be whole.
        foreach (var choice in Choices(speaker, () => later.Count == 0 ? best.Hidden : Hiding.Most))
        {
            var hidden = later.Aggregate(
                choice.Hidden,
                (sum, other) => sum + other.Bubble.LeastBeside(other.Choices!, this, choice.Place)
            );
            var order = Weighed(hidden, best.Hidden, choice.Off);
            if (order < 0 || order == 0 && hidden != Hiding.None && choice.Index == lastIndex)
                best = (choice.Place, choice.Point, hidden, choice.Index);
        }
        lastIndex = best.Index;
        return (best.Place, best.Point);
    }

    // A place by the speaker that lies clear and whole in sight, how far off it stands, its order among them, and what
    // it hides.
    private readonly record struct Choice(Vector3 Place, Point Point, Standing Off, int Index, Hiding Hidden);

    // How far from the speaker a place stands: by them; risen a little over their head; or further off, its point
    // stretched down to them, no longer than the bubble is tall or longer.
    private enum Standing
    {
        Near,
        Lifted,
        Far,
        Farthest,
    }

    // The places by the speaker that lie clear and whole in sight, in order, each with what it hides, counted no
    // further than past the limit given.
    private IEnumerable<Choice> Choices(Vector3 speaker, Func<Hiding> limit)
    {
        var index = 0;
        var least = Hiding.Most;
        foreach (var (candidate, point, lifted) in NearPlaces(speaker))
        {
            if (
                InView(candidate, point, speaker.X) is { } shown
                && IsClear(shown, point)
                && IsWholeInSight(shown, point)
            )
            {
                var hidden = PastAnEarlier(
                    OverOwnFace(HiddenAt(shown, point, speaker, limit()), shown, point, speaker.X),
                    shown,
                    point,
                    speaker
                );
                least = hidden.CompareTo(least) < 0 ? hidden : least;
                yield return new(shown, point, lifted ? Standing.Lifted : Standing.Near, index, hidden);
            }
            index++;
        }
        // Only where every place by the speaker hides a face, a price or a find does it look further off.
        if (least.CompareTo(Hiding.None) == 0)
            yield break;
        foreach (var candidate in FarPlaces(speaker))
        {
            if (
                HeldIn(candidate, Point.Down) is var shown
                && IsWholeInSight(shown, Point.Down)
                && IsClear(shown, Point.Down)
                && ReachesFrom(shown, speaker, shown.X != candidate.X ? OffMiddle : 0)
            )
            {
                var off = FarOff(shown, speaker);
                var hidden = HiddenAt(shown, Point.Down, speaker, limit());
                yield return new(shown, Point.Down, off, index, hidden with { Finds = hidden.Finds + Cost(off) });
            }
            index++;
        }
    }

    // A place risen over the speaker's head is worth its rise only where it hides fewer faces, prices or finds round
    // the explorer, or, hiding as many, no find at all where the best so far hides one further off: its point then
    // ends in the air above them, over whatever stands behind, and for a find half hidden that reads worse, but a
    // find hidden whole, as the gem a neighbour speaks of, is worth the rise.
    // One further off, its point stretched down to them, is worth its distance only where it hides fewer faces or
    // prices, or as few and less of the finds, round the explorer and further off together, by more than its distance
    // weighs: the player's eye must travel along its point to learn who speaks, so a place by them over the rim of a
    // face or of a find reads better, and one over half a gem reads worse.
    private static int Weighed(Hiding hidden, Hiding best, Standing off)
    {
        var clearOfFinds = hidden.NearFinds == 0 && hidden.FindCells == 0 && (best.NearFinds > 0 || best.FindCells > 0);
        if (off is Standing.Far or Standing.Farthest)
        {
            var order = (hidden.Unplaced, hidden.Faces, hidden.Prices).CompareTo(
                (best.Unplaced, best.Faces, best.Prices)
            );
            return order != 0 ? order
                : hidden.FindQuarters < best.FindQuarters ? -1
                : 1;
        }
        var notWorthIt =
            off == Standing.Lifted
            && (hidden.Unplaced, hidden.Faces, hidden.Prices, hidden.NearFinds, hidden.FaceCells)
                == (best.Unplaced, best.Faces, best.Prices, best.NearFinds, best.FaceCells)
            && !clearOfFinds;
        return notWorthIt ? 1 : hidden.CompareTo(best);
    }

    // What standing further off weighs, in quarters of a find further off, which a place's own hiding includes: a
    // point as long as the bubble is tall weighs as the rim of a find, a longer one as most of one.
    private static int Cost(Standing off) =>
        off switch
        {
            Standing.Far => 1,
            Standing.Farthest => 3,
            _ => 0,
        };

    // A place beside the speaker so near that its point reaches over their face weighs as if it hid another's face: its
    // words would read as no one's. It is taken only where every other place hides more.
    private Hiding OverOwnFace(Hiding hidden, Vector3 place, Point point, float speakerX) =>
        point is Point.Left or Point.Right && MathF.Abs(place.X - speakerX) - GrownSize.X / 2 < BesideClearance - Hair
            ? hidden with
            {
                Faces = hidden.Faces + OwnFace,
            }
            : hidden;

    // A place risen over an earlier bubble that stands between it and its speaker weighs as if it hid another's face:
    // its point ends on that bubble, and its words read as a second line of the other neighbour's.
    private Hiding PastAnEarlier(Hiding hidden, Vector3 place, Point point, Vector3 speaker)
    {
        if (point != Point.Down)
            return hidden;
        var bottom = Extent(place, point).YMin;
        return Earlier.Any(other =>
            other.Drawn.RectTransform.WorldRect is var shown
            && shown.XMin < speaker.X
            && speaker.X < shown.XMax
            && shown.YMin > speaker.Y
            && shown.YMax <= bottom + Gap
        )
            ? hidden with
            {
                Faces = hidden.Faces + OwnFace,
            }
            : hidden;
    }

    // What a point over the speaker's own face weighs, in quarters of another's face hidden: more than any bubble covers.
    private const int OwnFace = 1_000_000;

    // In order: over the speaker, risen over earlier bubbles only, or aside from there; under the speaker, or aside
    // from there, where its point reaches up to the speaker past no one; level with the speaker, first on the side with more of the screen.
    private IEnumerable<(Vector3 Place, Point Point, bool Lifted)> NearPlaces(Vector3 speaker)
    {
        var below = speaker + GrownBelow;
        // Over the speaker, it slides aside from the gear or the badge it would reach, as far as its point can follow;
        // or, where that hides a face or a price, it rises a little, its point then ending a little over their head.
        foreach (var lift in RestLifts)
        {
            var rest = Rise(speaker + GrownRest + new Vector3(0, lift * Grown, 0), overFigures: false);
            foreach (var step in SideSteps(rest, keptClear))
                yield return (rest with { X = rest.X + step }, Point.Down, lift > 0);
            // Or aside from the explorer or his follower beside the speaker, its point still over the speaker's head:
            // risen over them instead, it would point at whoever stands between.
            foreach (var step in SideSteps(rest, figures).Skip(1))
                yield return (rest with { X = rest.X + step }, Point.Down, lift > 0);
            foreach (var step in Leans())
                yield return (rest with { X = rest.X + step }, Point.Down, lift > 0);
        }
        foreach (var step in SideSteps(below, figures))
            yield return (below with { X = below.X + step }, Point.Up, false);
        foreach (var step in Leans())
            yield return (below with { X = below.X + step }, Point.Up, false);
        var towardsMiddle = Camera.Main?.View is { } view && speaker.X > view.Center.X ? -1 : 1;
        // Level with the speaker's middle, or risen as far as its point can still reach it from its side.
        var rises = Enumerable.Range(0, 4).Select(step => BesideRise * step / 3);
        // Far enough off that the point stops at the speaker's side; only then, nearer, its point over their face.
        var clearX = MathF.Max(GrownBeside.X, BesideClearance + GrownSize.X / 2);
        foreach (var besideX in clearX > GrownBeside.X ? [clearX, GrownBeside.X] : (float[])[clearX])
        foreach (var side in (int[])[towardsMiddle, -towardsMiddle])
        foreach (var rise in rises)
            yield return (
                speaker + (GrownBeside with { X = side * besideX, Y = GrownBeside.Y + rise }),
                side > 0 ? Point.Left : Point.Right,
                false
            );
    }

    // Steps to either side that carry what is drawn of the bubble off what stands beside the speaker, as a face just
    // behind them, half way and as far as its point can still stand over or under them.
    private IEnumerable<float> Leans()
    {
        var spare = (GrownSize.X - Fitted.X * Grown / PixelsPerUnit) / 2;
        var most = GrownSize.X / 2 - TailRoom - Hair;
        if (most <= spare)
            yield break;
        foreach (var step in (float[])[(spare + most) / 2, most])
        foreach (var side in (int[])[-1, 1])
            yield return side * step;
    }

    // Where no place is clear and in sight: the one by the speaker that hides least of his follower, and none of the
    // explorer; none where each reaches out of sight, onto an earlier bubble or onto him, which the line then waits for.
    private (Vector3?, Point) LeastHiding(Vector3 speaker)
    {
        var near = NearPlaces(speaker)
            .Select(candidate => (Place: InView(candidate.Place, candidate.Point, speaker.X), candidate.Point))
            .Where(candidate => candidate.Place is { } shown && IsWholeInSight(shown, candidate.Point))
            .Where(candidate => !MeetsAnEarlier(candidate.Place!.Value))
            .Where(candidate => !Covers(him, candidate.Place!.Value, candidate.Point))
            .Select(candidate =>
                (candidate.Place, candidate.Point, Hidden: Hides(candidate.Place!.Value, candidate.Point))
            )
            .ToList();
        if (near.Count == 0)
            return (null, Point.Down);
        var least = near.MinBy(candidate => candidate.Hidden);
        return (least.Place, least.Point);
    }

    // The bubble pops in past its whole size before it settles. Grown about its middle, it would reach over the explorer
    // from a place that only just clears him: it grows instead from the point of its place nearest him or his follower,
    // so that its edge towards them stays where it is: moved away from that point by as much as it has grown, it grows
    // about that point rather than about its middle.
    private Vector3 Overshoot(Vector3 place, Point point)
    {
        var grown = restScale > 0 ? Transform.LocalScale.Y / restScale - 1 : 0;
        if (grown <= 0 || figures.Count == 0)
            return Vector3.Zero;
        var extent = Extent(place, point);
        var nearest = figures.Select(figure => NearestTo(extent, figure)).MinBy(near => near.Gap).Point;
        return new Vector3((place.XY() - nearest) * grown, 0);
    }

    // The point of a rectangle nearest another, and how far that lies from it.
    private static (Vector2 Point, float Gap) NearestTo(Rect own, Rect other)
    {
        static float Along(float min, float max, float otherMin, float otherMax) =>
            otherMax < min ? min
            : otherMin > max ? max
            : (MathF.Max(min, otherMin) + MathF.Min(max, otherMax)) / 2;
        var near = new Vector2(
            Along(own.XMin, own.XMax, other.XMin, other.XMax),
            Along(own.YMin, own.YMax, other.YMin, other.YMax)
        );
        var toOther = Vector2.Clamp(near, other.Min, other.Max) - near;
        return (near, toOther.Length());
    }

    private bool Covers(Rect? figure, Vector3 place, Point point) =>
        figure is { } shown && shown.Overlaps(Extent(place, point));

    private float Hides(Vector3 place, Point point)
    {
        var box = Extent(place, point);
        return figures.Sum(figure => box.OverlapArea(figure));
    }

    // No step first, then the steps to either side of what the bubble would cover, the shorter first.
    private IEnumerable<float> SideSteps(Vector3 place, List<Rect> inTheWay)
    {
        yield return 0;
        var covered = inTheWay.Where(figure => figure.Overlaps(Box(place))).ToList();
        if (covered.Count == 0)
            yield break;
        var (left, right) = (
            covered.Min(figure => figure.XMin) - GrownSize.X / 2 - SideMargin - place.X,
            covered.Max(figure => figure.XMax) + GrownSize.X / 2 + SideMargin - place.X
        );
        foreach (var step in ((float[])[left, right]).OrderBy(MathF.Abs))
            yield return step;
    }

    private bool IsClear(Vector3 place, Point point)
    {
        var drawn = Extent(place, point);
        foreach (var figure in figures)
        {
            if (Widened(figure, FigureRoom).Overlaps(drawn))
                return false;
        }
        return !MeetsAnEarlier(place);
    }

    // Whether a bubble that opened before this one stands in the way of this one at a place: asked of every place
    // tried, at every frame, so walked without a list.
    private bool MeetsAnEarlier(Vector3 place)
    {
        var open = Open;
        for (var i = 0; i < open.Count && open[i] != this; i++)
        {
            if (open[i].IsActiveAndEnabled && Meets(open[i], place))
                return true;
        }
        return false;
    }

    // Kept between a bubble and the explorer or his follower where it is clear of them, in world units: a place that
    // only just clears them would touch them as the bubble pops in, or as they sway.
    private const float FigureRoom = 0.15f;

    private static Rect Widened(Rect figure, float by) =>
        Rect.FromMinMax(figure.Min - new Vector2(by), figure.Max + new Vector2(by));

    // Along the screen's side rather than cut by it, no further from the speaker than its tail can follow: held in by
    // the side, its point may end over the speaker's near side rather than their middle. One beside its speaker may
    // come in towards them, its point still at their side, until its near edge meets their figure.
    private Vector3? InView(Vector3 place, Point point, float speakerX)
    {
        var held = HeldIn(place, point);
        if (point is Point.Left or Point.Right)
        {
            var side = point == Point.Left ? 1 : -1;
            return side * (held.X - speakerX) - GrownSize.X / 2 >= BesideRoom ? held : null;
        }
        var reach = GrownSize.X / 2 - TailRoom + (held.X != place.X ? OffMiddle : 0);
        return MathF.Abs(held.X - speakerX) <= reach ? held : null;
    }

    // How far off the speaker's middle the tip of a point over or under them may end, in world units: within the middle
    // half of what is drawn of them, so that it still lands on them.
    private float OffMiddle => (SceneObject.GetInParents<MapFigure>()?.Look.DrawnBounds?.Width ?? 0) / 4;

    // An offset of the point from the middle of what is drawn of the bubble, in its own units, kept within its rim.
    private float WithinRim(float across)
    {
        var rim = MathF.Max(0, Fitted.X / 2 - TailRoom * PixelsPerUnit / Grown);
        return Math.Clamp(across, -rim, rim);
    }

    // What is drawn keeps off the sides: the far side of its place may lie beyond one, as the drawn bubble stands
    // against the place's edge towards the speaker, or slides within it towards them. Held in away from the speaker, it
    // slides back towards them, so it is held in once more from where it then lies.
    private Vector3 HeldIn(Vector3 place, Point point)
    {
        for (var pass = 0; pass < 2 && Camera.Main?.View is { } view; pass++)
        {
            var drawn = Extent(place, point);
            var (left, right) = (
                view.XMin + SideMargin + place.X - drawn.XMin,
                view.XMax - SideMargin - (drawn.XMax - place.X)
            );
            if (left <= right)
                place.X = Math.Clamp(place.X, left, right);
        }
        return place;
    }

    // Rising above one earlier bubble, or figure, can bring this one onto another, so look again until none is in the way.
    private Vector3 Rise(Vector3 place, bool overFigures)
    {
        for (var moved = true; moved; )
        {
            moved = false;
            foreach (var figure in figures.Where(figure => overFigures && figure.Overlaps(Box(place))))
            {
                place.Y = figure.YMax + GrownSize.Y / 2 + Gap;
                moved = true;
            }
            foreach (var other in Earlier.Where(other => Meets(other, place)))
            {
                place.Y = other.Transform.Position.Y + (GrownSize.Y + other.GrownSize.Y) / 2 + Gap;
                moved = true;
            }
        }
        return place;
    }

    private Rect Box(Vector3 place) =>
        new(place.X - GrownSize.X / 2, place.Y - GrownSize.Y / 2, GrownSize.X, GrownSize.Y);

    // What is drawn of the bubble at a place, as narrow and low as its line allows. One beside its speaker is held
    // against the place's edge towards them, so that the far side of its place may lie off the screen or over someone;
    // one over or under them against the edge its point leaves from, slid within its place towards them as its tail is.
    private Rect Extent(Vector3 place, Point point)
    {
        var drawn = Fitted * Grown / PixelsPerUnit;
        if (point is Point.Left or Point.Right)
        {
            var near = point == Point.Left ? place.X - GrownSize.X / 2 : place.X + GrownSize.X / 2 - drawn.X;
            return new(near, place.Y - drawn.Y / 2, drawn.X, drawn.Y);
        }
        var spare = (GrownSize - drawn) / 2;
        var x = place.X + Math.Clamp(speakerX - place.X, -spare.X, spare.X);
        var y = point == Point.Down ? place.Y - spare.Y : place.Y + spare.Y;
        return new(x - drawn.X / 2, y - drawn.Y / 2, drawn.X, drawn.Y);
    }

    // Where the speaker stands across the map this frame, which the drawn bubble slides towards within its place.
    private float speakerX;

    // The other neighbours' figures, the faces of the monsters waiting on the map and the finds, which a bubble keeps
    // off where it has room: one over a face reads as that neighbour's or that monster's, and one over a find hides
    // what the player may be walking to. Not its own speaker, whom its point touches, nor the explorer and his leader,
    // whom it keeps off always. A monster's face is where the tips over the map look for it; the rest of it counts
    // as a find, which the player may be walking to. What a cloud of fog hides is not in sight, and counts for none.
    private void FindSpared()
    {
        spared.Clear();
        var own = SceneObject.GetInParents<MapFigure>();
        var inSight = FacesInSight.OnTheMap;
        foreach (var figure in inSight?.Figures ?? [])
        {
            if (figure == own || figure.KeptInSight || figure.Shown is not { } shown)
                continue;
            var isNeighbour = figure.Get<NPCBehavior>() is not null;
            Spare(
                figure.Look,
                shown,
                isNeighbour ? Spared.Face
                    : IsRoundTheExplorer(inSight!, figure) ? Spared.NearFind
                    : Spared.Find
            );
            if (!isNeighbour && figure.Face is { } face)
                Spare(figure.Look, face, Spared.Face);
        }
    }

    // Kept with how many cells are drawn of it in all, which what a place hides of it is a share of.
    private void Spare(Drawable look, Rect shown, Spared kind)
    {
        if (look.CoveredCells(shown, int.MaxValue) is > 0 and var whole)
            spared.Add((look, shown, kind, whole));
    }

    // Whether a figure stands on the explorer's tile or one beside it, where he may walk next.
    private bool IsRoundTheExplorer(FacesInSight inSight, MapFigure figure)
    {
        if (explorer is not { IsActiveAndEnabled: true })
            return false;
        var cells = inSight.Map.HighlighterTilemap;
        var (at, his) = (cells.WorldToCell(figure.Feet), cells.WorldToCell(explorer.Transform.Position.XY()));
        return Math.Max(Math.Abs(at.X - his.X), Math.Abs(at.Y - his.Y)) <= 1;
    }

    // The explorer from his feet to his hat, and the squad's leader beside him, as drawn.
    private void FindFigures()
    {
        figures.Clear();
        him = null;
        if (explorer is not { IsDestroyed: false })
            explorer = Stage.Find<ExplorerGraphics>();
        if (explorer is { IsActiveAndEnabled: true })
        {
            var feet = explorer.Transform.Position;
            him = new(feet.X - HatHalfWidth, feet.Y, 2 * HatHalfWidth, HatTop);
            // What is drawn of him reaches a little past that box, as his soles below the ground's point.
            if (explorer.SceneObject.Get<MapFigure>()?.Shown is { } seen)
                him = Rect.FromMinMax(Vector2.Min(him.Value.Min, seen.Min), Vector2.Max(him.Value.Max, seen.Max));
            figures.Add(him.Value);
        }
        if (follower is not { IsDestroyed: false })
            follower = Stage.Find<MonsterFollower>();
        if (follower?.SpriteRenderer is { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } drawn })
            figures.Add(drawn);
    }

    private void FindKeptClear()
    {
        keptClear.Clear();
        if (Camera.Main is not { } camera)
            return;
        var pieces = Stage
            .FindAll<KeptClearOfSpeech>()
            .Where(piece => piece.IsSeen)
            .Select(piece => piece.SceneObject.RectTransform!.ScreenRect);
        // A quest's toast over the region's card, from the moment it starts to rise.
        foreach (var shown in pieces.Concat(QuestToast.Covering()))
        {
            var (one, other) = (camera.ScreenToWorld(shown.Min), camera.ScreenToWorld(shown.Max));
            var (min, max) = (Vector2.Min(one, other), Vector2.Max(one, other));
            keptClear.Add(Rect.FromMinMax(min - new Vector2(SideMargin), max + new Vector2(SideMargin)));
        }
    }

    // Kept a gap apart, which the point of either bubble reaches into; a hair less, so that one risen by just that
    // much is not met again for the rounding. Each brings half its own size: two may be grown apart.
    private bool Meets(SpeechBubbleStacking other, Vector3 place) =>
        Meets(other.Transform.Position, other.GrownSize, place);

    private bool Meets(Vector3 other, Vector2 otherSize, Vector3 place) =>
        MathF.Abs(other.X - place.X) < (GrownSize.X + otherSize.X) / 2 + Gap - Hair
        && MathF.Abs(other.Y - place.Y) < (GrownSize.Y + otherSize.Y) / 2 + Gap - Hair;

    private const float Hair = 0.01f;

    private bool IsWholeInSight(Vector3 place, Point point)
    {
        if (Camera.Main?.View is not { } view)
            return true;
        var (drawn, floor) = (Extent(place, point), view.YMin + view.Height * BottomBand);
        return drawn.XMin >= view.XMin
            && drawn.XMax <= view.XMax
            && drawn.YMax <= view.YMax
            && drawn.YMin >= floor
            && !OverlapsAny(keptClear, drawn);
    }

    private static bool OverlapsAny(List<Rect> pieces, Rect area)
    {
        foreach (var piece in pieces)
        {
            if (area.Overlaps(piece))
                return true;
        }
        return false;
    }
}
