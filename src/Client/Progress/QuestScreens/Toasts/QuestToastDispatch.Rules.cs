/*
 * Decides which progress events become toasts and removes the traces of a quest or task once it is
 * claimed. Both progress handlers wait, read the state afresh, ask ShouldToast and then pass the
 * context and a card type to AddQuest. Both claim handlers end in Forget, which clears the key
 * from toastLines and shownToastQuests, filters questQueue and dismisses a matching card from
 * cardInstances.
 */
using FernHollow.Engine.Logs;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using static OstrelGames.Tavrin.Client.Quests.QuestLinesController;
using Toast = OstrelGames.Vantic.Core.Utils.DataTypes.Either<
    OstrelGames.Vantic.Core.Simulation.Contexts.Quests.IVanticQuestContext,
    OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.IVanticGameEventTaskContext
>;

namespace OstrelGames.Tavrin.Client.Quests;

// Which completions earn a toast, and how claims clear the bookkeeping.
public sealed partial class QuestToastDispatch
{
    /// <summary>
    /// Each refusal logs its reason through Skip, and the first that applies ends the check. A
    /// quest needs the story tag and must be unclaimed, as must its chapter; a task needs the daily
    /// tag, a finished FTUE and at least one daily task.
    /// </summary>
    public static bool ShouldShowQuestToast(Toast context)
    {
        var name = context.DisplayName();
        var controller = QuestLinesController.Instance;
        if (context.IsLeft)
        {
            var quest = context.Left;
            if (!quest.Definition.IsTagged(controller?.StoryQuestTagRef?.Definition))
                return Skip($"ShouldShowQuestToast: Skipping toast for non-story quest {name}");
            if (quest.IsRewardClaimed)
                return Skip($"ShouldShowQuestToast: Skipping toast for quest {name} - rewards already claimed");
            if (quest.QuestLineContext.IsRewardClaimed)
                return Skip(
                    $"ShouldShowQuestToast: Skipping toast for quest {name} - chapter {quest.QuestLineContext.DisplayName} already claimed"
                );
            return true;
        }
        if (!context.Right.Definition.IsTagged(controller?.IsDailyQuestTagRef?.Definition))
            return Skip($"ShouldShowQuestToast: Skipping toast for non-daily task {name}");
        try
        {
            // Without a controller the FTUE counts as incomplete, so no daily toast is shown.
            if (controller?.IsFtueIncomplete ?? true)
                return Skip($"ShouldShowQuestToast: Skipping daily quest toast for {name} - FTUE not complete yet");
            if (GetDailyTasks().Count == 0)
                return Skip(
                    $"ShouldShowQuestToast: Skipping daily quest toast for {name} - no daily tasks available yet"
                );
        }
        catch (Exception error)
        {
            // An error while checking availability means no toast, rather than an exception in the
            // handler that asked.
            Log.Warn($"ShouldShowQuestToast: Error checking daily tasks availability: {error}");
            return false;
        }
        return true;
    }

    /// <summary>Only quests of the chapter in progress toast, and dailies only while there is one.</summary>
    public static bool ShouldToast(Toast context) =>
        ShouldShowQuestToast(context)
        && GetCurrentQuestLine() is { } chapter
        && (context.IsRight || chapter.QuestContexts.Contains(context.Left));

    /// <summary>
    /// Rewards are weighed before steps: 2 rewards and 3 tasks give MultiReward, 1 reward and 3
    /// tasks give MultiPhase, and 1 reward with one task or none gives SingleReward.
    /// </summary>
    public static ECardType CardTypeOf(IVanticQuestContext quest) =>
        quest.CompletionRewards.Count > 1 ? ECardType.MultiReward
        : quest.Tasks.Count < 2 ? ECardType.SingleReward
        : ECardType.MultiPhase;

    public void OnQuestClaimed(QuestRewardsClaimedByPlayerEvent claim) =>
        Forget(ToastContext.Of(claim.Context), isQuest: true);

    public void OnGameEventTaskClaimed(RewardsClaimedFromGameEventTaskEvent claim) =>
        Forget(ToastContext.Of(claim.Context), isQuest: false);

    private async Task QuestTaskProgressChangedHandlerAsync(
        QuestTaskProgressChangedEvent change,
        CancellationToken token
    )
    {
        // The task is read only after this wait, so a claim made meanwhile is seen below.
        // Cancellation ends the handler quietly.
        if (await Scheduler.Delay(1, token).WasCancelled())
            return;
        var task = change.Context;
        // Only the change that reaches the maximum may toast. With MaxProgress 5, a step from 4 to
        // 5 goes on, while one that starts at 5 stops here.
        if (change.OldProgress >= task.MaxProgress)
        {
            Log.Info(
                $"QuestToastDispatch: Skipping toast for already completed task {task.DisplayName} (OldProgress={change.OldProgress}, MaxProgress={task.MaxProgress})"
            );
            return;
        }
        // Both the task and its quest must pass, so finishing one task is not enough while the
        // quest still fails its own check.
        if (!IsQuestTaskCompleteButUnclaimed(change) || !IsQuestCompleteButUnclaimed(change))
            return;
        var quest = task.QuestContext;
        if (!ShouldToast(ToastContext.Of(quest)))
            return;
        Log.Info($"Display toast for: {task.DisplayName}");
        Log.Info($"QuestTaskProgressChangedHandlerAsync: {task.DisplayName}");
        AddQuest(ToastContext.Of(quest), CardTypeOf(quest));
    }

    /// <summary>
    /// Unlike the quest handler, this compares no earlier value: the state after the wait decides,
    /// so more points on a task that is still Complete can reach AddQuest again.
    /// </summary>
    private async Task GameEventTaskPointsChangedHandlerAsync(
        GameEventTaskPointsChangedEvent change,
        CancellationToken token
    )
    {
        if (await Scheduler.Delay(1, token).WasCancelled())
            return;
        var task = change.Context;
        if (GetCardStateForGameEventTask(task) != ECardState.Complete || !ShouldToast(ToastContext.Of(task)))
            return;
        // The subject must keep the form "asked" plus the key, because Forget clears it by that
        // same text.
        toastLines.Info(
            $"Display toast for: {task.DisplayName}",
            subject: $"asked {GetQuestId(ToastContext.Of(task))}"
        );
        // Tiers are counted here, not single rewards, and a task never becomes MultiPhase.
        AddQuest(
            ToastContext.Of(task),
            task.CreateRewardDetailsList().Count < 2 ? ECardType.SingleReward : ECardType.MultiReward
        );
    }

    /// <summary>
    /// Shared by quests and tasks; isQuest changes only the wording of the log.
    /// </summary>
    private void Forget(Toast claimed, bool isQuest)
    {
        var (key, name) = (GetQuestId(claimed), claimed.DisplayName());
        toastLines.Forget(key);
        toastLines.Forget($"asked {key}");
        if (shownToastQuests.Remove(key))
            Log.Info(
                isQuest
                    ? $"QuestToastDispatch: Cleared toast tracking for claimed quest {name} ({key})"
                    : $"QuestToastDispatch: Cleared toast tracking for claimed task {name} ({key})"
            );
        // The list must be built before the queue is cleared, since the filter reads from the
        // queue. Refilling keeps the order of the rest: for A, B, A with A claimed, B stays and
        // two removals are logged.
        var kept = questQueue.Where(entry => !AreEqual(entry.Context, claimed)).ToList();
        for (var removed = questQueue.Count - kept.Count; removed > 0; removed--)
            Log.Info(
                isQuest
                    ? $"QuestToastDispatch: Removed claimed quest {name} from queue"
                    : $"QuestToastDispatch: Removed claimed task {name} from queue"
            );
        questQueue.Clear();
        kept.ForEach(questQueue.Enqueue);
        DismissCollected(claimed);
    }

    // A toast still in sight whose quest was collected elsewhere, as in the day's quests window, would offer a gift
    // that is gone: it leaves at once. One that was tapped is leaving by itself.
    private void DismissCollected(Toast claimed)
    {
        // The call only starts a half-second slide; the card is destroyed, and unregisters itself
        // from the dispatch, after that.
        foreach (var toast in cardInstances.Where(toast => !toast.WasClicked && AreEqual(toast.Context, claimed)))
            toast.ExitActiveTweenEarly();
    }

    /// <summary>
    /// Returns false so that a rule can log its reason and refuse in a single return statement.
    /// </summary>
    private static bool Skip(string why)
    {
        Skipped.Info(why);
        return false;
    }
}
