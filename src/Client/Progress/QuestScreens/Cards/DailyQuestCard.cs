/*
 * Works out a daily task's card state from its points and claimed rewards, and handles clicks on
 * it. Point changes arrive through the progress subscription, and those of the card's own task run
 * Setup again. Clicking a task in progress leads to the screen where it is done; clicking a
 * complete one claims the rewards and refreshes the view.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A card that shows one daily task of a game event, follows its points and claims its rewards.</summary>
public abstract class DailyQuestCard : QuestCard<IVanticGameEventTaskContext>
{
    /// <summary>
    /// Stands in where the definition has no points: such a task with 40 points is still in
    /// progress.
    /// </summary>
    public const int UnconfiguredMaxPoints = 999;

    private IDisposable? progressSub;
    private NavBar.EState goTargetState = NavBar.EState.Explore;

    /// <summary>The points at which the task counts as done.</summary>
    public int MaxPoints => Context?.Definition.Points?.MaxPoints ?? UnconfiguredMaxPoints;

    public void OnTaskProgressChanged(GameEventTaskPointsChangedEvent evt)
    {
        // The event can concern another card's task, so the context is compared by reference
        // before setting up again.
        if (Context is not null && ReferenceEquals(evt.Context, Context))
            Setup(View, Context);
    }

    /// <summary>The handler that the concrete cards subscribe; it does what <see cref="OnTaskProgressChanged"/> does.</summary>
    public void OnPointsChanged(GameEventTaskPointsChangedEvent evt) => OnTaskProgressChanged(evt);

    protected override void SubscribeProgressEvents() =>
        progressSub = Controller?.GameEventTaskPointsChanged.Subscribe(OnPointsChanged);

    protected override void UnsubscribeProgressEvents()
    {
        progressSub?.Dispose();
        progressSub = null;
    }

    protected override Task OnStartAsync() => Task.CompletedTask;

    protected override async Task OnContextSetup(IVanticGameEventTaskContext? context)
    {
        if (context is null)
        {
            Log.Warn($"Couldn't get context as an {nameof(IVanticGameEventTaskContext)}.");
            return;
        }
        var name = context.Definition.Name;
        Log.Info($"OnContextSetup started for task: {name}");
        // The state is set only after this wait, which is why DailyCardHandover holds new cards
        // hidden until theirs is no longer None. The token ends the wait with the card.
        await Scheduler.Delay(0.1f, DestructionToken);
        var maximum = context.Definition.Points?.MaxPoints ?? UnconfiguredMaxPoints;
        // Claimed is tested first, because a claimed task can still have full points. With a
        // maximum of 10, 10 points give RewardClaimed once all is claimed and Complete before
        // that; 9 unclaimed give InProgress.
        SetState(
            QuestLinesController.IsAllGameEventTaskRewardsClaimed(context) ? ECardState.RewardClaimed
            : context.Points >= maximum ? ECardState.Complete
            : ECardState.InProgress
        );
        Log.Info($"Task {name} state set to {CardState.Value}");
    }

    protected override string GetTitle(IVanticGameEventTaskContext context) => context.DisplayName;

    protected override string GetDescription(IVanticGameEventTaskContext context) => context.Description;

    protected override async Task OnClickInProgress()
    {
        // Switched off before the first await, so a second click cannot start the navigation
        // twice.
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        goTargetState = QuestScreenRules.GoTarget(Context);
        Log.Info($"Navigating daily to {goTargetState}");
        if (QuestScreenRules.AnswersLockedGo(goTargetState, Context?.DisplayName ?? ""))
        {
            // The player stays on this screen, so the button must work again.
            Parts.ActionButton.Interactable.Value = true;
            return;
        }
        Scheduler.PostNextFrame(QuestLinesController.TryRefreshDirtyQuests);
        // In the dialog of the day's quests the way lies behind the dialog.
        if (View is GenericModalView dialog)
            dialog.AnimateFinish();
        // Not awaited: the report below goes out without waiting for the screen change, and only
        // for the map and the base.
        NavBar.SetState(goTargetState, false).Forget();
        if (goTargetState == NavBar.EState.Explore && Context is { } task)
            Controller?.ReportGoToTheMap(task);
        else if (goTargetState == NavBar.EState.Base && Context is { } made)
            Controller?.ReportGoToTheBase(made);
    }

    protected override async Task OnClickCompleteAsync()
    {
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        // The view is refreshed only when the claim succeeds.
        if (await QuestLinesController.TryClaimDailyQuestAsync(Context!))
            View?.Refresh();
    }

    /// <summary>A successful claim of a reward tier.</summary>
    protected static bool IsSettled(EGameEventOperationStatus status) =>
        status
            is EGameEventOperationStatus.ActionAlreadyCompleted
                or EGameEventOperationStatus.ActionCompletedSuccessfully
                or EGameEventOperationStatus.NothingChanged;
}
