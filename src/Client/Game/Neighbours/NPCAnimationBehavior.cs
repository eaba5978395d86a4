using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using log4net;

namespace OstrelGames.Tavrin.Client.World;

public enum NPCAnimationState
{
    Idle = 0,
    Walking = 1,
    Interacting = 2,
}

/// <summary>Keeps a neighbour alive: it bobs while idle, and now and then strolls out from its spot and back.</summary>
public sealed partial class NPCAnimationBehavior : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NPCAnimationBehavior));

    private Vector3 originalSpawnPosition;
    private Vector3 currentTargetPosition;
    private Vector3 spriteRestPosition;
    private bool facingRight = true;
    private bool shouldReturnToCenter;
    private bool isSetUp;
    private Tween? idleBobTween;
    private Tween? walkMoveTween;
    private Tween? walkWobbleTween;
    private Sequence? walkSequence;
    private float nextMovementTime;
    private bool isPaused;
    private Transform? spriteTransform;
    private SpriteRenderer? spriteRenderer;
    private Random? strollDice;

    public float IdleBobHeight { get; init; } = 0.1f;
    public float IdleBobDuration { get; init; } = 1.5f;
    public float IdleBobSpeed { get; init; } = 1;
    public float WalkRadius { get; set; } = 2;
    public float WalkSpeed { get; init; } = 1;
    public float WalkWobbleAmount { get; init; } = 0.05f;
    public float WalkWobbleSpeed { get; init; } = 0.5f;
    public float MinWaitTime { get; init; } = 2;
    public float MaxWaitTime { get; init; } = 8;
    public float MovementChance { get; set; } = 0.6f;
    public bool ScaleWithScreenSize { get; init; }
    public float ScreenScaleFactor { get; init; } = 0.8f;

    public NPCAnimationState CurrentState { get; private set; } = NPCAnimationState.Idle;
    public bool IsMoving => CurrentState == NPCAnimationState.Walking;
    public Vector3 OriginalSpawnPosition => originalSpawnPosition;

    /// <summary>Binds the picture and, from the next frame, starts the idle bob. Only the first call counts.</summary>
    public void Initialize(SpriteRenderer? renderer)
    {
        if (spriteTransform is not null)
            return;
        spriteRenderer = renderer ?? SceneObject.GetInChildren<SpriteRenderer>();
        spriteTransform = spriteRenderer?.Transform ?? Transform;
        spriteRestPosition = spriteTransform.LocalPosition;
        SetUpAfterAFrame().Forget();
    }

    public void PauseAnimations()
    {
        isPaused = true;
        idleBobTween?.Pause();
        walkSequence?.Pause();
    }

    public void ResumeAnimations()
    {
        isPaused = false;
        idleBobTween?.Resume();
        walkSequence?.Resume();
    }

    public void ForceIdle()
    {
        StartIdleState();
        ScheduleNextMovement();
    }

    public void DisableMovement()
    {
        MovementChance = 0;
        if (IsMoving)
            ForceIdle();
    }

    /// <summary>Lets the neighbour stroll again, also after a pause for talking.</summary>
    public void EnableMovement(float chance)
    {
        MovementChance = Math.Clamp(chance, 0, 1);
        // A stroll paused for talking goes on, or it would hold the neighbour walking on the spot for good.
        if (isPaused)
            ResumeAnimations();
    }

    // Commands for trying a neighbour out by hand.
    public void DebugRecenterToOrigin() => RecenterToOrigin(1, false).Forget();

    public void DebugSnapToOrigin() => SnapToOrigin(false);

    public void DebugPauseMovement() => DisableMovement();

    public void DebugResumeMovement() => MovementChance = 0.6f;

    public void DebugForceWalk()
    {
        if (CurrentState == NPCAnimationState.Idle)
            StartWalkingState(GetRandomPositionInRadius()).Forget();
    }

    protected override void HandleStarted() => Initialize(null);

    protected override void HandleFrame()
    {
        if (!isSetUp)
            return;
        // The explorer set off for this neighbour's spot, or up to it from behind or before, or a price came into sight
        // on the tile where they stand too low for it: it steps aside rather than stand on them or hide behind their
        // figure or under the price. A stroll paused there ends first, and the step aside follows once the neighbour
        // stands idle; the step itself plays while the neighbour talks. A stroll paused before it went a stroll's
        // length goes on to its spot instead, since ending it would leave a shuffle on the spot.
        // The same holds when the squad's leader comes to stand on the neighbour, or to rest there after a step.
        if (MovementChance > 0 && !IsFreeToStand(Transform.Position))
        {
            if (CurrentState == NPCAnimationState.Idle && GetSpotAside() is { } aside)
                StartWalkingState(aside, StepAsidePace).Forget();
            else if (walkSequence is { IsPaused: true } paused)
            {
                if (IsAStepAway(strollStart))
                    StopWalkingAnimation();
                else
                    paused.Resume();
            }
        }
        // A stroll begun before a tip came would end with the face under it: it stops where it is, and once the
        // neighbour stands idle the step out from under follows.
        else if (
            CurrentState == NPCAnimationState.Walking
            && walkSequence is { IsPaused: false }
            && MovementChance > 0
            && EndsUnderATip()
        )
            StopWalkingAnimation();
        // Left in the water or on a find, the neighbour strolls home, which lies on open ground.
        else if (CurrentState == NPCAnimationState.Idle && MovementChance > 0 && WayBackToGround() is { } home)
        {
            shouldReturnToCenter = false;
            StartWalkingState(home).Forget();
        }
        // A tip that found no place clear of this neighbour's face came over it: the neighbour hurries out from under,
        // so that the face is back in sight before the player has read the tip's first words.
        else if (
            CurrentState == NPCAnimationState.Idle
            && !isPaused
            && MovementChance > 0
            && SpotOutFromUnderATip() is { } clear
        )
        {
            shouldReturnToCenter = true;
            StartWalkingState(clear, OutFromUnderPace).Forget();
        }
        else if (CurrentState == NPCAnimationState.Idle && Time.Elapsed >= nextMovementTime)
            DecideNextAction();
    }

    protected override void HandleDestroyed()
    {
        StopIdleBobbing();
        StopWalkingAnimation();
        Log.Info($"[NPCAnimation] Cleaned up animations for {SceneObject.Name}");
    }

    private async Task SetUpAfterAFrame()
    {
        await Scheduler.NextFrame(DestructionToken);
        originalSpawnPosition = currentTargetPosition = Transform.Position;
        if (ScaleWithScreenSize)
            WalkRadius = GetScreenScaledRadius();
        StartIdleState();
        ScheduleNextMovement();
        isSetUp = true;
        Log.Info($"[NPCAnimation] Initialized {SceneObject.Name} - radius: {WalkRadius}");
    }

    private float GetScreenScaledRadius()
    {
        var height = Camera.Main is { } camera ? camera.Size * 2 : 10;
        var scaled = height / 10 * (WalkRadius * ScreenScaleFactor);
        var final = Math.Max(scaled, 0.5f);
        Log.Info(
            $"[NPCAnimation] Screen scaling for {SceneObject.Name}: base={WalkRadius}, screenHeight={height}, scaleFactor={ScreenScaleFactor}, scaled={scaled}, final={final}"
        );
        return final;
    }

    private void DecideNextAction()
    {
        // A paused neighbour is talking to the explorer: a stroll would carry its bubble out of reach mid-sentence.
        if (isPaused || MovementChance <= StrollDice.NextSingle())
        {
            ScheduleNextMovement();
            return;
        }
        // A stroll under a tip waits for a later turn, and the way home stays the next one.
        var turn = shouldReturnToCenter;
        // So does one that would end in the water or on a find, or in reeds or against a rock, or cross a price, and
        // one that would carry the neighbour over the explorer or end on him or on a price, as from beside him standing
        // on the neighbour's home; and so does the neighbour where no spot was clear of the squad's leader.
        if (
            NextStrollSpot() is not { } spot
            || PassesUnderATip(spot)
            || !IsGround(spot)
            || !IsOutOfTheScenery(spot)
            || CrossesAPrice(spot)
            || !IsClearToStroll(spot)
        )
        {
            shouldReturnToCenter = turn;
            ScheduleNextMovement();
        }
        else
            StartWalkingState(spot).Forget();
    }

    private void ScheduleNextMovement() =>
        nextMovementTime = Time.Elapsed + MinWaitTime + StrollDice.NextSingle() * (MaxWaitTime - MinWaitTime);

    /// <summary>
    /// The neighbour's own dice, named by where it was put: two neighbours that come in another order, or frames
    /// later, under a busy machine or a slow load, still stroll the same way in every run of one seed.
    /// </summary>
    private Random StrollDice => strollDice ??= Dice.Own(NameOf(Transform.Position));

    private static int NameOf(Vector3 spot) =>
        unchecked(
            BitConverter.SingleToInt32Bits(spot.X) * 73856093 ^ BitConverter.SingleToInt32Bits(spot.Y) * 19349663
        );

    private void StartIdleState()
    {
        CurrentState = NPCAnimationState.Idle;
        StopWalkingAnimation();
        StartIdleBobbing();
        Log.Info($"[NPCAnimation] {SceneObject.Name} entered idle state");
    }

    private void StartIdleBobbing()
    {
        StopIdleBobbing();
        if (spriteTransform is null)
            return;
        idleBobTween = spriteTransform
            .TweenLocalPositionY(IdleBobHeight, IdleBobDuration * 0.5f / IdleBobSpeed)
            .SetRelative()
            .SetEase(Ease.InOutSine)
            .SetLoops(Tween.Endless, LoopType.Yoyo);
    }

    // A bob or wobble killed half-way would leave the picture floating: it goes back to rest height.
    private void StopIdleBobbing()
    {
        idleBobTween?.Kill();
        idleBobTween = null;
        RestSprite();
    }

    private void StopWalkingAnimation()
    {
        walkSequence?.Kill();
        walkMoveTween?.Kill();
        walkWobbleTween?.Kill();
        (walkSequence, walkMoveTween, walkWobbleTween) = (null, null, null);
        RestSprite();
    }

    private void RestSprite()
    {
        if (spriteTransform is not null && !spriteTransform.SceneObject.IsDestroyed)
            spriteTransform.LocalPosition = spriteRestPosition;
    }
}
