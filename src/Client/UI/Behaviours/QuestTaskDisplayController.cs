/*
 * Keeps a set of scene objects in step with the progress of a quest task. The nav bar state, the
 * quest progress event and the wait begun on enabling each lead to Refresh, which starts
 * RefreshAsync unless one is already running. RefreshAsync waits out the delay and calls Apply
 * only if the object is still active and the nav bar state fits. The nav bar subscription is
 * renewed at each enabling, while the progress subscription is made once and stays through
 * disabling. CompleteQuest works the other way: it finds the task of TaskRefToComplete and fires a
 * button event on it.
 */
using FernHollow.Engine.Objects;
using FernHollow.Engine.Reactive;
using FernHollow.Engine.Scheduling;
using log4net;
using OstrelGames.Tavrin.Client.Quests;
using OstrelGames.Tavrin.Client.Utilities;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Runtime;
using R3;
using TaskReference = OstrelGames.Vantic.Inspector.Utils.VanticDefinitionReference<OstrelGames.Vantic.Core.Simulation.Definitions.VariableDefinition<OstrelGames.Vantic.Core.Simulation.Definitions.QuestTaskDefinition>>;

namespace OstrelGames.Tavrin.Client.UI;

/// <summary>A tutorial overlay: it shows, hides, raises and blocks objects for as long as a quest task is open.</summary>
public sealed partial class QuestTaskDisplayController : Component
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(QuestTaskDisplayController));

    private readonly Dictionary<SceneObject, TopmostCanvas> topmostCanvasCache = [];
    private IDisposable? navBarSubscription;
    private IDisposable? progressSubscription;
    /// <summary>
    /// True for the whole run of RefreshAsync, its delay included. It is tested in Refresh and not
    /// in RefreshAsync, so calls that must not overlap have to go through Refresh.
    /// </summary>
    private bool isRefreshing;
    private NavBar.EState currentNavBarState;

    /// <summary>The overlay stays out of the way until this task is complete.</summary>
    public TaskReference? TaskRefPrecursor { get; init; }

    /// <summary>The task that <see cref="CompleteQuest"/> presses.</summary>
    public TaskReference? TaskRefToComplete { get; init; }

    /// <summary>The task that is followed.</summary>
    public TaskReference? TaskRef { get; init; }
    public List<SceneObject> ObjectsToShowIfNotCompleted { get; init; } = [];
    public List<SceneObject> ObjectsToShowOnTopIfNotCompleted { get; init; } = [];
    public List<SceneObject> ObjectsToHideIfNotCompleted { get; init; } = [];
    public List<SceneObject> ObjectsToHideIfCompleted { get; init; } = [];
    public List<SceneObject> ObjectsToShowIfCompleted { get; init; } = [];

    /// <summary>While the task is open, a button among these is dead and any other object is shown.</summary>
    public List<SceneObject> InputBlockers { get; init; } = [];

    /// <summary><see cref="NavBar.EState.None"/> stands for every state.</summary>
    public NavBar.EState RequiredNavBarState { get; init; }
    public float DelayBeforeRunning { get; init; }

    private bool IsInRequiredState =>
        RequiredNavBarState == NavBar.EState.None || RequiredNavBarState == currentNavBarState;
    /// <summary>
    /// Without a precursor definition this is false, so nothing holds the overlay back.
    /// </summary>
    private bool IsPrecursorOpen =>
        TaskRefPrecursor?.Definition is not null && !QuestLinesController.IsTaskComplete(TaskRefPrecursor);

    /// <summary>A request during another's delay is dropped.</summary>
    public void Refresh(QuestTaskProgressChangedEvent? questEvent = null)
    {
        // The nav bar state is read after the delay, so a change made during the wait still counts
        // for the refresh under way.
        if (isRefreshing)
        {
            Log.Debug(
                $"QuestTaskDisplayController: Skipping refresh for {SceneObject.Name} - refresh already in progress"
            );
            return;
        }
        if (questEvent is not null)
            Log.Debug(
                $"QuestTaskDisplayController: Refreshing {SceneObject.Name} due to quest task progress: {questEvent.Context.DisplayName} ({questEvent.OldProgress} -> {questEvent.NewProgress})"
            );
        RefreshAsync().Forget();
    }

    public async Task RefreshAsync()
    {
        // Set before the first await, so a second Refresh in the same frame already sees it.
        isRefreshing = true;
        try
        {
            // With a delay of zero or less nothing is awaited here, and the checks below run
            // before the caller goes on.
            if (DelayBeforeRunning > 0)
                await Scheduler.Delay(DelayBeforeRunning, DestructionToken);
            // The object may have been hidden during the delay. The progress subscription also
            // outlives disabling, so a refresh can be asked for while the object is hidden.
            if (!SceneObject.IsActiveInHierarchy)
                Log.Debug(
                    $"QuestTaskDisplayController: {SceneObject.Name} became inactive during delay, aborting refresh"
                );
            else if (IsInRequiredState)
                Apply();
        }
        catch (OperationCanceledException)
        {
            Log.Debug("QuestTaskDisplayController: Component was destroyed during delay, aborting refresh");
        }
        catch (Exception error)
        {
            // Refresh forgets the task, so a failure has to be logged here to be seen.
            Log.Error($"QuestTaskDisplayController: Exception in RefreshAsync: {error}");
        }
        finally
        {
            // Reached after cancellation and failure too; if the flag stayed set, Refresh would
            // drop all later requests.
            isRefreshing = false;
        }
    }

    /// <summary>Remembers where the player is, and refreshes when the overlay belongs there.</summary>
    public void OnNavBarStateChanged(NavBar.EState newState)
    {
        // Stored before the test, because IsInRequiredState compares against this field.
        currentNavBarState = newState;
        if (IsInRequiredState)
            Refresh();
    }

    public void CompleteQuest() => CompleteQuestAsync().Forget();

    public async Task CompleteQuestAsync()
    {
        try
        {
            var variable = TaskRefToComplete?.Definition;
            Log.Debug($"Completing quest from {variable?.Name}");
            if (FindTaskToComplete(variable?.DefaultValue) is not { } task)
                return;
            // If the event throws, the lines below are skipped: the completed objects are not
            // shown and only the error is logged.
            await task.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(task, []));
            ShowCompletedObjects();
            Log.Info($"Quest task completed from {variable?.Name}.");
        }
        catch (Exception error)
        {
            Log.Error($"Error completing quest: {error}");
        }
    }

    protected override void HandleEnabled()
    {
        // Does nothing if the quest controller does not exist yet; WaitForQuestsAndRefresh tries
        // again once it does.
        FollowProgress();
        // The current state arrives at once, and with it the first refresh where the overlay belongs.
        navBarSubscription = NavBar.CurrentState.Subscribe(OnNavBarStateChanged);
        WaitForQuestsAndRefresh().Forget();
    }

    /// <summary>
    /// Enabling subscribes anew, so without this each hide and show would leave one more
    /// subscription calling Refresh.
    /// </summary>
    protected override void HandleDisabled() => navBarSubscription?.Dispose();

    protected override void HandleDestroyed() => Block(false);

    /// <summary>
    /// Safe to repeat on each enabling: a subscription already held is kept, and a missing
    /// controller leaves the field null for a later try.
    /// </summary>
    private void FollowProgress() =>
        progressSubscription ??= QuestLinesController.Instance?.QuestTaskProgressChanged.Subscribe(Refresh).AddTo(this);

    /// <summary>Refreshes once the quests can be read, unless the overlay has gone or been hidden by then.</summary>
    public async Task WaitForQuestsAndRefresh()
    {
        await Scheduler.WaitUntil(() => QuestLinesController.Instance is not null, DestructionToken);
        // Subscribes before waiting for the quests to become valid, so progress reported in
        // between is not missed.
        FollowProgress();
        await Scheduler.WaitUntil(() => QuestLinesController.Instance is { IsValid.Value: true }, DestructionToken);
        // The waits end early only on destruction, not on disabling, so the object may be hidden
        // by now.
        if (SceneObject.IsActiveInHierarchy)
            Refresh();
    }

    /// <summary>
    /// Gives the task only when it may be completed now, otherwise null. The order matters: a valid
    /// player is needed to look up the task, and the task to ask whether it is being claimed. An
    /// open precursor is an ordinary case and returns without a log line.
    /// </summary>
    private IVanticQuestTaskContext? FindTaskToComplete(QuestTaskDefinition? definition)
    {
        var player = VanticRuntime.Instance?.MainPlayerContext;
        if (!player.IsValid())
            Log.Warn("Player context invalid; cannot complete quest.");
        else if (IsPrecursorOpen)
            return null;
        else if (player.FindTask(definition) is not { } task)
            Log.Warn("Could not find quest task context to complete.");
        else if (QuestLinesController.IsQuestTaskBeingClaimed(task))
            Log.Debug(
                $"Quest task {task.DisplayName} is already being claimed, skipping manual completion to prevent race condition"
            );
        else
            return task;
        return null;
    }
}
