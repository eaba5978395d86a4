using System.Numerics;
using FernHollow.Engine;
using FernHollow.Engine.Maths;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using FernHollow.Engine.Tweens;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Tavrin.Client.World;

// How the follower gets about: jumps, walks to a tile, runs ahead of a move that is not yet confirmed, and bobs.
public sealed partial class MonsterFollower
{
    // World units: the explorer put back on a tile stands on its centre.
    private const float TakenBackTolerance = 0.05f;

    private bool isMoving;
    private bool followerShowing;
    private bool waitingForMovementConfirmation;
    private bool isOptimisticMoving;
    private TilePosition pendingPlayerPosition;
    private float lastOptimisticMoveTime;
    private Vector3 lastKnownPlayerWorldPos;

    // Completed when the explorer or the world that the watch for moves looks at may have changed.
    private TaskCompletionSource lookAgain = new(TaskCreationOptions.RunContinuationsAsynchronously);

    // A stopped walk stays tracked until another walk ends by itself, which keeps the bob from starting meanwhile.
    private CancellationTokenSource? activeMovementRoutine;

    private Vector3 FollowerPosition
    {
        get => FollowerPrefab.Transform.Position;
        set => FollowerPrefab.Transform.Position = value;
    }

    public void PerformTeleportToPosition(TilePosition cell)
    {
        if (waitingForMovementConfirmation)
        {
            Log.Debug("Blocking teleport to position - waiting for optimistic movement confirmation");
            return;
        }
        if (World.CurrentWorldContext is not { } world)
        {
            Log.Warn("VanticWorldDisplayBehavior or its CurrentWorldContext is null. Cannot teleport follower.");
            return;
        }
        if (world.GetTileAtPosition(cell) is null)
        {
            Log.Warn($"No tile found at position {cell}, teleporting to player.");
            PerformTeleportToPlayerDelayed().Forget();
            return;
        }
        FollowerPosition = World.TileToWorldPos(cell) + TeleportOffset;
        Log.Debug($"Teleporting follower to position: {FollowerPosition}");
        RescaleToExplorer();
        Log.Debug("Teleport complete. Switching state depending on target.");
    }

    public void PerformTeleportToPlayer()
    {
        if (waitingForMovementConfirmation)
        {
            Log.Debug("Blocking teleport to player - waiting for optimistic movement confirmation");
            return;
        }
        StopMovingRoutine(true);
        Log.Info("PerformTeleportToPlayer called. Teleporting follower to explorerGraphic's position.");
        if (FindExplorer() is { } explorer)
        {
            Log.Info(
                $"Explorer position is {explorer.Transform.Position} vs overworld pos is {PlayerCurrentOverworldPosition}"
            );
            FollowerPosition = PlayerTilePosition() ?? explorer.Transform.Position + TeleportOffset;
            SetFollowerScale(World.ExplorerScale);
        }
        else
            Log.Warn("ExplorerGraphic reference is still null. Unable to teleport follower.");
        Log.Info("Teleport complete. Waiting until further movement or target is reached.");
        if (state == EFollowState.StartFollowing)
            State = EFollowState.Following;
        PerformFollowLastPosition(PlayerCurrentOverworldPosition);
    }

    /// <summary>Where its picture lies in the world, while it shows.</summary>
    public Rect? Shown =>
        followerShowing && SpriteRenderer is { IsActiveAndEnabled: true, WorldBounds: { Width: > 0 } bounds }
            ? bounds
            : null;

    /// <summary>
    /// Where its picture will lie once it has come to rest beside the player's tile, as after a step it is still
    /// walking; where it stands when the world does not know the tile.
    /// </summary>
    public Rect? ShownAtRest =>
        Shown is { } shown && PlayerTilePosition() is { } rest
            ? shown with
            {
                X = shown.X + rest.X - FollowerPosition.X,
                Y = shown.Y + rest.Y - FollowerPosition.Y,
            }
            : Shown;

    /// <summary>
    /// Beside the player's tile, where the world knows it. After a load the explorer's figure is put on that tile
    /// only once the map shows, which can be after the follower is.
    /// </summary>
    private Vector3? PlayerTilePosition() =>
        World.CurrentWorldContext?.GetTileAtPosition(PlayerCurrentOverworldPosition) is null
            ? null
            : World.TileToWorldPos(PlayerCurrentOverworldPosition) + TeleportOffset;

    public async Task PerformTeleportToPlayerDelayed()
    {
        await Scheduler.Delay(0.3f, DestructionToken);
        isMoving = false;
        AnimateTeleport().Forget();
        PerformTeleportToPlayer();
        PerformBobAnimation();
    }

    public async Task AnimateTeleport()
    {
        if (!followerShowing || SpriteRenderer.Sprite is null)
        {
            FollowerPrefab.Transform.LocalScale = Vector3.Zero;
            await FollowerPrefab.Transform.TweenScale(UniversalFollowerScalar, 0.5f);
        }
        else if (FindExplorer() is not null)
            SetFollowerScale(World.ExplorerScale);
        else
            FollowerPrefab.Transform.LocalScale = UniversalFollowerScalar;
        if (followerShowing && ExplorerGraphic is not null)
            SetFollowerScale(World.ExplorerScale);
    }

    public void PerformFollowLastPosition(TilePosition cell)
    {
        if (waitingForMovementConfirmation)
        {
            Log.Debug("Blocking follower movement to last position - waiting for optimistic movement confirmation");
            return;
        }
        if (TargetOverworldPosition is not null || isMoving || !CanMove)
            return;
        StopMovingRoutine(false);
        if (
            TargetFor(
                cell,
                "VanticWorldDisplayBehavior or its CurrentWorldContext is null. Cannot follow last position.",
                "No tile found at position {0}, teleporting to player."
            )
            is not { } target
        )
            return;
        Log.Info($"Performing follow to last player position: {target} {cell}.");
        activeMovementRoutine = StartRoutine(token => MoveToPosition(target, token));
    }

    public void PerformFollowTargetPosition(TilePosition cell)
    {
        if (waitingForMovementConfirmation)
        {
            Log.Debug("Blocking follower movement - waiting for optimistic movement confirmation");
            return;
        }
        if (isMoving || !CanMove)
            return;
        if (
            TargetFor(
                cell,
                "VanticWorldDisplayBehavior or its CurrentWorldContext is null. Cannot move follower.",
                "No tile found at position {0}, teleporting directly to player."
            )
            is not { } target
        )
            return;
        Log.Info($"Performing follow to target position: {target}.");
        StopMovingRoutine(true);
        activeMovementRoutine = StartRoutine(token => MoveToTargetPosition(target, token));
    }

    public void StartOptimisticFollowing(Vector3 explorerPosition)
    {
        if (isOptimisticMoving || !followerShowing)
            return;
        isOptimisticMoving = true;
        Log.Debug($"Starting optimistic following to {explorerPosition + TeleportOffset}");
        StopMovingRoutine(true);
        activeMovementRoutine = StartRoutine(token =>
            OptimisticMoveToPosition(explorerPosition + TeleportOffset, token)
        );
    }

    /// <summary>Clears <c>isMoving</c> only when told false.</summary>
    public void StopMovingRoutine(bool shouldDisableIsMoving)
    {
        if (activeMovementRoutine is null)
            return;
        activeMovementRoutine.Cancel();
        if (!shouldDisableIsMoving)
            isMoving = false;
        Log.Debug("Stopped active movement coroutine to follow target.");
    }

    private bool CanMove => !IsDestroyed && FollowerPrefab.IsAlive() && FollowerPrefab.IsActiveInHierarchy;

    private Vector3? TargetFor(TilePosition cell, string noWorld, string noTile)
    {
        if (World.CurrentWorldContext is not { } world)
        {
            Log.Warn(noWorld);
            return null;
        }
        if (world.GetTileAtPosition(cell) is null)
        {
            Log.Warn(string.Format(noTile, cell));
            PerformTeleportToPlayerDelayed().Forget();
            return null;
        }
        return World.TileToWorldPos(cell) + TeleportOffset;
    }

    private ExplorerGraphics? FindExplorer()
    {
        if (ExplorerGraphic.IsAlive())
            return ExplorerGraphic;
        ExplorerGraphic = Stage.Find<ExplorerGraphics>();
        LookAgain();
        if (ExplorerGraphic is null)
            Log.Warn("ExplorerGraphic is null and none could be found in the scene.");
        else
            Log.Info("The follower's missing explorer figure was assigned automatically.");
        return ExplorerGraphic;
    }

    private void RescaleToExplorer()
    {
        if (ExplorerGraphic.IsAlive())
            SetFollowerScale(World.ExplorerScale);
    }

    // The destruction token lasts as long as the follower, often the whole sitting: a walk's handle is tied to it only
    // while the walk goes on, or each walk's would stay registered there. The handle itself is never disposed, so that
    // stopping a walk that has ended is still harmless.
    private CancellationTokenSource StartRoutine(Func<CancellationToken, Task> routine)
    {
        var handle = new CancellationTokenSource();
        Run(routine, handle, DestructionToken.Register(handle.Cancel)).Forget();
        return handle;
    }

    private static async Task Run(
        Func<CancellationToken, Task> routine,
        CancellationTokenSource handle,
        CancellationTokenRegistration untilDestroyed
    )
    {
        try
        {
            await routine(handle.Token);
        }
        catch (OperationCanceledException) when (handle.IsCancellationRequested) { }
        finally
        {
            untilDestroyed.Dispose();
        }
    }

    private async Task MoveToPosition(Vector3 target, CancellationToken token)
    {
        Log.Debug($"Moving follower to target position: {target} with moveSpeed.");
        if (!await WalkAsync(target, rescalesBeforePopIn: true, token))
            Log.Debug($"Move complete. Final position: {target}");
        FinishWalk();
    }

    private async Task MoveToTargetPosition(Vector3 target, CancellationToken token)
    {
        Log.Info($"Moving follower to target position: {target} with moveSpeed {MoveSpeed}.");
        if (!await WalkAsync(target, rescalesBeforePopIn: false, token))
            Log.Debug($"Follower reached target position: {target}. Resetting target override and waiting.");
        TargetOverworldPosition = null;
        FinishWalk();
    }

    /// <summary>Walks there, or teleports from too far; true for a teleport.</summary>
    private async Task<bool> WalkAsync(Vector3 target, bool rescalesBeforePopIn, CancellationToken token)
    {
        isMoving = true;
        await Scheduler.Delay(0.2f, token);
        RescaleToExplorer();
        if (Vector3.Distance(FollowerPosition, target) > DistanceThreshold)
        {
            Log.Warn($"Target position too far: {target}. Teleporting follower directly.");
            FollowerPosition = target;
            if (rescalesBeforePopIn)
                RescaleToExplorer();
            AnimateTeleport().Forget();
            Log.Debug("Teleport complete.");
            return true;
        }
        while (Vector3.Distance(FollowerPosition, target) > 0.1f)
        {
            FollowerPosition = StepTowards(target, MoveSpeed);
            await Scheduler.NextFrame(token);
        }
        FollowerPosition = target;
        return false;
    }

    private async Task OptimisticMoveToPosition(Vector3 target, CancellationToken token)
    {
        isMoving = true;
        var speed = MoveSpeed * OptimisticMovementSpeedMultiplier;
        Log.Debug($"Optimistic moving to {target} with speed {speed}");
        RescaleToExplorer();
        while (Vector3.Distance(FollowerPosition, target) > 0.05f && isOptimisticMoving)
        {
            FollowerPosition = StepTowards(target, speed);
            await Scheduler.NextFrame(token);
        }
        if (isOptimisticMoving)
            FollowerPosition = target;
        FinishWalk();
    }

    private Vector3 StepTowards(Vector3 target, float speed)
    {
        var (from, step) = (FollowerPosition, speed * Time.DeltaTime);
        var distance = Vector3.Distance(from, target);
        return distance <= step ? target : from + (target - from) / distance * step;
    }

    private void FinishWalk()
    {
        isMoving = false;
        activeMovementRoutine = null;
        PerformBobAnimation();
    }

    // Looks a few times a second while the explorer moves or a step waits for its answer, rather than every frame: a
    // move shows first in the explorer, and only later in the player's cell. At rest nothing here can change until the
    // explorer sets off, or another explorer or world comes: that is waited for, so that the loop may rest meanwhile.
    private async Task MonitorOptimisticMovement(CancellationToken whileActive)
    {
        var (lastExplorer, lastCell) = (Vector3.Zero, new TilePosition(0, 0));
        while (!whileActive.IsCancellationRequested)
        {
            var watched = ExplorerGraphic.IsAlive() && World.CurrentWorldContext is not null ? ExplorerGraphic : null;
            if (watched is not null)
            {
                var (position, cell) = (watched.Transform.Position, PlayerCurrentOverworldPosition);
                if (Vector3.Distance(position, lastExplorer) > 0.1f)
                {
                    if (cell != lastCell)
                    {
                        lastCell = cell;
                        waitingForMovementConfirmation = isOptimisticMoving = false;
                    }
                    else if (!waitingForMovementConfirmation && IsLeaving(cell, position, lastExplorer))
                        BeginWaiting(cell, position);
                    lastExplorer = position;
                }
                // A step the rules are still weighing has not lost its confirmation: the wait is timed from their answer.
                // Once they have answered, the explorer standing on the player's tile ends it, however it came back.
                if (waitingForMovementConfirmation && World.IsStepAwaitingRules)
                    lastOptimisticMoveTime = Time.Elapsed;
                else if (waitingForMovementConfirmation && IsOn(cell, position))
                    EndTakenBackStep(cell);
                else if (
                    waitingForMovementConfirmation
                    && Time.Elapsed - lastOptimisticMoveTime > MaxOptimisticMovementTime
                )
                {
                    Log.Warn("Optimistic movement timed out. Clearing flag.");
                    waitingForMovementConfirmation = isOptimisticMoving = false;
                    PerformFollowLastPosition(PlayerCurrentOverworldPosition);
                }
            }
            if (watched is null)
                await lookAgain.Task.WaitAsync(whileActive);
            else if (IsAtRest(watched, lastExplorer))
                await Task.WhenAny(watched.NextMove, lookAgain.Task).WaitAsync(whileActive);
            else
                await Scheduler.Delay(0.05f, whileActive);
        }
    }

    // Where the explorer stands still where it was last seen, and no step waits for its answer.
    private bool IsAtRest(ExplorerGraphics explorer, Vector3 lastSeen) =>
        !waitingForMovementConfirmation
        && !explorer.IsMoving
        && Vector3.Distance(explorer.Transform.Position, lastSeen) <= 0.1f;

    private void OnWorldChanged(ISingleplayerWorldContext? before, ISingleplayerWorldContext? now) => LookAgain();

    private void LookAgain()
    {
        var told = lookAgain;
        lookAgain = new(TaskCreationOptions.RunContinuationsAsynchronously);
        told.SetResult();
    }

    // The explorer still walking onto the tile that the simulation gave it is no new move.
    private bool IsLeaving(TilePosition cell, Vector3 position, Vector3 before)
    {
        var centre = World.TileToWorldPos(cell);
        return Vector3.Distance(position, centre) > Vector3.Distance(before, centre);
    }

    private bool IsOn(TilePosition cell, Vector3 position) =>
        Vector3.Distance(position, World.TileToWorldPos(cell)) <= TakenBackTolerance;

    // A step the rules refused is put back on the tile it left, and no confirmation is coming for it.
    private void EndTakenBackStep(TilePosition cell)
    {
        waitingForMovementConfirmation = isOptimisticMoving = false;
        Log.Debug($"The explorer is back on {cell}: the step was taken back.");
        PerformFollowLastPosition(cell);
    }

    private void BeginWaiting(TilePosition cell, Vector3 explorerPosition)
    {
        (pendingPlayerPosition, waitingForMovementConfirmation) = (cell, true);
        (lastKnownPlayerWorldPos, lastOptimisticMoveTime) = (explorerPosition, Time.Elapsed);
        Log.Debug("Detected optimistic movement start. Waiting for confirmation.");
        if (state == EFollowState.Following && followerShowing)
            StartOptimisticFollowing(explorerPosition);
    }

    public void OnPlayerMovedToDifferentTile(PlayerMovedToTileEvent moved) =>
        OnPlayerMovedToTile(moved.ToTile.Position);

    public void OnPlayerMovedToTile(TilePosition cell)
    {
        Log.Info($"Player moved to tile {cell}. Current follower state: {state}");
        RenderMonsterFollower(SquadLeader).Forget();
        if (waitingForMovementConfirmation)
        {
            waitingForMovementConfirmation = isOptimisticMoving = false;
            Log.Debug($"Movement confirmed by server. Player now at {cell}");
        }
        if (TargetOverworldPosition is { } target)
        {
            if (state != EFollowState.Following)
            {
                Log.Info($"Target override active. Moving follower to target position: {target}.");
                StopMovingRoutine(false);
                PerformFollowTargetPosition(target);
                return;
            }
            Log.Info("Player is moving, state is Following, and target override active. Removing override.");
            TargetOverworldPosition = null;
        }
        if (state == EFollowState.None)
            return;
        if (state == EFollowState.StartFollowing)
            State = EFollowState.Following;
        else
        {
            Log.Debug($"Movement confirmed. Moving follower to player's confirmed position: {cell}.");
            StopMovingRoutine(false);
        }
        DelayedFollowToPosition(cell).Forget();
    }

    private async Task DelayedFollowToPosition(TilePosition cell)
    {
        await Scheduler.Delay(0.1f, DestructionToken);
        if (waitingForMovementConfirmation)
            Log.Debug("Still waiting for movement confirmation after delay, skipping follow");
        else if (!isMoving && followerShowing && state == EFollowState.Following)
            PerformFollowLastPosition(cell);
    }
}
