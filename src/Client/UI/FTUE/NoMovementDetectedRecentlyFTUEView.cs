using FernHollow.Engine;
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tavrin.Vantic.Simulation.Events.OutOfStamina;
using OstrelGames.Tavrin.Vantic.Simulation.Moments.MonsterEncounter;
using OstrelGames.Tools.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Runtime;
using OstrelGames.Vantic.TiledWorlds;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using R3;

namespace OstrelGames.Tavrin.Client.UI.FTUE;

/// <summary>A hint over the darkened map that closes as soon as the player moves, runs out of stamina, meets a monster or starts a chase.</summary>
public sealed partial class NoMovementDetectedRecentlyFTUEView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(NoMovementDetectedRecentlyFTUEView));

    private VanticWorldDisplayBehavior? worldDisplayBehavior;
    private VanticRuntime? vanticRuntime;
    private IVanticPlayerContext? playerContext;
    private TilePosition playerTilePosition;
    private IDisposable? navBarStateSubscription;
    private bool isSeen;

    public SceneObject? modalTextContainer { get; init; }

    protected override void HandleStarted() => StartWatching();

    private void StartWatching()
    {
        var runtime = VanticRuntime.Instance;
        if (runtime is null || !runtime.MainPlayerContext.IsValid())
        {
            Fail("The Vantic runtime is not initialized. Cannot display this view.");
            return;
        }
        var display = Stage
            .Roots.Select(root => root.GetInChildren<VanticWorldDisplayBehavior>())
            .FirstOrDefault(found => found is not null);
        if (display is null)
        {
            Fail("Could not find the world display behavior, which is required for this view to work.");
            return;
        }
        var player = runtime.MainPlayerContext;
        if ((display.CurrentWorldContext ?? player.GetVisitedWorld()) is not { } world)
        {
            Fail("The player is not currently in a world context. Cannot display this view.");
            return;
        }
        (worldDisplayBehavior, vanticRuntime, playerContext) = (display, runtime, player);
        playerTilePosition = world.PlayerPosition;
        player.AddEmittedEventListener<PlayerMovedToTileEvent>(OnPlayerMovedToAnotherTile);
        player.AddEmittedEventListener<PlayerOutOfStaminaMoment>(OnPlayerRanOutOfStamina);
        player.AddEmittedEventListener<MonsterEncounterStartedEvent>(OnMonsterBattleStartedEvent);
        player.AddEmittedEventListener<ChaseStartedEvent>(OnChaseStartedEvent);
        VanticRuntime.OnInstanceChanged += OnVanticRuntimeInstanceChanged;
        runtime.OnMainPlayerContextChanged += OnMainPlayerContextChanged;
        navBarStateSubscription = NavBar.CurrentState.Subscribe(OnNavigationStateChanged);
        display.WorldDisplayDarkened = true;
    }

    private void Fail(string error)
    {
        Log.Error(error);
        CancelAtEndOfFrame();
    }

    public void CancelAtEndOfFrame() => CancelAfterFrameAsync().Forget();

    private async Task CancelAfterFrameAsync()
    {
        await Scheduler.EndOfFrame();
        if (!IsDestroyed)
            OnCancelled();
    }

    public void OnNavigationStateChanged(NavBar.EState state)
    {
        var explore = state == NavBar.EState.Explore;
        worldDisplayBehavior?.WorldDisplayDarkened = explore;
        modalTextContainer?.SetActive(explore);
    }

    // The words of a quest's Go answer what the player has just asked, in the hint's room over the map: the hint waits.
    private static bool IsQuestGoSpeaking() =>
        Stage.Find<QuestGoHint>() is { IsDestroyed: false, Advice.IsActiveSelf: true };

    /// <summary>
    /// The hint is the map's own: a dialog or the rating over the map hides it until it is gone. The map's shade is the
    /// hint's, and goes and comes with its words: a map dimmed under no words, or under a quest's Go and its pin, would
    /// tell the player nothing but that something is wrong.
    /// </summary>
    protected override void HandleFrame()
    {
        if (navBarStateSubscription is null || modalTextContainer is null)
            return;
        var shown =
            NavBar.CurrentState.CurrentValue == NavBar.EState.Explore
            && !GenericModalView.AnyOpen
            && !FeedbackHandler.IsAsking
            && !IsQuestGoSpeaking()
            && IsTheExplorerInSight(worldDisplayBehavior)
            && StandClearOfTheExplorer();
        // It speaks of the tiles beside the explorer: where a drag has left them under the quest card, the map comes
        // up to show them as the words come into sight.
        if (shown && !isSeen)
            Stage.Find<ExplorerInSight>()?.LiftOverTheCard();
        isSeen = shown;
        modalTextContainer.SetActive(shown);
        if (worldDisplayBehavior is { } display && display.WorldDisplayDarkened != shown)
            display.WorldDisplayDarkened = shown;
    }

    public void OnPlayerMovedToAnotherTile(PlayerMovedToTileEvent moved)
    {
        if (moved.ToTile.Position != playerTilePosition)
            EndFinished();
    }

    public void OnPlayerRanOutOfStamina(PlayerOutOfStaminaMoment moment) => EndFinished();

    public void OnMonsterBattleStartedEvent(MonsterEncounterStartedEvent started) => EndFinished();

    public void OnChaseStartedEvent(ChaseStartedEvent started) => EndFinished();

    public void OnMainPlayerContextChanged(IVanticPlayerContext? previous, IVanticPlayerContext? current)
    {
        Log.Info("Closing this view because the current main player context has changed.");
        EndCancelled();
    }

    public void OnVanticRuntimeInstanceChanged(VanticRuntime? previous, VanticRuntime? current)
    {
        Log.Info("Closing this view because the current Vantic runtime instance has changed.");
        EndCancelled();
    }

    // A second ending in the same frame answers nothing and repeats only the clean-up.
    private void EndFinished()
    {
        if (!IsDestroyed)
            OnFinished();
    }

    private void EndCancelled()
    {
        if (!IsDestroyed)
            OnCancelled();
    }

    protected override void Cleanup()
    {
        navBarStateSubscription?.Dispose();
        navBarStateSubscription = null;
        worldDisplayBehavior?.WorldDisplayDarkened = false;
        VanticRuntime.OnInstanceChanged -= OnVanticRuntimeInstanceChanged;
        vanticRuntime?.OnMainPlayerContextChanged -= OnMainPlayerContextChanged;
        if (playerContext.IsValid())
        {
            playerContext.RemoveEmittedEventListener<PlayerMovedToTileEvent>(OnPlayerMovedToAnotherTile);
            playerContext.RemoveEmittedEventListener<PlayerOutOfStaminaMoment>(OnPlayerRanOutOfStamina);
            playerContext.RemoveEmittedEventListener<MonsterEncounterStartedEvent>(OnMonsterBattleStartedEvent);
            playerContext.RemoveEmittedEventListener<ChaseStartedEvent>(OnChaseStartedEvent);
        }
        base.Cleanup();
    }
}
