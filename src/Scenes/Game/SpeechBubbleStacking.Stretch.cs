using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.UI;
using OstrelGames.Tavrin.Client.World;

namespace FernHollow.Scenes.Game;

// A bubble standing higher over its speaker than its point's art reaches stretches its point down to just over their
// head, so that it still reads as theirs: risen a little off a face, or further off, above everything that hems them
// in. The point falls straight, so that what it covers is the strip it stands in, which the prices under it and the
// checks of the screen read; and it never stretches across a face, the explorer, his follower or an earlier bubble,
// where it would seem to end at them.
public sealed partial class SpeechBubbleStacking
{
    // The point's art in the bubble's canvas units: how tall it is, and how much of it lies over the bubble's edge.
    private const float PointHeight = 60;
    private const float PointOverEdge = 16;

    // How far the bubble must stand over its art's reach before its point stretches, in world units: a hair of sway
    // leaves it be.
    private const float LeastStretch = 0.05f;

    // How long a stretched point may grow, from the bubble's edge to its tip, in the bubble's heights: longer, it reads
    // as a stray line across the map rather than as the speaker's words. Past one height it weighs as further off.
    private const float MostStretch = 1.75f;

    // The stretches of a stretched point that its cover is counted in, from its base to its tip.
    private const int TailParts = 4;

    // Where further off the bubble may stand across from its speaker, in bubble widths, the nearest first: as far as
    // its point can still fall straight from its bottom edge.
    private static readonly float[] FarAsides = [0, -0.2f, 0.2f, -0.4f, 0.4f];

    // The boxes round what the point covers at the place weighed last.
    private readonly List<Rect> tail = [];

    // The top of what is drawn of the speaker, in world units; none before their picture is drawn.
    private float? HeadTop =>
        SceneObject.GetInParents<MapFigure>()?.Look.DrawnBounds is { Height: > 0 } drawn ? drawn.YMax : null;

    // Places above the speaker, higher than the rises over their head, a quarter bubble at a time up to the top of the
    // screen or as far as the point may stretch, each straight over them first and then further aside on either side.
    private IEnumerable<Vector3> FarPlaces(Vector3 speaker)
    {
        if (Camera.Main?.View is not { } view)
            yield break;
        var (rest, step) = (speaker + GrownRest, GrownSize.Y / 4);
        for (
            var rise = RestLifts[^1] * Grown + step;
            rest.Y + rise - GrownSize.Y / 2 < view.YMax && rise <= LongestPoint;
            rise += step
        )
            foreach (var aside in FarAsides)
                yield return rest + new Vector3(aside * GrownSize.X, rise, 0);
    }

    // Whether a bubble over its speaker at a place further off can point down to them, its point stretched straight, or
    // leaning by no more than given, as one held in by the screen's side towards a speaker beside it, and no longer
    // than a point may grow.
    private bool ReachesFrom(Vector3 place, Vector3 speaker, float lean) =>
        Stretch(Extent(place, Point.Down), speaker.X) is { } line
        && MathF.Abs(line.Tip.X - line.Base.X) < lean + Hair
        && line.Base.Y - line.Tip.Y <= LongestPoint + Hair;

    // How far off a bubble over its speaker at a place further off stands: its point stretched no longer than the
    // bubble is tall, or longer.
    private Standing FarOff(Vector3 place, Vector3 speaker) =>
        Stretch(Extent(place, Point.Down), speaker.X) is { } line && line.Base.Y - line.Tip.Y > GrownSize.Y + Hair
            ? Standing.Farthest
            : Standing.Far;

    // The longest a stretched point may grow, in world units.
    private float LongestPoint => MostStretch * GrownSize.Y;

    // What a place hides, its body and its point, the point stretched where the bubble stands higher than its art
    // reaches.
    private Hiding HiddenAt(Vector3 place, Point point, Vector3 speaker, Hiding best)
    {
        var drawn = Extent(place, point);
        if (point == Point.Down && Stretch(drawn, speaker.X) is { } line)
        {
            Cover(line);
            return Hidden(drawn, tail, stretched: true, best);
        }
        tail.Clear();
        tail.Add(Reach(place, point, speaker));
        return Hidden(drawn, tail, stretched: false, best);
    }

    // Where the point of a bubble drawn over its speaker leaves its bottom edge, as near over them as its rim allows, and
    // where its tip ends, just over their head: none where its art reaches that far, or where stretched it would cross
    // a face, the explorer, his follower or an earlier bubble.
    private (Vector2 Base, Vector2 Tip)? Stretch(Rect drawn, float speakerX)
    {
        if (HeadTop is not { } head)
            return null;
        var tip = new Vector2(speakerX, head + OverHead);
        if (drawn.YMin - PointDownReach * Grown / PixelsPerUnit <= tip.Y + LeastStretch)
            return null;
        var across = Math.Clamp(
            speakerX,
            drawn.XMin + TailRoom,
            MathF.Max(drawn.XMin + TailRoom, drawn.XMax - TailRoom)
        );
        var line = (Base: new Vector2(across, drawn.YMin), Tip: tip);
        Cover(line);
        foreach (var part in tail)
            if (CrossesFigures(part) || IsOnAFace(part) || CrossesAnEarlier(part))
                return null;
        return line;
    }

    private bool CrossesFigures(Rect part)
    {
        foreach (var figure in figures)
            if (Widened(figure, FigureRoom).Overlaps(part))
                return true;
        return false;
    }

    // Walked without a list, as every place tried asks it.
    private bool CrossesAnEarlier(Rect part)
    {
        var open = Open;
        for (var i = 0; i < open.Count && open[i] != this; i++)
            if (
                open[i] is { IsActiveAndEnabled: true, Drawn.IsActiveInHierarchy: true } other
                && other != apartFrom
                && other.Drawn.RectTransform.WorldRect.Overlaps(part)
            )
                return true;
        return false;
    }

    // The boxes round the stretches of a point along a line, each as wide as the point is there.
    private void Cover((Vector2 Base, Vector2 Tip) line)
    {
        tail.Clear();
        var half = PointWidth * Grown / PixelsPerUnit / 2;
        for (var part = 0; part < TailParts; part++)
        {
            var (from, to) = (
                Vector2.Lerp(line.Base, line.Tip, part / (float)TailParts),
                Vector2.Lerp(line.Base, line.Tip, (part + 1f) / TailParts)
            );
            var wide = new Vector2(half * (1 - part / (float)TailParts), 0);
            tail.Add(Rect.FromMinMax(Vector2.Min(from, to) - wide, Vector2.Max(from, to) + wide));
        }
    }

    // Draws the point under the bubble: its art's length, across the bottom edge at the offset given from its middle in
    // its own units, or stretched down to the speaker where the bubble stands higher than that reaches.
    private void ShowPointDown(float across, float speakerX)
    {
        var (rect, wedge) = (PointDown.RectTransform, PointDown.Get<Wedge>());
        var drawn = Extent(Transform.Position, Point.Down);
        if (wedge is null || Stretch(drawn, speakerX) is not { } line)
        {
            (rect.Size, rect.AnchoredPosition) = (
                new(PointWidth, PointHeight),
                new(across, PointOverEdge - PointHeight)
            );
            if (wedge is not null)
                wedge.BaseAt = wedge.TipAt = PointWidth / 2;
            return;
        }
        // The bubble's own units to a world unit, at its growth and its pop in.
        var units = PixelsPerUnit / Grown / (restScale > 0 ? Transform.LocalScale.Y / restScale : 1);
        var edge = new Vector2(drawn.Center.X, drawn.YMin);
        var (from, to) = ((line.Base.X - edge.X) * units, (line.Tip - edge) * units);
        var inset = PointHeight - PointOverEdge - PointDownReach;
        var bottom = to.Y - inset;
        var (left, right) = (
            MathF.Min(from - PointWidth / 2, to.X - inset),
            MathF.Max(from + PointWidth / 2, to.X + inset)
        );
        (rect.Size, rect.AnchoredPosition) = (
            new(right - left, PointOverEdge - bottom),
            new((left + right) / 2, bottom)
        );
        (wedge.BaseAt, wedge.TipAt) = (from - left, to.X - left);
    }
}
