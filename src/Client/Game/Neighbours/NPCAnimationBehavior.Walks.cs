using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Tweens;
using OstrelGames.Tavrin.Vantic;

namespace OstrelGames.Tavrin.Client.World;

// Strolls: out to a random spot near home, then back, wobbling on the way.
public sealed partial class NPCAnimationBehavior
{
    private const string ExplorerTag = "Player";

    // The room round the explorer's feet, in world units, where a neighbour would stand behind their figure or over it:
    // beside them a neighbour's picture must clear the figure's side, behind them its head, before them its feet.
    private const float ExplorerRoomBeside = 1.3f;
    private const float ExplorerRoomBehind = 2.4f;
    private const float ExplorerRoomBefore = 1.3f;

    /// <summary>How many spots a stroll may draw again for one that lies under the squad's leader.</summary>
    private const int DrawsRoundLeader = 4;

    /// <summary>How many points along a stroll are checked against the explorer's room.</summary>
    private const int WaySamples = 16;

    // The room round the feet of a find, a piece of scenery or another figure, in world units, where a neighbour who
    // stopped would stand on its picture, as on a signpost's post.
    private const float PieceRoomBeside = 1;
    private const float PieceRoomDepth = 0.6f;

    /// <summary>How far apart, in world units, the points are tried where a neighbour's picture and scenery's meet.</summary>
    private const float SceneryArtStep = 0.06f;

    /// <summary>The shortest stroll, in world units: a shorter one would look like wobbling on the spot.</summary>
    private const float ShortestStroll = 0.3f;

    private Transform? explorer;

    /// <summary>Where the stroll under way set out from.</summary>
    private Vector3 strollStart;

    /// <summary>Walks back home over a time, with half the usual wobble.</summary>
    public async Task RecenterToOrigin(float duration, bool pauseMovementAfter)
    {
        StopWalkingAnimation();
        StopIdleBobbing();
        CurrentState = NPCAnimationState.Walking;
        strollEnd = originalSpawnPosition;
        UpdateFacingDirection(originalSpawnPosition.X >= Transform.Position.X);
        var move = Transform.TweenPosition(originalSpawnPosition, duration).SetEase(Ease.InOutQuad);
        var recenter = spriteTransform is null
            ? Tween.Sequence().Append(move)
            : Tween.Sequence().Append(move).Join(Wobble(WalkWobbleAmount * 0.5f, duration));
        try
        {
            await recenter.AsTask(DestructionToken);
        }
        catch (Exception error)
        {
            Log.Error($"[NPCAnimation] {SceneObject.Name} recenter failed: {error.Message}");
        }
        RestSprite();
        AfterReturningHome(
            pauseMovementAfter,
            $"[NPCAnimation] {SceneObject.Name} movement paused after recentering",
            $"[NPCAnimation] {SceneObject.Name} resuming normal behavior after recentering"
        );
    }

    public void SnapToOrigin(bool pauseMovementAfter)
    {
        Log.Info(
            $"[NPCAnimation] {SceneObject.Name} snapping from {Transform.Position} to origin {originalSpawnPosition}"
        );
        StopWalkingAnimation();
        StopIdleBobbing();
        Transform.Position = originalSpawnPosition;
        RestSprite();
        AfterReturningHome(
            pauseMovementAfter,
            $"[NPCAnimation] {SceneObject.Name} movement paused after snapping to origin",
            $"[NPCAnimation] {SceneObject.Name} resuming normal behavior after snapping to origin"
        );
    }

    private void AfterReturningHome(bool pauseMovementAfter, string paused, string resuming)
    {
        if (IsDestroyed)
            return;
        if (pauseMovementAfter)
        {
            DisableMovement();
            StartIdleState();
            Log.Info(paused);
            return;
        }
        StartIdleState();
        ScheduleNextMovement();
        Log.Info(resuming);
    }

    // How many times a stroll's pace a neighbour keeps on the way out from under a tip: a stroll's length in a third of
    // a second.
    private const float OutFromUnderPace = 3;

    private async Task StartWalkingState(Vector3 target, float pace = 1)
    {
        CurrentState = NPCAnimationState.Walking;
        (strollStart, strollEnd) = (Transform.Position, target);
        StopIdleBobbing();
        UpdateFacingDirection(target.X >= Transform.Position.X);
        try
        {
            await StartWalkingAnimation(target, pace);
        }
        catch (Exception error)
        {
            Log.Error($"[NPCAnimation] {SceneObject.Name} walking animation failed: {error.Message}");
        }
        if (IsDestroyed)
            return;
        ReturnToIdleAfterWalking();
    }

    private void ReturnToIdleAfterWalking()
    {
        CurrentState = NPCAnimationState.Idle;
        StopWalkingAnimation();
        StartIdleBobbing();
        ScheduleNextMovement();
    }

    /// <summary>
    /// The next stroll's spot: home, every other time, or a spot drawn evenly from the walk circle round it. Each
    /// neighbour's home and circle lie where no tree, rock, log or find stands within reach, so any spot drawn is clear.
    /// </summary>
    private Vector3 GetRandomPositionInRadius()
    {
        if (shouldReturnToCenter)
        {
            shouldReturnToCenter = false;
            return originalSpawnPosition;
        }
        shouldReturnToCenter = true;
        return DrawnFromWalkCircle();
    }

    private Vector3 DrawnFromWalkCircle()
    {
        var angle = StrollDice.NextSingle() * MathF.Tau;
        var distance = MathF.Sqrt(StrollDice.NextSingle()) * WalkRadius;
        return originalSpawnPosition + new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0);
    }

    /// <summary>
    /// The next stroll's spot, as <see cref="GetRandomPositionInRadius"/> gives it, but round the squad's leader where
    /// he stands or comes to rest near home: home under him waits for a later turn, once he has gone on, and a spot
    /// drawn under him is drawn again, a few times at most, a stroll away. None where no draw was clear of him, and the
    /// neighbour waits. The leader stands beside the explorer, and so at times in a neighbour's garden, where he would
    /// otherwise keep the neighbour standing still for as long as the explorer stays.
    /// </summary>
    private Vector3? NextStrollSpot()
    {
        var spot = GetRandomPositionInRadius();
        if (IsClearOfLeader(spot))
            return spot;
        shouldReturnToCenter = true;
        for (var draw = 0; draw < DrawsRoundLeader; draw++)
        {
            var other = DrawnFromWalkCircle();
            if (IsAStepAway(other) && IsClearOfLeader(other))
                return other;
        }
        return null;
    }

    private bool IsAStepAway(Vector3 spot) => Vector3.Distance(spot, Transform.Position) >= ShortestStroll;

    /// <summary>
    /// The nearest spot out of the explorer's room and clear of the squad's leader, straight to one side, behind or
    /// before them: a neighbour who greets the explorer as they step aside stays within earshot, where a stroll to
    /// anywhere near home could carry them off. None where no such spot is a stroll away, and the neighbour waits.
    /// </summary>
    private Vector3? GetSpotAside()
    {
        const float Clearance = 0.1f;
        var here = Transform.Position;
        var at = ExplorersPlace() is { } place ? place.WithZ(here.Z) : here;
        List<Vector3> spots =
        [
            here with
            {
                X = at.X - ExplorerRoomBeside - Clearance,
            },
            here with
            {
                X = at.X + ExplorerRoomBeside + Clearance,
            },
            here with
            {
                Y = at.Y + ExplorerRoomBehind + Clearance,
            },
            here with
            {
                Y = at.Y - ExplorerRoomBefore - Clearance,
            },
        ];
        // Beside the explorer as drawn where he comes to rest, which his turning to face the other way widens on that side.
        if (DrawnAt(here) is { } own && ExplorersFigureThere() is { } him)
        {
            spots.Add(here with { X = him.XMin - Clearance - (own.XMax - here.X) });
            spots.Add(here with { X = him.XMax + Clearance + (here.X - own.XMin) });
        }
        if (Picture() is { } mine)
        {
            foreach (var theirs in LeadersPictures())
                spots.AddRange(SpotsBeside(theirs.Inflate(LeaderMargin + Clearance), mine));
            // Out from under a price that found no place clear of the figures round it.
            foreach (var plate in PriceKeepsClear.PlatesOnFigures())
                spots.AddRange(SpotsBeside(plate.Inflate(Clearance), mine));
        }
        // Only a spot a stroll away, since a shuffle of a few hundredths looks like wobbling on the spot: with none,
        // the neighbour waits. A spot off the finds and scenery first, lest the neighbour step out from behind one
        // figure onto a tree or a signpost; where none of those is clear, the same spots slid along the room's side.
        // Never into the water or onto a find, though: where no spot is on open ground, the neighbour waits too. A spot
        // whose way keeps the face out from under the tips on show comes first: a tip keeps its place, and one that
        // stepped under it would have to hurry out again. Before all, one off the way the explorer still has to go.
        // Only where no spot is clear otherwise does the neighbour cross over his feet to the far side of him.
        var free = spots.Where(spot => IsAStepAway(spot) && IsFreeToStand(spot) && IsGround(spot)).ToList();
        var clear = free.Where(IsClearOfPieces).ToList();
        // Asked at every frame while the neighbour waits for a spot: the slid spots are looked at only when needed.
        List<Vector3>? slid = null;
        List<Vector3> Slid() =>
            slid ??= [
                .. SlidAlong(spots)
                    .Where(spot => IsAStepAway(spot) && IsFreeToStand(spot) && IsGround(spot) && IsClearOfPieces(spot)),
            ];
        var nearest =
            Nearest(clear.Where(spot => !PassesUnderATip(spot) && LeavesHimSteadily(spot) && KeepsOffHisWay(spot)))
            ?? Nearest(clear.Where(spot => !PassesUnderATip(spot) && LeavesHimSteadily(spot)))
            ?? Nearest(Slid().Where(LeavesHimSteadily))
            ?? Nearest(clear)
            ?? Nearest(Slid())
            ?? Nearest(free);
        if (nearest is { } aside)
        {
            shouldReturnToCenter = true;
            return currentTargetPosition = aside;
        }
        return null;
    }

    private Vector3? Nearest(IEnumerable<Vector3> spots) =>
        spots.Cast<Vector3?>().MinBy(spot => Vector3.Distance(Transform.Position, spot!.Value));

    // Each spot moved a little and a stroll either way, across and up and down, nearest first.
    private static IEnumerable<Vector3> SlidAlong(IEnumerable<Vector3> spots)
    {
        float[] slides = [0.6f, -0.6f, 1.2f, -1.2f];
        foreach (var spot in spots)
        foreach (var slide in slides)
        {
            yield return spot with
            {
                X = spot.X + slide,
            };
            yield return spot with
            {
                Y = spot.Y + slide,
            };
        }
    }

    // Clear of the explorer, and leaving the prices round them a place clear of the neighbour. While the explorer comes
    // to the neighbour's tile, the prices on show are those round the tile he leaves, which all go as he arrives: she
    // keeps clear of those round his new tile instead.
    private bool IsFreeToStand(Vector3 spot) =>
        IsClearOfExplorer(spot)
        && IsClearOfLeader(spot)
        && (IsExplorerComing() || LeavesThePricesRoom(spot))
        && IsDrawnClearAt(spot);

    private bool LeavesThePricesRoom(Vector3 spot) =>
        PriceKeepsClear.LeavesRoomAt(spot.AsVector2())
        && (
            Picture() is not { } mine
            || PriceKeepsClear.LeavesRoomFor(
                mine with
                {
                    X = mine.X + spot.X - Transform.Position.X,
                    Y = mine.Y + spot.Y - Transform.Position.Y,
                }
            )
        );

    // A stroll keeps out of the explorer's room all the way, and ends clear of him and of the prices.
    private bool IsClearToStroll(Vector3 spot) => IsClearOfExplorer(spot) && IsDrawnClearAt(spot);

    // What is drawn of the neighbour, standing at the spot, lies on neither the explorer's figure nor a price: one on
    // show, or, while he comes to her tile, one that shows once he is there.
    private bool IsDrawnClearAt(Vector3 spot) =>
        DrawnAt(spot) is not { } drawn
        || (
            (IsExplorerComing() ? LeavesThePricesToCome(drawn) : PriceKeepsClear.LeavesInSight(drawn))
            && !LiesOnTheExplorer(drawn)
        );

    // What is drawn of the neighbour's picture, at rest, moved to stand at the spot, facing either way: the frame round
    // what is drawn, which leaves a little ground between the two where it only touches the explorer's, and which
    // turns with the neighbour as they set off the other way.
    private Rect? DrawnAt(Vector3 spot)
    {
        if (spriteRenderer?.DrawnBounds is not { Width: > 0 } drawn)
            return null;
        var bob = spriteTransform is null ? 0 : spriteTransform.LocalPosition.Y - spriteRestPosition.Y;
        var middle = spriteRenderer.Transform.Position.X;
        var either = Rect.FromMinMax(
            new(MathF.Min(drawn.XMin, 2 * middle - drawn.XMax), drawn.YMin),
            new(MathF.Max(drawn.XMax, 2 * middle - drawn.XMin), drawn.YMax)
        );
        return either with
        {
            X = either.X + spot.X - Transform.Position.X,
            Y = either.Y + spot.Y - Transform.Position.Y - bob,
        };
    }

    private static Drawable? ExplorersFigure() =>
        VanticEventHandler.WorldDisplayBehavior?.ExplorerGraphics is { IsDestroyed: false } explorer
            ? explorer.SkeletonAnimation
            : null;

    private bool IsClearOfExplorer(Vector3 spot)
    {
        if (ExplorersPlace() is not { } at)
            return true;
        var (from, way) = (Transform.Position.AsVector2(), (spot - Transform.Position).AsVector2());
        // Stepping away from where the explorer arrived, or comes to rest, only the spot itself must be clear.
        if (IsInExplorersRoom(from - at))
            return !IsInExplorersRoom(from + way - at);
        for (var sample = 0; sample <= WaySamples; sample++)
        {
            if (IsInExplorersRoom(from + way * sample / WaySamples - at))
                return false;
        }
        return true;
    }

    private bool IsClearOfPieces(Vector3 spot)
    {
        pieces.Clear();
        foreach (var scenery in MapScenery.Standing)
            pieces.Add((scenery.Look, scenery.Shown, scenery.Feet));
        foreach (var figure in MapFigure.Standing)
        {
            if (figure.SceneObject != SceneObject)
                pieces.Add((figure.Look, figure.Shown, figure.Feet));
        }
        return IsClearOf(spot, pieces);
    }

    // The pieces that a spot is checked against, gathered afresh for each check: asked at every frame of a stroll, so
    // kept rather than made each time.
    private readonly List<(Drawable Look, Rect? Shown, Vector2 Feet)> pieces = [];

    // Whether the neighbour's feet, standing here, keep the room round the feet of each piece, and its picture lies clear
    // of their art: a crown reaches far up behind its feet, and a neighbour standing inside it would be drawn over
    // it, one just before a trunk would seem to stand on it, and a signpost's board would stick out of their head. The
    // whole frame of the picture is kept clear, whichever way it faces and however it bobs there.
    private bool IsClearOf(Vector3 spot, List<(Drawable Look, Rect? Shown, Vector2 Feet)> all)
    {
        var at = spot.AsVector2();
        foreach (var piece in all)
        {
            if (MathF.Abs(piece.Feet.X - at.X) < PieceRoomBeside && MathF.Abs(piece.Feet.Y - at.Y) < PieceRoomDepth)
                return false;
        }
        if (Picture() is not { } mine)
            return true;
        var (shift, bob) = (
            (spot - Transform.Position).AsVector2(),
            spriteTransform!.LocalPosition.Y - spriteRestPosition.Y
        );
        var there = new Rect(mine.X + shift.X, mine.Y + shift.Y - bob, mine.Width, mine.Height + IdleBobHeight);
        foreach (var (look, drawn, _) in all)
        {
            if (drawn is not { } shown || !shown.Overlaps(there))
                continue;
            var (min, max) = (Vector2.Max(shown.Min, there.Min), Vector2.Min(shown.Max, there.Max));
            for (var y = min.Y + SceneryArtStep / 2; y < max.Y; y += SceneryArtStep)
            for (var x = min.X + SceneryArtStep / 2; x < max.X; x += SceneryArtStep)
                if (look.Covers(new(x, y)))
                    return false;
        }
        return true;
    }

    // Whether the way to the spot leaves the explorer's room steadily, from where he comes to rest, never over his feet
    // to the far side of him, which would carry the neighbour across his figure.
    private bool LeavesHimSteadily(Vector3 spot)
    {
        if (ExplorersPlace() is not { } at)
            return true;
        var (from, way) = (Transform.Position.AsVector2(), (spot - Transform.Position).AsVector2());
        var depth = DepthInExplorersRoom(from - at);
        for (var sample = 1; sample <= WaySamples && depth < 1; sample++)
        {
            var next = DepthInExplorersRoom(from + way * sample / WaySamples - at);
            if (next < depth - 0.001f)
                return false;
            depth = next;
        }
        return true;
    }

    // How far into the explorer's room a point lies, as a share of the room's reach that way: 1 and more is out of it.
    private static float DepthInExplorersRoom(Vector2 fromFeet) =>
        MathF.Max(
            MathF.Abs(fromFeet.X) / ExplorerRoomBeside,
            fromFeet.Y >= 0 ? fromFeet.Y / ExplorerRoomBehind : -fromFeet.Y / ExplorerRoomBefore
        );

    private static bool IsInExplorersRoom(Vector2 fromFeet) =>
        MathF.Abs(fromFeet.X) < ExplorerRoomBeside
        && fromFeet.Y < ExplorerRoomBehind
        && fromFeet.Y > -ExplorerRoomBefore;

    private async Task StartWalkingAnimation(Vector3 target, float pace)
    {
        if (spriteTransform is null)
        {
            Log.Warn($"[NPCAnimation] {SceneObject.Name} spriteTransform is null, cannot walk");
            return;
        }
        var duration = Vector3.Distance(Transform.Position, target) / (WalkSpeed * pace);
        walkMoveTween = Transform.TweenPosition(target, duration).SetEase(Ease.InOutQuad);
        walkWobbleTween = Wobble(WalkWobbleAmount, duration);
        walkSequence = Tween.Sequence().Append(walkMoveTween).Join(walkWobbleTween);
        try
        {
            await walkSequence.AsTask(DestructionToken);
        }
        catch (Exception error)
        {
            Log.Error($"[NPCAnimation] {SceneObject.Name} walk sequence failed: {error.Message}");
        }
    }

    // An even count of half-steps, so the wobble ends where it began.
    private Tween Wobble(float height, float duration) =>
        spriteTransform!
            .TweenLocalPositionY(height, WalkWobbleSpeed)
            .SetRelative()
            .SetEase(Ease.InOutSine)
            .SetLoops(2 * (int)MathF.Ceiling(duration / (2 * WalkWobbleSpeed)), LoopType.Yoyo);

    private void UpdateFacingDirection(bool shouldFaceRight)
    {
        if (facingRight == shouldFaceRight)
            return;
        facingRight = shouldFaceRight;
        if (spriteRenderer is not null)
            spriteRenderer.FlipX = !facingRight;
    }
}
