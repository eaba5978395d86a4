/*
 * Moves the challenger in answer to the events of ChallengerInput and keeps it inside the view. A
 * begun press allows movement, each held report then places the challenger above the finger, and
 * the end of the press forbids it again. Apart from that, every physics step limits the body's
 * speed and pulls the challenger back inside, unless movement is paused or off. The input is
 * fetched on creation, and its events are joined and left as the component is enabled and
 * disabled.
 */
using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using log4net;

namespace OstrelGames.Tavrin.Client.Battle;

/// <summary>Puts the challenger where the finger is, a little above it so that the finger does not hide it, inside the view.</summary>
public sealed class ChallengerMovement : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ChallengerMovement));

    /// <summary>
    /// Held reports come for any finger that is down, even one the fight has not taken; this flag
    /// lets only a taken press drag the challenger.
    /// </summary>
    private bool isMoving;
    private ChallengerInput? challengerInput;

    /// <summary>The challenger that holds this, above it in the tree.</summary>
    public Challenger Challenger =>
        field ??=
            GetInParents<Challenger>() ?? throw new InvalidOperationException($"{this} is not under a challenger.");

    /// <summary>World units.</summary>
    public float PlayerOffsetAboveFinger { get; init; } = 1;
    public bool PausedMovement { get; set; }
    public bool CanMove { get; init; } = true;
    public Camera? ActiveCamera { get; set; }

    public bool IsMoving => isMoving;

    public void InputBeganHandler()
    {
        if (Time.Scale <= 0)
            return;
        isMoving = true;
        Log.Info("Input began. Challenger is now moving.");
    }

    public void InputHeldHandler(Vector3 worldPosition)
    {
        if (isMoving && Time.Scale > 0)
            MoveChallenger(AdjustForOffset(worldPosition));
    }

    public void InputEndedHandler()
    {
        if (!isMoving)
            return;
        isMoving = false;
        Log.Info("Input ended. Challenger has stopped moving.");
    }

    /// <summary>
    /// A finger at height 2 with the default offset of 1 puts the challenger at height 3.
    /// </summary>
    public Vector3 AdjustForOffset(Vector3 worldPosition) =>
        new(worldPosition.X, worldPosition.Y + PlayerOffsetAboveFinger, 0);

    public void MoveChallenger(Vector3 targetPosition)
    {
        Challenger.Transform.Position = targetPosition;
        // The finger, or the offset above it, can lie beyond the edge, so the new position is
        // limited in the same call.
        EnforceScreenBounds();
    }

    public void ClampVelocity()
    {
        if (Challenger.Data is not { } data)
        {
            Log.Warn("challenger or challenger.Data is not assigned. Cannot clamp velocity.");
            return;
        }
        var body = Challenger.Collider.Rigidbody;
        var velocity = body.Velocity;
        // Slower bodies are left alone; only the excess is cut.
        if (velocity.Length() <= data.MaxSpeed)
            return;
        // The direction is kept: a velocity of (6, 8), length 10, with a top speed of 5 becomes
        // (3, 4). A length near zero has no usable direction and becomes zero instead.
        body.Velocity = velocity.Length() <= 1e-5f ? Vector2.Zero : velocity.Normalized() * data.MaxSpeed;
        Log.Debug($"Clamped velocity from {velocity} to {body.Velocity}");
    }

    /// <summary>The view is centred on the world origin, where the arena stands.</summary>
    public void EnforceScreenBounds()
    {
        if (ActiveCamera is null)
        {
            Log.Warn("Active camera is not assigned. Cannot enforce screen bounds.");
            return;
        }
        var position = Challenger.Transform.Position.XY();
        // Both are half sizes, measured from the centre. A half view of 9 and a half challenger of
        // 1 let the centre move from -8 to 8, so the whole figure stays visible.
        var (bounds, size) = (GetScreenBounds(), GetPlayerSize());
        var x = Limit(position.X, size.X - bounds.X, bounds.X - size.X);
        var y = Limit(position.Y, size.Y - bounds.Y, bounds.Y - size.Y);
        Challenger.Transform.Position = new(x, y, 0);
        Log.Debug($"Enforced screen bounds. New position: {Challenger.Transform.Position}");
    }

    // A challenger wider than the view has its upper limit below the lower, and then stops at the upper.
    private static float Limit(float value, float lower, float upper) => MathX.LimitLowerFirst(value, lower, upper);

    /// <summary>
    /// Zero without a camera; EnforceScreenBounds returns before it could use that.
    /// </summary>
    public Vector2 GetScreenBounds() => ActiveCamera is null ? Vector2.Zero : ActiveCamera.View.Size / 2;

    public Vector2 GetPlayerSize() => Challenger.Collider.CircleCollider.Bounds.Size / 2;

    protected override void HandleCreated()
    {
        // Fetched here because enabling needs it to join the events.
        challengerInput = Challenger.Input;
    }

    protected override void HandleEnabled()
    {
        if (challengerInput is null)
            return;
        // Joined on enabling and left on disabling in matching pairs, so that switching the
        // component off and on does not make a handler run twice.
        challengerInput.OnInputBegan += InputBeganHandler;
        challengerInput.OnInputHeld += InputHeldHandler;
        challengerInput.OnInputEnded += InputEndedHandler;
    }

    protected override void HandleDisabled()
    {
        if (challengerInput is null)
            return;
        challengerInput.OnInputBegan -= InputBeganHandler;
        challengerInput.OnInputHeld -= InputHeldHandler;
        challengerInput.OnInputEnded -= InputEndedHandler;
    }

    protected override void HandleStarted() => StartMovement();

    /// <summary>
    /// A camera assigned earlier is kept.
    /// </summary>
    private void StartMovement() => ActiveCamera ??= Camera.Main;

    protected override void HandleFixedStep() => TickPhysics();

    private void TickPhysics()
    {
        if (PausedMovement || !CanMove)
            return;
        // Speed is limited first, then the position, since the body's own velocity can carry the
        // challenger out of view with no finger down.
        ClampVelocity();
        EnforceScreenBounds();
    }
}
