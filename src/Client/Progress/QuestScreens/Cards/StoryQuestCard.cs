/*
 * Ties a quest card to one story quest, from following its progress to claiming it. A progress
 * event for the quest's own task runs Setup again, and OnContextSetup derives the card's state
 * from the quest. Pressing the button on an unfinished quest navigates to where it can be
 * advanced; on a finished one it claims the quest, pays the errands and then tries to close the
 * chapter. Derived cards can replace these steps.
 */
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Client.UI;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using R3;

namespace OstrelGames.Tavrin.Client.Quests;

/// <summary>A card that shows one story quest, follows its progress, and claims it and its finished chapter.</summary>
public abstract class StoryQuestCard : QuestCard<IVanticQuestContext>
{
    private IDisposable? progressSub;
    private NavBar.EState goTargetState = NavBar.EState.Explore;

    public IVanticQuestContext? QuestContext => Context;

    public void OnTaskProgressChanged(QuestTaskProgressChangedEvent evt)
    {
        // The controller's event is not limited to this quest, so the quest is matched by
        // reference. The whole Setup is repeated, not just the bar, because the same progress may
        // also have completed the quest.
        if (Context is not null && ReferenceEquals(evt.Context.QuestContext, Context))
            Setup(View, Context);
    }

    /// <summary>Claimed, else finished, else under way.</summary>
    public void UpdateState() =>
        SetState(
            Context!.IsRewardClaimed ? ECardState.RewardClaimed
            : Context.IsCompleted ? ECardState.Complete
            : ECardState.InProgress
        );

    public async Task TryShowChapterComplete()
    {
        var line = Context!.QuestLineContext;
        // Errands are settled only when no main quest is unclaimed; if either call returns true,
        // the chapter is left unclaimed for now.
        if (QuestScreenRules.HasUnclaimedMainQuest(line) || await QuestScreenRules.SettleErrandsAsync(line))
            return;
        var status = (await line.ClaimCompletionRewardsAsync()).Status;
        // Any status but success, including an already claimed chapter, is logged and shows no
        // window.
        if (status != EQuestOperationStatus.ActionCompletedSuccessfully)
        {
            Log.Warn($"Quest System Chapter reward fail: {status}");
            return;
        }
        await QuestScreenRules.ShowChapterCompletedAsync(line);
    }

    /// <summary>
    /// Without a controller nothing is subscribed and the field stays null, which
    /// UnsubscribeProgressEvents accepts.
    /// </summary>
    protected override void SubscribeProgressEvents() =>
        progressSub = Controller?.QuestTaskProgressChanged.Subscribe(OnTaskProgressChanged);

    protected override void UnsubscribeProgressEvents()
    {
        progressSub?.Dispose();
        // Cleared so that a second call does not dispose the same subscription again.
        progressSub = null;
    }

    protected override Task OnContextSetup(IVanticQuestContext context)
    {
        // The state is set first, so base.OnContextSetup already runs with the state of the new
        // quest.
        UpdateState();
        return base.OnContextSetup(context);
    }

    protected override string GetTitle(IVanticQuestContext context) => context.DisplayName;

    protected override string GetDescription(IVanticQuestContext context) => context.Description;

    protected override async Task OnClickInProgress()
    {
        Parts.ActionButton.Interactable.Value = false;
        await Scheduler.Delay(0.1f);
        Log.Info("Quest System …starting call for StoryQuestCard.OnClickInProgress()");
        goTargetState = QuestScreenRules.GoTarget(Context);
        Log.Info($"Quest System Navigating to {goTargetState} for quest {Context!.DisplayName}");
        // True means that the press has been answered without leaving the screen, so the button is
        // switched on again for another try and no navigation or report follows.
        if (QuestScreenRules.AnswersLockedGo(goTargetState, Context?.DisplayName ?? ""))
        {
            Parts.ActionButton.Interactable.Value = true;
            return;
        }
        QuestLinesController.TryRefreshDirtyQuests();
        // Not awaited, so the report below goes out without waiting for the screen change to end.
        NavBar.SetState(goTargetState, false).Forget();
        // Only these two destinations are reported; a press that leads anywhere else navigates
        // without a report.
        if (goTargetState == NavBar.EState.Explore)
            Controller?.ReportGoToTheMap(Context!);
        else if (goTargetState == NavBar.EState.Base)
            Controller?.ReportGoToTheBase(Context!);
        Log.Info("Quest System …finished call for StoryQuestCard.OnClickInProgress()");
    }

    protected override async Task OnClickCompleteAsync()
    {
        Parts.ActionButton.Interactable.Value = false;
        Log.Info("Quest System OnClickCompleteAsync Start");
        await Scheduler.Delay(0.3f);
        // A refused claim leaves the state as it is and skips the errands, the chapter and the
        // refresh.
        if (await QuestLinesController.TryClaimStoryQuestAsync(Context!))
        {
            // Marked collected before the chapter's window covers the card.
            SetState(ECardState.RewardClaimed);
            // Errands are paid before the chapter is tried, since TryShowChapterComplete stops
            // while the line still has something to settle.
            await QuestScreenRules.PayErrandsWithLastAsync(Context!.QuestLineContext);
            await TryShowChapterComplete();
            View?.Refresh();
        }
        Log.Info("Quest System OnClickCompleteAsync Ends");
    }
}
