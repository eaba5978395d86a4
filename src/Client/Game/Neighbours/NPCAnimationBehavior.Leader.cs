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

    // The neighbour's picture standing there lies clear of the leader's, both where it stands and where it comes to rest.
    private bool IsClearOfLeader(Vector3 spot)
    {
        if (Picture() is not { } mine)
            return true;
        var there = mine with
        {
            X = mine.X + spot.X - Transform.Position.X,
            Y = mine.Y + spot.Y - Transform.Position.Y,
        };
        foreach (var theirs in LeadersPictures())
        {
            if (theirs.Inflate(LeaderMargin).Overlaps(there))
                return false;
        }
        return true;
    }

    private Rect? Picture() => spriteRenderer?.WorldBounds is { Width: > 0 } bounds ? bounds : null;

    private IEnumerable<Rect> LeadersPictures()
    {
        if (leader is not { IsDestroyed: false })
            leader = Stage.Find<MonsterFollower>();
        if (leader?.Shown is { } shown)
            yield return shown;
        if (leader?.ShownAtRest is { } atRest && atRest != leader.Shown)
            yield return atRest;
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
