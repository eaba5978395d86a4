using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;

namespace OstrelGames.Tavrin.Client.World;

// The follower's bob while it stands. It moves with the frames that the loop runs anyway, and asks for none: behind a
// window over the map nothing of it is seen, and the loop may rest.
public sealed partial class MonsterFollower
{
    // Degrees it leans either way at the top and the foot of the bob.
    private const float BobLean = 5;

    // Points of the bob, from its foot to its top, at which what it covers is looked at: close enough that its picture
    // between two of them strays less than a hundredth of a unit from both.
    private static readonly float[] BobPoints = [.. Enumerable.Range(0, 9).Select(step => step / 4f - 1)];

    private bool isBobbing;
    private Vector3 bobStart;

    // The frame that last moved the bob: a bob begun before the frame callbacks moves once in that frame.
    private int bobFrame = -1;

    // Seconds of scaled time since the bob began.
    private float bobTime;

    // Where in its bob it stands, from -1 at the foot to 1 at the top.
    private float bobWave;

    /// <summary>Whether it bobs where it stands, so that what lies beside it keeps clear of the whole of the bob.</summary>
    public bool IsBobbing => isBobbing && Shown is not null;

    /// <summary>
    /// How much of an area its picture covers at some point of its bob, in cells of its mask up to the limit given; as
    /// it stands, while it does not bob.
    /// </summary>
    public int CoveredCellsOverTheBob(Rect area, int limit)
    {
        if (!IsBobbing)
            return SpriteRenderer.CoveredCells(area, limit);
        var covered = 0;
        foreach (var point in BobPoints)
            if (covered < limit)
                covered += SpriteRenderer.CoveredCells(area, BobMove(point), limit - covered);
        return covered;
    }

    /// <summary>Around its picture over the whole of its bob; as it stands, while it does not bob.</summary>
    public Rect? ShownOverTheBob
    {
        get
        {
            if (Shown is not { } shown || !IsBobbing)
                return Shown;
            var pivot = FollowerPosition.XY();
            Vector2[] corners = [shown.Min, shown.Max, new(shown.XMin, shown.YMax), new(shown.XMax, shown.YMin)];
            var far = corners.Max(corner => Vector2.Distance(pivot, corner));
            // From one end of the bob to the other: a point that far from the pivot sweeps a chord of the whole lean.
            return shown.Inflate(2 * far * MathF.Sin(float.DegreesToRadians(BobLean)) + 2 * BobHeight);
        }
    }

    /// <summary>
    /// From the pose it stands in now, in the world, to the one it would stand in at rest on a spot, at a point of its
    /// bob from -1 at the foot to 1 at the top.
    /// </summary>
    public Matrix3x2 MovedToRest(Vector3 spot, float point)
    {
        var figure = FollowerPrefab.Transform;
        if (!Matrix3x2.Invert(figure.LocalToWorld2D, out var back))
            return Matrix3x2.Identity;
        var (scale, feet) = (figure.WorldScale, spot.XY() + new Vector2(0, BobHeight * point));
        return back
            * Matrix3x2.CreateScale(scale.X, scale.Y)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(BobLean * point))
            * Matrix3x2.CreateTranslation(feet);
    }

    /// <summary>Bobs from where the follower stands, until it moves.</summary>
    private void PerformBobAnimation()
    {
        (isBobbing, bobStart, bobTime, bobFrame) = (true, FollowerPosition, 0, -1);
        Bob();
    }

    private void Bob()
    {
        isBobbing &= activeMovementRoutine is null && !isMoving;
        if (!isBobbing || bobFrame == Time.FrameCount)
            return;
        bobFrame = Time.FrameCount;
        bobWave = MathF.Sin(bobTime * BobSpeed);
        FollowerPosition = bobStart with { Y = bobStart.Y + BobHeight * bobWave };
        FollowerPrefab.Transform.LocalEulerAngles = new(0, 0, BobLean * bobWave);
        bobTime += Time.DeltaTime;
    }

    // From the pose it stands in now to the one at a point of its bob: it leans about its feet, and rises.
    private Matrix3x2 BobMove(float point) =>
        Matrix3x2.CreateRotation(float.DegreesToRadians(BobLean * (point - bobWave)), FollowerPosition.XY())
        * Matrix3x2.CreateTranslation(0, BobHeight * (point - bobWave));
}
