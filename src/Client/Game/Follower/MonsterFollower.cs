using System.Numerics;
using FernHollow.Engine.Drawing;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Monsters;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.World;

/// <summary>
/// The squad's leader, walking behind the explorer as a small figure: it follows each move, runs ahead of the
/// simulation's answer while the explorer already walks, jumps when far off or in another world, and bobs idly.
/// </summary>
public sealed partial class MonsterFollower : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(MonsterFollower));

    // The follower is drawn again at every tile the explorer reaches: the line goes to the log when what it says changes.
    private readonly LogLines renders = new(Log, LogLines.Holding.Unchanged);

    private bool foundSquadLeader;
    private EFollowState state;
    private IDisposable? worldRegionControllerCurrentRegionSubscription;
    private IDisposable? playerMovedSubscription;
    private CancellationTokenSource? activation;

    public enum EFollowState
    {
        None,
        StartFollowing,
        Following,
    }

    /// <summary>The player that the followers listen to.</summary>
    public static IVanticPlayerContext? PlayerContext { get; private set; }

    /// <summary>Radians a second of the idle bob.</summary>
    public float BobSpeed { get; init; } = 10;

    /// <summary>World units.</summary>
    public float BobHeight { get; init; } = 0.05f;

    /// <summary>What is moved, scaled and turned.</summary>
    public required SceneObject FollowerPrefab { get; init; }

    /// <summary>Draws the leader; it lies on <see cref="FollowerPrefab"/>.</summary>
    public required SpriteRenderer SpriteRenderer { get; init; }
    public ExplorerGraphics? ExplorerGraphic { get; private set; }
    public required VanticWorldDisplayBehavior World { get; init; }

    /// <summary>
    /// Beside the explorer, or the tile's centre, rather than on it: on the side that <see cref="Side"/> picks, where the
    /// map has one, and otherwise where the scene sets it.
    /// </summary>
    public Vector3 TeleportOffset
    {
        get => Side?.Offset ?? teleportOffset;
        init => teleportOffset = value;
    }

    private readonly Vector3 teleportOffset = new(0.5f, 0, 0);

    /// <summary>What picks the side of the explorer it stands on, from what stands round his tile.</summary>
    public LeadersSide? Side { get; set; }
    public Vector3 UniversalFollowerScalar { get; init; } = new(0.4f);

    /// <summary>World units a second.</summary>
    public float MoveSpeed { get; init; } = 10;

    /// <summary>A walk further than this is a jump.</summary>
    public float DistanceThreshold { get; init; } = 50;
    public float OptimisticMovementSpeedMultiplier { get; init; } = 1.5f;

    /// <summary>Seconds after which a move that the simulation never confirmed is given up.</summary>
    public float MaxOptimisticMovementTime { get; init; } = 3;

    /// <summary>Set by the map after a fast travel: the cell to walk to before anything else.</summary>
    public TilePosition? TargetOverworldPosition { get; set; }

    public EFollowState State
    {
        get => state;
        set
        {
            if (value == state)
                return;
            Log.Info($"Changing state from {state} to {value}.");
            state = value;
            OnSetFollowState(value);
        }
    }

    private TilePosition PlayerCurrentOverworldPosition => World.CurrentWorldContext?.PlayerPosition ?? new(0, 0);

    private static Monster? SquadLeader => SquadController.Squad?.SquadLeader;

    protected override void HandleStarted() => StartFollower();

    /// <summary>On the first frame: starts following the runtime, the squad and the regions.</summary>
    public void StartFollower() => Initialize();

    protected override void HandleEnabled()
    {
        PerformBobAnimation();
        activation = CancellationTokenSource.CreateLinkedTokenSource(DestructionToken);
        World.OnWorldContextChanged += OnWorldChanged;
        MonitorOptimisticMovement(activation.Token).Forget();
    }

    // Tied to the destruction token, a handle left undisposed would live as long as the follower; a new one comes with
    // the next showing, and a destroyed follower is disabled first.
    protected override void HandleDisabled()
    {
        World.OnWorldContextChanged -= OnWorldChanged;
        activation?.Cancel();
        activation?.Dispose();
        activation = null;
    }

    protected override void HandleFrame()
    {
        CheckForSquadLeader();
        Bob();
    }

    protected override void HandleDestroyed()
    {
        Log.Debug("MonsterFollower destroyed. Removing event handler.");
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        if (VanticRuntime.Instance is { } runtime)
            runtime.OnMainPlayerContextChanged -= OnPlayerContextChanged;
        SquadController.OnSquadUpdated -= OnSquadMonsterUpdatedEventHandler;
        worldRegionControllerCurrentRegionSubscription?.Dispose();
        OnPlayerContextChanged(PlayerContext, null);
        foundSquadLeader = false;
    }

    private void Initialize()
    {
        Log.Info($"MonsterFollower starts with the state {EFollowState.StartFollowing}");
        state = EFollowState.StartFollowing;
        if (VanticRuntime.Instance is { } runtime)
            OnVanticRuntimeInstanceChanged(null, runtime);
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        SquadController.OnSquadUpdated += OnSquadMonsterUpdatedEventHandler;
        worldRegionControllerCurrentRegionSubscription?.Dispose();
        worldRegionControllerCurrentRegionSubscription = WorldRegionController.Instance?.RegionChangedEvent.Subscribe(
            _ => InternalHandleWorldRegionControllerRegionChangedEvent().Forget()
        );
    }

    private void CheckForSquadLeader()
    {
        if (foundSquadLeader || SquadLeader is not { } leader)
            return;
        RenderMonsterFollower(leader).Forget();
        foundSquadLeader = true;
    }

    /// <summary>Moves the main-player listener from the runtime that went to the one that came.</summary>
    public void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        Log.Info("MonsterFollower: OnVanticRuntimeInstanceChanged");
        if (previous is not null)
            previous.OnMainPlayerContextChanged -= OnPlayerContextChanged;
        if (!current.IsAlive())
            return;
        OnPlayerContextChanged(PlayerContext, current.MainPlayerContext);
        current.OnMainPlayerContextChanged += OnPlayerContextChanged;
    }

    public void OnPlayerContextChanged(IVanticPlayerContext? old, IVanticPlayerContext? current)
    {
        PlayerContext = current;
        if (old == current)
            return;
        playerMovedSubscription?.Dispose();
        playerMovedSubscription = null;
        if (!current.IsValid())
        {
            // Letting go of the player as the follower is destroyed is no lost player.
            if (!IsDestroyed)
                Log.Warn("MonsterFollower: OnPlayerContextChanged - current is null");
            return;
        }
        RenderMonsterFollower(SquadLeader).Forget();
        playerMovedSubscription =
            new Utilities.TavrinVanticObservables.ObserveEmittedVanticEvent<PlayerMovedToTileEvent>(current).Subscribe(
                OnPlayerMovedToDifferentTile
            );
    }

    public void OnSquadMonsterUpdatedEventHandler()
    {
        Log.Info("OnSquadMonsterUpdatedEventHandler: Squad updated.. Reload item states");
        RenderMonsterFollower(SquadLeader).Forget();
    }

    public async Task InternalHandleWorldRegionControllerRegionChangedEvent()
    {
        if (IsDestroyed)
            return;
        await PerformTeleportToPlayerDelayed();
        await RenderMonsterFollower(SquadLeader);
        Log.Info("World region changed. Reloading item states.");
    }

    public async Task RenderMonsterFollower(Monster? monster)
    {
        renders.Info(
            $"RenderMonsterFollower called. Current state: {state}, monster: {monster?.DisplayName}",
            "render"
        );
        if (monster is null)
        {
            SetFollowerSprite(null);
            followerShowing = false;
            return;
        }
        // A monster without its small sprite fails to build; that is logged where it is built, and shows nobody here.
        if (!monster.IsConstructed)
            await monster
                .Construct()
                .ConfigureAwait(
                    ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
                );
        var sprite = monster.IsConstructed && monster.Graphics?.ChibiSpriteRef is not null ? monster.ChibiSprite : null;
        if (IsDestroyed)
            return;
        SetFollowerSprite(sprite);
        if (waitingForMovementConfirmation)
            Log.Debug("Skipping teleport during optimistic movement");
        else
            PerformTeleportToPlayer();
        followerShowing = sprite is not null;
    }

    public void SetFollowerSprite(Sprite? sprite)
    {
        if (SpriteRenderer.Sprite == sprite)
            return;
        SpriteRenderer.Sprite = sprite;
        Log.Debug($"Sprite updated. New sprite is {sprite?.Name ?? "null"}");
    }

    public void SetFollowerScale(Vector3 scale)
    {
        Log.Debug($"SetFollowerScale called. scale: {scale}");
        FollowerPrefab.Transform.LocalScale = scale * UniversalFollowerScalar;
    }

    private void OnSetFollowState(EFollowState newState)
    {
        Log.Debug($"OnSetFollowState called. Current state: {state}, new state: {newState}");
        isMoving = false;
        if (TargetOverworldPosition is not null)
        {
            Log.Info("Target position is set. Do not switch state until the target is reached.");
            return;
        }
        switch (newState)
        {
            case EFollowState.Following:
                Log.Debug("State set to Following.");
                if (World.CurrentWorldContext is null)
                    break;
                Log.Info($"OnSetFollowing called. Claiming last player position: {PlayerCurrentOverworldPosition}");
                PerformFollowLastPosition(PlayerCurrentOverworldPosition);
                break;
            case EFollowState.StartFollowing:
                Log.Debug("State set to StartFollowing. Calling OnSetStartFollowing.");
                Log.Info(
                    $"OnSetStartFollowing called. Teleporting to player position: {PlayerCurrentOverworldPosition}"
                );
                PerformTeleportToPlayer();
                break;
            case EFollowState.None:
                Log.Debug("State set to None. No action performed.");
                break;
            default:
                Log.Warn($"Unexpected state type {newState}");
                break;
        }
    }
}
