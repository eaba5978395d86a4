/*
 * Runs the map screen's upkeep and owns the chase widget's life. Show clears leftovers, starts two
 * chapter checks, subscribes to ChaseController.State and schedules a late look for a chase
 * already running. The subscription and the late look both lead to CreateChaseWidgetAsync, and the
 * two flags keep them from getting in each other's way. The subscription lasts from Show to Hide,
 * while the widget stays until the chase state returns to None.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Battle.Enums;
using OstrelGames.Tavrin.Client.Chase;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.UI.Chase;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Client.World;
using OstrelGames.Tools.UI;
using OstrelGames.Tools.Utility;
using R3;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>
/// The screen over the world map. Each time it shows, it tidies up after the map's flows, lets finished chapters
/// complete, and keeps a chase widget while a chase runs.
/// </summary>
public sealed class ExploreView : ViewAwaitable
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(ExploreView));

    private IDisposable? chaseStateSub;
    private ChaseWidget? chaseWidget;
    /// <summary>
    /// True only during the synchronous part of CheckForExistingChase; state changes that arrive in
    /// that time are ignored.
    /// </summary>
    private bool isCheckingForChase;
    /// <summary>
    /// Covers the whole awaited push, when chaseWidget is still unset and can't show that a widget
    /// is on its way.
    /// </summary>
    private bool isCreatingChaseWidget;

    /// <summary>Where the chase widget goes.</summary>
    public required Transform WidgetsRoot { get; init; }
    public required ViewAssetReference ChaseWidgetViewRef { get; init; }

    /// <summary>The widget of the running chase, or none.</summary>
    public ChaseWidget? ChaseWidget
    {
        // A widget destroyed elsewhere leaves a dead reference behind; reading it as null lets a
        // new one be made.
        get => chaseWidget.IsAlive() ? chaseWidget : null;
        private set => chaseWidget = value;
    }

    private static bool IsChaseScreenOpen => NavBar.CurrentState.CurrentValue == NavBar.EState.Chase;

    private string WidgetWord => ChaseWidget is null ? "null" : "exists";

    public override void Show()
    {
        base.Show();
        DestroyActiveObstacleViews();
        ClearNavigationBlockers();
        QuestLinesController.CheckForCompletedChaptersAsync().Forget();
        ContinueMainQuestAfterDelayAsync().Forget();
        // Show may run again without a Hide between, and two live subscriptions would handle each
        // state change twice.
        chaseStateSub?.Dispose();
        // A reactive property hands its current value to a new subscriber at once, so a chase
        // already running is handled here without waiting for a change.
        chaseStateSub = ChaseController.State.Subscribe(OnChaseStateChanged);
        // The subscription follows the chase state but not NavBar. If NavBar still says Chase when
        // the first value comes, no widget is made then, and this later look gets another chance.
        CheckForExistingChaseAfterDelayAsync().Forget();
    }

    public override void Hide()
    {
        base.Hide();
        chaseStateSub?.Dispose();
        chaseStateSub = null;
    }

    protected override void HandleDestroyed()
    {
        // Covers a view that is destroyed while shown, without a Hide before it.
        chaseStateSub?.Dispose();
        base.HandleDestroyed();
    }

    private static void DestroyActiveObstacleViews()
    {
        if (ObstacleViewPool.GetActive() is not { } obstacle)
            return;
        Log.Info($"Destroying active obstacle assignment view: {obstacle.SceneObject.Name}");
        TavrinUtilities.DestroyInstance(obstacle.SceneObject);
    }

    private static void ClearNavigationBlockers()
    {
        if (VanticWorldNavigationBehavior.Instance is { } navigation)
            navigation.ClearAllNavigationBlockers();
        else
            Log.Warn("VanticWorldNavigationBehavior.Instance is null, cannot clear navigation blockers");
    }

    private static async Task ContinueMainQuestAfterDelayAsync()
    {
        // The caller forgets this task, so failures are caught and logged here.
        try
        {
            await Scheduler.Delay(0.5f);
            // Half a second later the player may have moved to another screen, where this second
            // chapter check isn't wanted.
            if (NavBar.CurrentState.CurrentValue != NavBar.EState.Explore)
                return;
            Log.Info("ExploreView: Attempting additional main quest continuation check");
            await QuestLinesController.CheckForCompletedChaptersAsync();
        }
        catch (Exception error)
        {
            Log.Warn($"ExploreView: Error in ContinueMainQuestAfterDelayAsync: {error.Message}");
        }
    }

    private async Task CheckForExistingChaseAfterDelayAsync()
    {
        try
        {
            await Scheduler.Delay(0.1f);
            CheckForExistingChase();
        }
        catch (Exception error)
        {
            Log.Warn($"Error in CheckForExistingChaseAfterDelayAsync: {error.Message}");
        }
    }

    private void CheckForExistingChase()
    {
        // The view can be destroyed during the 0.1 second delay before this call.
        if (isCheckingForChase || IsDestroyed)
            return;
        isCheckingForChase = true;
        try
        {
            var (chase, nav) = (ChaseController.State.CurrentValue, NavBar.CurrentState.CurrentValue);
            Log.Info($"CheckForExistingChase: chaseState={chase}, navState={nav}, chaseWidget={WidgetWord}");
            // Three things must hold: the chase screen is closed, a chase is running and no live
            // widget exists. With the chase screen open, for example, a running chase gets no
            // widget.
            if (!IsChaseScreenOpen && chase != EMonsterCaptureState.None && ChaseWidget is null)
            {
                Log.Info($"Found existing chase state {chase}, creating ChaseWidget");
                // Not awaited, so a failed creation doesn't reach the catch in
                // CheckForExistingChaseAfterDelayAsync; CreateChaseWidgetAsync logs it itself.
                CreateChaseWidgetAsync().Forget();
            }
            else
                Log.Info($"Not creating ChaseWidget: chaseWidget={WidgetWord}, chaseState={chase}, navState={nav}");
        }
        finally
        {
            isCheckingForChase = false;
        }
    }

    private void OnChaseStateChanged(EMonsterCaptureState state) => OnChaseStateChangedAsync(state).Forget();

    /// <summary>
    /// None removes the widget whichever screen is open. Another state creates one if there is none
    /// and the chase screen is closed; an existing widget is left as it is, with just a log line.
    /// </summary>
    private async Task OnChaseStateChangedAsync(EMonsterCaptureState state)
    {
        if (isCheckingForChase)
            return;
        Log.Info(
            $"ExploreView: OnChaseStateChanged called with state={state}, navState={NavBar.CurrentState.CurrentValue}, chaseWidget={WidgetWord}"
        );
        if (state == EMonsterCaptureState.None)
        {
            if (ChaseWidget is { } widget)
            {
                Log.Info("ExploreView: Chase completed, destroying chase widget");
                TavrinUtilities.DestroyInstance(widget.SceneObject);
                ChaseWidget = null;
            }
        }
        else if (IsChaseScreenOpen) { }
        else if (ChaseWidget is null)
        {
            Log.Info("ExploreView: Need chase widget, creating one");
            await CreateChaseWidgetAsync();
        }
        else
            Log.Info("ExploreView: Updating existing chase widget for new chase");
    }

    // A second request that comes while the first push still loads would otherwise make a second widget.
    private async Task CreateChaseWidgetAsync()
    {
        // The same log line serves both cases: a live widget, or a push still loading.
        if (ChaseWidget is not null || isCreatingChaseWidget)
        {
            Log.Info("CreateChaseWidgetAsync: ChaseWidget already exists, skipping creation");
            return;
        }
        // Set before the first await, so a request that comes during the push already sees it.
        isCreatingChaseWidget = true;
        try
        {
            Log.Info("CreateChaseWidgetAsync: Starting ChaseWidget creation");
            // The cast throws if the reference leads to another kind of view, and the catch below
            // handles that like a failed push.
            ChaseWidget = (ChaseWidget)await ViewController.Push(ChaseWidgetViewRef, WidgetsRoot);
            Log.Info("CreateChaseWidgetAsync: ChaseWidget instantiated, calling Setup()");
            ChaseWidget.Setup();
            Log.Info("CreateChaseWidgetAsync: ChaseWidget setup complete");
        }
        catch (Exception error)
        {
            Log.Error($"Failed to create ChaseWidget: {error.Message}");
            // Forgets a widget whose Setup failed, so that the next request isn't turned away by
            // the check at the top.
            ChaseWidget = null;
            throw;
        }
        finally
        {
            // Reset on failure too, otherwise no later chase could get its widget.
            isCreatingChaseWidget = false;
        }
    }
}
