using System.Numerics;
using FernHollow.Engine.Tweens;

namespace OstrelGames.Tavrin.Client.World;

// Strolls: out to a random spot near home, then back, wobbling on the way.
public sealed partial class NPCAnimationBehavior
{
    /// <summary>Walks back home over a time, with half the usual wobble.</summary>
    public async Task RecenterToOrigin(float duration, bool pauseMovementAfter)
    {
        StopWalkingAnimation();
        StopIdleBobbing();
        CurrentState = NPCAnimationState.Walking;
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

    private async Task StartWalkingState()
    {
        CurrentState = NPCAnimationState.Walking;
        StopIdleBobbing();
        var target = GetRandomPositionInRadius();
        UpdateFacingDirection(target.X >= Transform.Position.X);
        try
        {
            await StartWalkingAnimation(target);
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

    private Vector3 GetRandomPositionInRadius()
    {
        if (shouldReturnToCenter)
        {
            shouldReturnToCenter = false;
            return currentTargetPosition = originalSpawnPosition;
        }
        shouldReturnToCenter = true;
        var angle = Random.Shared.NextSingle() * MathF.Tau;
        var distance = MathF.Sqrt(Random.Shared.NextSingle()) * WalkRadius;
        return currentTargetPosition =
            originalSpawnPosition + new Vector3(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, 0);
    }

    private async Task StartWalkingAnimation(Vector3 target)
    {
        if (spriteTransform is null)
        {
            Log.Warn($"[NPCAnimation] {SceneObject.Name} spriteTransform is null, cannot walk");
            return;
        }
        var duration = Vector3.Distance(Transform.Position, target) / WalkSpeed;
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
