using System.Numerics;
using FernHollow.Engine;

namespace OstrelGames.Tavrin.Client.World;

// The follower's bob while it stands. It moves with the frames that the loop runs anyway, and asks for none: behind a
// window over the map nothing of it is seen, and the loop may rest.
public sealed partial class MonsterFollower
{
    private bool isBobbing;
    private Vector3 bobStart;

    // The frame that last moved the bob: a bob begun before the frame callbacks moves once in that frame.
    private int bobFrame = -1;

    // Seconds of scaled time since the bob began.
    private float bobTime;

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
        var wave = MathF.Sin(bobTime * BobSpeed);
        FollowerPosition = bobStart with { Y = bobStart.Y + BobHeight * wave };
        FollowerPrefab.Transform.LocalEulerAngles = new(0, 0, 5 * wave);
        bobTime += Time.DeltaTime;
    }
}
