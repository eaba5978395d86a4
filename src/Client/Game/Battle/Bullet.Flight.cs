/*
 * Moves the bullet one fixed step at a time and decides when its flight ends. TickPhysics ages the
 * bullet, lets it go when its time is up or it has left the view, and then either pulls it into a
 * black hole or steers, accelerates and curves it. The web and black hole flags it reads are set
 * by the contact handlers, so a contact takes effect in a later step. In normal flight direction
 * is the master value, and velocity is rebuilt from it.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;

namespace OstrelGames.Tavrin.Client.Battle;

public sealed partial class Bullet
{
    /// <summary>
    /// A share of the view's size: with the view running from 0 to 1, a bullet at 1.1 is still in
    /// play and one at 1.25 is out.
    /// </summary>
    private const float ViewportMargin = 0.2f;
    private const float FarFromCamera = 50;
    private const float cameraPositionCacheInterval = 0.1f;
    private const float SlowedSpeedFactor = 0.3f;

    private float speedBeforeSlowing;
    private bool isInsideSlowingArea;
    private bool isSlowed;
    private bool isInsideBlackhole;
    private Transform? homingTarget;
    private float homingTurnSpeed = 1;
    private float homingTimeLeft;
    private bool isHoming;
    private Vector3 cachedCameraPosition;
    /// <summary>
    /// Negative infinity makes the first distance check read the camera's position.
    /// </summary>
    private float cameraPositionCacheTime = float.NegativeInfinity;

    public float BlackholePullSpeed { get; set; } = 8;
    public Transform? BlackholeCenter { get; set; }
    public float centerThreshold = 0.5f;

    /// <summary>Scale units a second.</summary>
    public float shrinkRate = 0.33f;
    public float minBulletSize = 0.1f;

    public bool IsOffscreen()
    {
        // Without a camera no bullet counts as out of view, and its lifetime alone bounds the
        // flight.
        if (activeCamera is null)
            return false;
        var point = activeCamera.WorldToViewport(Transform.Position);
        return point.X < -ViewportMargin
            || point.X > 1 + ViewportMargin
            || point.Y < -ViewportMargin
            || point.Y > 1 + ViewportMargin;
    }

    public bool IsTooFarFromCamera()
    {
        if (activeCamera is null)
            return false;
        // The camera's position is read again only after the interval has passed, so the distance
        // may be measured from a slightly old position.
        if (Time.Elapsed - cameraPositionCacheTime > cameraPositionCacheInterval)
            (cachedCameraPosition, cameraPositionCacheTime) = (activeCamera.Transform.Position, Time.Elapsed);
        return Vector2.Distance(Transform.Position.XY(), cachedCameraPosition.XY()) > FarFromCamera;
    }

    public void ShrinkBullet(float deltaTime)
    {
        // The X scale sets both X and Y, and the size stops at the minimum. From 1, at a rate of
        // 0.33, one second leaves 0.67.
        var size = Math.Max(Transform.LocalScale.X - shrinkRate * deltaTime, minBulletSize);
        Transform.LocalScale = new(size, size, Transform.LocalScale.Z);
    }

    // The fixed step's own length, so that bullets fly alike at any frame rate.
    protected override void HandleFixedStep() => TickPhysics();

    private void TickPhysics()
    {
        if (!SceneObject.IsActiveInHierarchy)
            return;
        var dt = Time.FixedDeltaTime;
        timeAlive += dt;
        if (timeAlive >= ttl)
        {
            // A bullet that outlives its time goes silently; one that leaves the view goes through
            // Miss, which plays a sound.
            Release();
            return;
        }
        if (IsOffscreen() || IsTooFarFromCamera())
        {
            Miss();
            return;
        }
        CountDownHoming(dt);
        SlowInWeb();
        // If the black hole is destroyed, the bullet returns to normal flight.
        if (isInsideBlackhole && BlackholeCenter is { IsDestroyed: false } centre)
        {
            FallInto(centre, dt);
            // The fall may have just released the bullet, and the checks below must not release it
            // a second time.
            if (!SceneObject.IsActiveInHierarchy)
                return;
        }
        else
        {
            Steer(dt);
            speed += dt * acceleration;
            Curve(dt);
        }
        // Checked again after the move, so a bullet that has just crossed the edge goes in this
        // step.
        if (timeAlive >= ttl)
            Release();
        else if (IsOffscreen())
            Miss();
    }

    private void Miss()
    {
        PlaySound(bulletMissSFX);
        Release();
    }

    private void CountDownHoming(float dt)
    {
        if (!isHoming)
            return;
        homingTimeLeft -= dt;
        if (homingTimeLeft <= 0)
        {
            (homingTarget, isHoming) = (null, false);
            // The end of homing starts a new lifetime: the bullet flies on without a target for up
            // to a full ttl.
            timeAlive = 0;
        }
    }

    private void SlowInWeb()
    {
        if (!isInsideSlowingArea)
            return;
        // The speed is saved once per stay. Slowing from the saved value holds a speed of 10 at 3,
        // where slowing the current speed would shrink it again at each step.
        if (!isSlowed)
            (speedBeforeSlowing, isSlowed) = (speed, true);
        speed = speedBeforeSlowing * SlowedSpeedFactor;
    }

    // The middle swallows the bullet in the step that brings it there, not in the one after.
    private void FallInto(Transform centre, float dt)
    {
        var toCentre = centre.Position.XY() - Transform.Position.XY();
        // Here velocity builds up from step to step instead of being rebuilt, so the fall gets
        // faster. At a pull of 8, a step of 0.02 seconds adds 0.16 toward the centre.
        velocity += toCentre.Normalized() * dt * BlackholePullSpeed;
        Transform.Position += new Vector3(velocity * dt, 0);
        ShrinkBullet(dt);
        if (Vector2.Distance(Transform.Position.XY(), centre.Position.XY()) <= centerThreshold)
            Release();
    }

    private void Steer(float dt)
    {
        if (!isHoming || homingTarget is not { IsDestroyed: false } target)
            return;
        var desired = (target.Position.XY() - Transform.Position.XY()).Normalized();
        var current = FromDirection(direction);
        // Rounding can push the dot product just past 1, for which Acos gives NaN; the clamp
        // prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(desired, current), -1, 1)) * MathX.RadiansToDegrees;
        // The share of the remaining angle to turn in this step: at 180 degrees a second, a step
        // of 0.02 seconds covers 3.6 of 90 degrees, or 0.04. An angle of 0 takes the whole share
        // and avoids a division by zero.
        var t = angle > 0 ? MathX.Clamp01(dt * homingTurnSpeed / angle) : 1;
        var heading = (current + (desired - current) * t).Normalized();
        // Must be stored in direction, because Curve rebuilds velocity from it right after.
        direction = heading.Angle();
        velocity = FromDirection(direction);
    }

    private void Curve(float dt)
    {
        if (invertCurve)
        {
            // The turn rate itself swings back and forth: past the maximum on either side its
            // change reverses, and the path weaves.
            currentCurveMagnitude += dt * curve * curveDirection;
            if (MathF.Abs(currentCurveMagnitude) > maxCurveMagnitude)
                curveDirection = -curveDirection;
        }
        else
            currentCurveMagnitude = curve;
        direction += dt * currentCurveMagnitude;
        velocity = FromDirection(direction);
        // Velocity gives the heading here, and speed is applied only at this point.
        Transform.Position += new Vector3(velocity * dt * speed, 0);
    }
}
