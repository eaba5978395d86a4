using System.Numerics;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.World;

// Keeping a neighbour's picture clear of the squad's leader's, where the leader stands and where it comes to rest.
public sealed partial class NPCAnimationBehavior
{
    // How far round the squad's leader's picture a neighbour's keeps clear, in world units: the leader bobs and sways.
    private const float LeaderMargin = 0.08f;

    private MonsterFollower? leader;

    // The neighbour's picture lies clear of the leader's, where the leader stands and where it comes to rest, at the
    // spot and all the way there: a stroll that passed behind the leader would show the neighbour through it. One that
    // sets off from under the leader, or touching it, only ever comes out from there, and comes no nearer on the way.
    private bool IsClearOfLeader(Vector3 spot)
    {
        if (Picture() is not { } mine)
            return true;
        // Asked at every frame, so read without a list: the leader shows in one or two places.
        var (standing, resting) = LeadersPlaces();
        if (standing is null && resting is null)
            return true;
        float Under(Vector3 way)
        {
            var there = mine with { X = mine.X + way.X, Y = mine.Y + way.Y };
            return MathF.Max(OverlapRoundLeader(standing, there), OverlapRoundLeader(resting, there));
        }
        var toSpot = spot - Transform.Position;
        var under = Under(Vector3.Zero);
        for (var sample = 1; sample <= WaySamples; sample++)
        {
            var now = Under(toSpot * sample / WaySamples);
            if (now >= 0 && now >= under)
                return false;
            under = now;
        }
        return under < 0;
    }

    // How much two pictures overlap, as the area shared; less than nothing, by how far apart they lie, where they do not.
    private static float Overlap(Rect one, Rect other)
    {
        var across = MathF.Min(one.XMax, other.XMax) - MathF.Max(one.XMin, other.XMin);
        var up = MathF.Min(one.YMax, other.YMax) - MathF.Max(one.YMin, other.YMin);
        return across > 0 && up > 0 ? across * up : MathF.Min(across, up);
    }

    // Below any overlap where the leader does not show there.
    private static float OverlapRoundLeader(Rect? leaders, Rect mine) =>
        leaders is { } theirs ? Overlap(theirs.Inflate(LeaderMargin), mine) : float.NegativeInfinity;

    private Rect? Picture() => spriteRenderer?.WorldBounds is { Width: > 0 } bounds ? bounds : null;

    private IEnumerable<Rect> LeadersPictures()
    {
        var (standing, resting) = LeadersPlaces();
        if (standing is { } shown)
            yield return shown;
        if (resting is { } atRest)
            yield return atRest;
    }

    // The leader's picture where it stands, and where it comes to rest when that is elsewhere.
    private (Rect? Standing, Rect? Resting) LeadersPlaces()
    {
        if (leader is not { IsDestroyed: false })
            leader = Stage.Find<MonsterFollower>();
        var standing = leader?.Shown;
        return (standing, leader?.ShownAtRest is { } atRest && atRest != standing ? atRest : null);
    }

    // Where the feet go for the neighbour's picture to lie just left of, right of, above or below another's.
    private IEnumerable<Vector3> SpotsBeside(Rect theirs, Rect mine)
    {
        var feet = Transform.Position;
        yield return feet with
        {
            X = theirs.XMin - (mine.XMax - feet.X),
        };
        yield return feet with
        {
            X = theirs.XMax + (feet.X - mine.XMin),
        };
        yield return feet with
        {
            Y = theirs.YMax + (feet.Y - mine.YMin),
        };
        yield return feet with
        {
            Y = theirs.YMin - (mine.YMax - feet.Y),
        };
    }
}
