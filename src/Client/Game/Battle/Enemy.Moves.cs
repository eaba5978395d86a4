/*
 * Moves the monster to points given as fractions of the screen and keeps its collider inside the
 * camera's view. StartMoveToScreenPosition turns the fractions into pixels, cancels the move
 * before and starts LerpMoveToScreenPosition, which waits for a camera, converts the pixels to a
 * world point and writes a position each frame. Each position it writes first passes through
 * EnforceScreenBounds. Initialize uses the same glide, with no duration, to place the monster when
 * a battle begins.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.Battle.Config;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class Enemy
{
    /// <summary>
    /// Widens the collider's scaled radius: at radius 0.5 and scale 2 the centre is kept 1.2 units
    /// from the view's edges.
    /// </summary>
    private const float BoundsMargin = 1.2f;

    /// <summary>
    /// Belongs to the latest move. Cancelling it before the next one starts keeps two glides from
    /// both writing the position.
    /// </summary>
    private CancellationTokenSource? moveCancellationTokenSource;
    private Vector2 lastMoveScreenPos;
    private float lastMoveDuration;

    /// <summary>A new move takes over from wherever the monster is.</summary>
    public void StartMoveToScreenPosition(EnemyMoveToScreenPositionEffectConfig? moveToConfig)
    {
        if (moveToConfig is null)
            return;
        lastMoveScreenPos = ConvertNormalizedToPixel(moveToConfig.ScreenPosition);
        lastMoveDuration = moveToConfig.MoveDuration;
        moveCancellationTokenSource?.Cancel();
        moveCancellationTokenSource = new();
        LerpMoveToScreenPosition(lastMoveScreenPos, lastMoveDuration, moveCancellationTokenSource.Token).Forget();
    }

    /// <summary>Glides along a smoothstep; a cancelled move stops where it is.</summary>
    public async Task LerpMoveToScreenPosition(Vector2 screenPos, float duration, CancellationToken cancellationToken)
    {
        // The wait also fills activeCamera through HasCamera; without it ScreenToWorld returns
        // null and the move is dropped.
        if (await Scheduler.WaitUntil(HasCamera, cancellationToken).WasCancelled())
            return;
        if (ScreenToWorld(screenPos) is not { } target)
        {
            Log.Error("Movement aborted due to invalid target world position.");
            return;
        }
        if (duration <= 0)
        {
            Transform.Position = EnforceScreenBounds(target);
            return;
        }
        // Read after the wait for a camera, so the glide begins where the monster stands by then.
        var start = Transform.Position;
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            if (cancellationToken.IsCancellationRequested)
                return;
            var t = MathX.Clamp01(elapsed / duration);
            // Slow at both ends: from 0 to 10, a quarter of the time gives t = 0.25, a factor of
            // 0.15625 and a position of 1.5625; half the time gives 5.
            Transform.Position = EnforceScreenBounds(start + (target - start) * (t * t * (3 - 2 * t)));
            if (await Scheduler.NextFrame(cancellationToken).WasCancelled())
                return;
        }
        // The loop ends without a step at t = 1, so this last write lands on the target itself.
        Transform.Position = EnforceScreenBounds(target);
    }

    /// <summary>Null when the point has no place in the world.</summary>
    public Vector3? ScreenToWorld(Vector2 screenPos)
    {
        Log.Info($"Converting Screen Position (Pixel): {screenPos}");
        if (activeCamera is null)
            return null;
        var world = activeCamera.ScreenToWorld(screenPos);
        if (!float.IsFinite(world.X) || !float.IsFinite(world.Y))
        {
            Log.Error("EnemyMover: Invalid screen to world conversion.");
            return null;
        }
        // The camera gives only X and Y; the monster keeps its own depth.
        var point = new Vector3(world, Transform.Position.Z);
        Log.Info($"Converted World Position (before bounds): {point}");
        point = EnforceScreenBounds(point);
        Log.Info($"Converted World Position (after bounds): {point}");
        return point;
    }

    /// <summary>Keeps the monster's collider, with a margin, inside the camera's view.</summary>
    public Vector3 EnforceScreenBounds(Vector3 position)
    {
        activeCamera ??= Camera.Main;
        if (activeCamera is null)
        {
            Log.Warn("Active camera is not available. Cannot enforce screen bounds.");
            return position;
        }
        var view = activeCamera.View;
        var margin = Collider.Radius * Transform.LocalScale.X * BoundsMargin;
        // A monster wider than the view stops at the upper limit unless it is below the lower.
        var x = MathX.LimitLowerFirst(position.X, view.Min.X + margin, view.Max.X - margin);
        var y = MathX.LimitLowerFirst(position.Y, view.Min.Y + margin, view.Max.Y - margin);
        // Shifts of a hundredth or less are applied but not logged.
        if (MathF.Abs(x - position.X) > 0.01f || MathF.Abs(y - position.Y) > 0.01f)
        {
            var camera = activeCamera.Transform.Position;
            Log.Warn(
                $"Enemy position clamped from ({position.X}, {position.Y}) to ({x}, {y}) to stay within camera view. Camera at ({camera.X}, {camera.Y})"
            );
        }
        return new(x, y, position.Z);
    }

    /// <summary>
    /// On a screen of 1920 by 1080, (0.5, 0.25) becomes (960, 270).
    /// </summary>
    public static Vector2 ConvertNormalizedToPixel(Vector2 normalizedPos) => normalizedPos * Screen.Size;

    private bool HasCamera() => Camera.Main is { } main && (activeCamera ??= main) == main;
}
