using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a price off the pictures of the figures round its tile.
public sealed partial class PriceKeepsClear
{
    /// <summary>How far from a figure's picture the plate stays, in world units.</summary>
    private const float FigureMargin = 0.06f;

    /// <summary>How finely the plate's travel is searched for a clear place, in world units.</summary>
    private const float SearchStep = 0.05f;

    /// <summary>
    /// How far aside from the tile's middle the plate may go, in world units, where no height is clear: between a
    /// monster on its tile and the squad's leader in front there is no room for it, but beside them there is, still on
    /// its tile.
    /// </summary>
    private const float Aside = 0.6f;

    /// <summary>How much more a step aside weighs than a step up or down: the plate rather stays in its tile's middle.</summary>
    private const float AsideWeight = 2;

    // The moves from the place wanted that the search tries, nearest first, aside in twelve steps each way; the heights
    // reach over all the plate's travel.
    private static readonly Vector2[] Steps = (
        from across in Enumerable.Range(-12, 25)
        from up in Enumerable.Range(-40, 81)
        where across != 0 || up != 0
        select new Vector2(across * Aside / 12, up * SearchStep)
    )
        .OrderBy(step => MathF.Abs(step.Y) + AsideWeight * MathF.Abs(step.X))
        .ToArray();

    // The figures round the tile this frame, kept to spare a list a frame.
    private readonly List<(MapFigure Figure, Rect Shown)> near = [];

    /// <summary>
    /// How long, in seconds, a place where no clear one was found stands before the search runs again: a search over the
    /// whole travel costs some milliseconds. A clear place found stands for as long as it stays clear.
    /// </summary>
    private const float SearchAgainAfter = 0.25f;

    // Where the last search was made from, for which height wanted, what it found and whether that was clear.
    private (Vector2 Middle, float Wanted, Vector2 Found, bool Clear)? lastSearch;
    private float sinceSearch;

    // Those of them that reach over the place tried.
    private readonly List<(MapFigure Figure, Rect Shown)> under = [];

    /// <summary>
    /// The place nearest the one wanted, relative to the tile's middle and no higher than the highest given, at which
    /// no figure's picture lies under the plate: a price that rises out from under a crown, or goes down under a find,
    /// may otherwise come to lie on the squad's leader standing at the explorer's side, or on a monster's bush. First
    /// up or down, then aside as well; where no place is clear, the one where the plate covers least.
    /// </summary>
    private Vector2 ClearOfFigures(float wanted, float highest)
    {
        var middle = Transform.Position.XY();
        var travel = new Rect(
            middle.X - Size.X / 2 - Aside - FigureMargin,
            middle.Y - Lowest - Size.Y / 2 - FigureMargin,
            Size.X + 2 * (Aside + FigureMargin),
            Lowest + MathF.Max(highest, wanted) + Size.Y + 2 * FigureMargin
        );
        near.Clear();
        foreach (var figure in MapFigure.Standing)
            if (figure.Shown is { } shown && shown.Overlaps(travel))
                near.Add((figure, shown));
        sinceSearch += Time.DeltaTime;
        // A place found is kept while it stays clear, rather than searched for afresh each frame: a figure that sways
        // beside the plate would otherwise toss it between two places far apart, and over the leader between them.
        if (lastSearch is { } last && last.Middle == middle && MathF.Abs(last.Wanted - wanted) < SearchStep)
        {
            if (CoveredPoints(near, new(0, wanted), 1) == 0)
                return new(0, wanted);
            if (last.Clear ? CoveredPoints(near, last.Found, 1) == 0 : sinceSearch < SearchAgainAfter)
                return last.Found;
        }
        var found = Search(wanted, highest);
        (lastSearch, sinceSearch) = ((middle, wanted, found, CoveredPoints(near, found, 1) == 0), 0);
        return found;
    }

    private Vector2 Search(float wanted, float highest)
    {
        var place = new Vector2(0, wanted);
        var leastCovered = CoveredPoints(near, place, int.MaxValue);
        if (leastCovered == 0)
            return place;
        var best = place;
        foreach (var step in Steps)
        {
            var y = wanted + step.Y;
            if (y < -Lowest || y > MathF.Max(highest, wanted))
                continue;
            var covered = CoveredPoints(near, new(step.X, y), leastCovered);
            if (covered == 0)
                return new(step.X, y);
            if (covered < leastCovered)
                (best, leastCovered) = (new(step.X, y), covered);
        }
        return best;
    }

    // How many points of the plate at a place, its margin round it included, lie on the figures' pictures.
    // Counting stops at the limit given, when a place is known to cover no more.
    private int CoveredPoints(List<(MapFigure Figure, Rect Shown)> figures, Vector2 place, int limit)
    {
        var plate = Rect.FromCenter(Transform.Position.XY() + place, Size + new Vector2(2 * FigureMargin));
        under.Clear();
        foreach (var figure in figures)
            if (figure.Shown.Overlaps(plate))
                under.Add(figure);
        var covered = 0;
        if (under.Count == 0)
            return covered;
        for (var across = 0; across <= 12; across++)
        for (var up = 0; up <= 6; up++)
        {
            var point = plate.Min + plate.Size * new Vector2(across / 12f, up / 6f);
            foreach (var (figure, shown) in under)
                if (shown.Contains(point) && figure.Look.Covers(point))
                {
                    if (++covered >= limit)
                        return covered;
                    break;
                }
        }
        return covered;
    }
}
