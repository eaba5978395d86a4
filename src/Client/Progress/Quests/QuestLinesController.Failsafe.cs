/*
 * Finishes the main-quest tasks still open in chapters numbered below the current one, then claims
 * those chapters. The entry method runs the new-quest migration first, passes a chain of guards,
 * waits for the chapter number to load and hands over to FinishChaptersBeforeAsync. Each task is
 * pressed at most once through its button event and claimed if that brings it to its goal.
 * QuestTasksBeingClaimed, shared with the automatic claim, keeps the two from claiming the same
 * task together. Claims that fail are logged and counted as not done, so the pass goes on.
 */
using FernHollow.Engine;
using FernHollow.Engine.Scheduling;
using OstrelGames.Tavrin.Vantic.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

// Once a start, the main tasks that the player has left open in earlier chapters are finished for them.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// IsLoaded treats this number like null: the chapter is known, but its number cannot be
    /// compared yet.
    /// </summary>
    private const int ChapterNumberNotLoaded = -1;
    /// <summary>
    /// The timeout warning spells out the 10 seconds in its own text, so change both together.
    /// </summary>
    private const float ChapterLoadSeconds = 10;
    /// <summary>
    /// Tasks are pressed one after another, so ten pressed tasks add at least a second to the pass.
    /// </summary>
    private const float ButtonSettleSeconds = 0.1f;

    private static bool _failsafeMethodRunning;

    // Each task once a run, however the rules answer it.
    private static readonly HashSet<IVanticQuestTaskContext> _failsafeProcessedTasks = [];

    /// <summary>
    /// Exceptions that reach this method are logged and not rethrown, so a caller cannot tell a
    /// failed pass from a skipped one.
    /// </summary>
    private static async Task CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync()
    {
        if (_failsafeMethodRunning)
        {
            Log.Info(
                "CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Method is already running, skipping to prevent concurrent execution"
            );
            return;
        }
        // No await stands between the test and this line, so a second call made while the first is
        // waiting finds the flag set.
        _failsafeMethodRunning = true;
        try
        {
            // Quests added by a release are dealt with before the pass looks for open tasks. The
            // migration logs its own errors, so a failure inside it does not stop the pass.
            await Current.CheckAndCompleteNewQuestsForLegacyPlayers();
            Log.Info(
                "CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Starting failsafe check for main chapter tasks from different active chapters"
            );
            _failsafeProcessedTasks.Clear();
            // The order matters: the current chapter is asked for only once the player context is
            // valid, and no quest is judged main until its tag is known to resolve.
            if (!PlayerContext.IsValid())
                Log.Info(
                    "CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: PlayerContext is not valid, skipping failsafe check"
                );
            else if (GetCurrentQuestLine() is not { } current)
                Log.Info(
                    "CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: No current active chapter found, skipping failsafe check"
                );
            else if (!await WaitForChapterNumberAsync(current))
                Log.Warn(
                    $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Wait timed out after 10 seconds, player context may not be fully loaded yet"
                );
            else if (Instance?.MainStoryQuestTagRef?.Definition is null)
                Log.Warn(
                    $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: MainStoryQuestTagRef is null, cannot identify main story quests"
                );
            else
                // Asked again: a later chapter sorts first for as long as its number has not loaded.
                await FinishChaptersBeforeAsync(GetCurrentQuestLine() ?? current);
        }
        catch (Exception error)
        {
            Log.Error(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Error during failsafe check: {error}"
            );
        }
        finally
        {
            // Reset on every way out, exceptions included; left set, it would turn away each later
            // call until the game restarts.
            _failsafeMethodRunning = false;
            // The set is static, so emptying it here keeps it from holding on to task contexts
            // between runs.
            _failsafeProcessedTasks.Clear();
        }
    }

    private static async Task<bool> WaitForChapterNumberAsync(IVanticQuestLineContext chapter)
    {
        Log.Info(
            "CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Waiting for player context to be fully loaded..."
        );
        // If the clock reads 42 here, the wait ends at the first check at or after 52, loaded or
        // not. That is why IsLoaded is asked once more below.
        var deadline = Time.UnscaledElapsed + ChapterLoadSeconds;
        await Scheduler.WaitUntil(() => IsLoaded() || Time.UnscaledElapsed >= deadline);
        if (!IsLoaded())
            return false;
        Log.Info("CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Player context is now fully loaded");
        return true;

        // The player context is tested on each check too, as it may change during the wait. A
        // number of null or -1 fails; 0 or 3 passes.
        bool IsLoaded() => PlayerContext.IsValid() && ChapterNumberOf(chapter) is not (null or ChapterNumberNotLoaded);
    }

    private static async Task FinishChaptersBeforeAsync(IVanticQuestLineContext current)
    {
        var number = ChapterNumberOf(current);
        Log.Info(
            $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Current active chapter is '{current.DisplayName}' (index: {number}), checking for main chapter tasks from previous chapters"
        );
        // With the current chapter at 3 and chapters 1, 2, 3 and 5 open, this takes 1 and 2. A
        // null number on either side compares false, so such a chapter is left out. The list is
        // fixed here, before any claim below can change which chapters are open.
        var earlier = OpenChaptersInOrder.Where(chapter => ChapterNumberOf(chapter) < number).ToList();
        // Tasks already finished are in this list too, so the total in the closing log is larger
        // than the number worked on.
        var tasks = earlier
            .SelectMany(chapter => chapter.QuestContexts)
            .Where(IsMainQuest)
            .SelectMany(quest => quest.Tasks)
            .ToList();
        var (completed, claimed) = (0, 0);
        // The filter runs as the loop reaches each task, so one that an earlier press has finished
        // meanwhile is passed over. A task at its goal but not completed stays in, because it
        // still needs its claim.
        foreach (var task in tasks.Where(task => !task.IsCompleted || !IsAtGoal(task)))
        {
            if (!_failsafeProcessedTasks.Add(task))
            {
                Log.Info(
                    $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Task '{task.DisplayName}' already processed in this run, skipping to prevent infinite loop"
                );
                continue;
            }
            var chapter = task.QuestContext.QuestLineContext;
            Log.Info(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Found incomplete main chapter task '{task.DisplayName}' from chapter '{chapter.DisplayName}' (index: {ChapterNumberOf(chapter)}, current active chapter: '{current.DisplayName}' index: {number}). Marking as done."
            );
            completed += await FinishTaskAsync(task) ? 1 : 0;
        }
        // Evaluated after the tasks, so a chapter that they have just completed is claimed in the
        // same pass.
        foreach (var chapter in earlier.Where(AwaitsClaim))
            claimed += await ClaimEarlierChapterAsync(chapter) ? 1 : 0;
        Log.Info(
            $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Failsafe check completed. Processed {tasks.Count} tasks, completed {completed} tasks, claimed {claimed} chapters"
        );
    }

    /// <summary>
    /// True only if the task ends up claimed or completed. A press that moves it from 0 to 1 of 1
    /// leads on to the claim; one that moves it from 2 to 3 of 5 gives false, and the task waits
    /// for a later run.
    /// </summary>
    private static async Task<bool> FinishTaskAsync(IVanticQuestTaskContext task)
    {
        // The press below can raise the progress event, whose handler would claim the task itself;
        // the mark makes AutoClaimAsync step back. This return comes before the try, so the
        // finally cannot remove a mark set by someone else.
        if (!QuestTasksBeingClaimed.Add(task))
        {
            Log.Info(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Task '{task.DisplayName}' is already being claimed, skipping to prevent race condition"
            );
            return false;
        }
        try
        {
            // A task already at its goal is not pressed and goes straight to its claim.
            if (!IsAtGoal(task) && !await TryAdvanceAsync(task))
                return false;
            // The automatic claim is locked out meanwhile, so the reward has to be claimed here.
            return IsAtGoal(task) && !task.IsRewardClaimed ? await ClaimEarlierTaskAsync(task) : task.IsCompleted;
        }
        finally
        {
            // A mark left behind would make AutoClaimAsync skip this task from then on.
            QuestTasksBeingClaimed.Remove(task);
        }
    }

    private static async Task<bool> TryAdvanceAsync(IVanticQuestTaskContext task)
    {
        // Read before the event, because the context shows the new progress afterwards.
        var before = task.CurrentProgress;
        await PressButtonOfAsync(task);
        Log.Info(
            $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Task '{task.DisplayName}' progress after triggering events: {task.CurrentProgress}/{task.MaxProgress} (was {before})"
        );
        if (task.CurrentProgress == before)
            Log.Info(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Task '{task.DisplayName}' progress did not change, skipping further attempts to prevent infinite loop"
            );
        return task.CurrentProgress != before;
    }

    // Only the task's own rules may advance it.
    private static async Task PressButtonOfAsync(IVanticQuestTaskContext task)
    {
        await task.FireEventAsync(new ClientButtonPressedForThisQuestTaskEvent(task, []));
        // Gives the event's effect time to reach the task, since the callers read its progress or
        // goal right after this. The migration presses through here as well.
        await Scheduler.Delay(ButtonSettleSeconds);
    }

    private static async Task<bool> ClaimEarlierTaskAsync(IVanticQuestTaskContext task)
    {
        Log.Info(
            $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Task '{task.DisplayName}' is at max progress but not completed, attempting to claim rewards"
        );
        try
        {
            var status = (await task.ClaimCompletionRewardsAsync()).Status;
            Log.Info(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Task '{task.DisplayName}' claim result: {status}"
            );
            // Any other status counts as not claimed, like an exception, and the caller moves on
            // to the next task.
            return status == EQuestOperationStatus.ActionCompletedSuccessfully;
        }
        catch (Exception error)
        {
            Log.Warn(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Failed to claim task '{task.DisplayName}': {error}"
            );
            return false;
        }
    }

    private static async Task<bool> ClaimEarlierChapterAsync(IVanticQuestLineContext chapter)
    {
        // Read once before the claim, so the log lines of each outcome name the same number.
        var number = ChapterNumberOf(chapter);
        Log.Info(
            $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Chapter '{chapter.DisplayName}' (index: {number}) is completed but not claimed, attempting to claim rewards"
        );
        try
        {
            var status = (await chapter.ClaimCompletionRewardsAsync()).Status;
            var isClaimed = status == EQuestOperationStatus.ActionCompletedSuccessfully;
            Log.Info(
                isClaimed
                    ? $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Successfully claimed rewards for chapter '{chapter.DisplayName}' (index: {number})"
                    : $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Chapter '{chapter.DisplayName}' (index: {number}) claim result: {status}"
            );
            return isClaimed;
        }
        catch (Exception error)
        {
            Log.Warn(
                $"CheckAndCompleteMainChapterTasksFromDifferentChaptersAsync: Failed to claim chapter '{chapter.DisplayName}' (index: {number}): {error}"
            );
            return false;
        }
    }
}
