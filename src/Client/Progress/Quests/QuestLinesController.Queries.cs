/*
 * Answers whether a task or quest is done, mostly from the contexts that a progress event carries;
 * it changes no quest state and only writes log lines. The quest check builds on the task check:
 * it tests the event's own task first, then the other tasks of the same quest, all through IsDone.
 * The daily check and the newly-complete check stand apart and compare numbers directly.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Tavrin.Client.Quests;

// Whether a task, or the quest that it belongs to, is done. None of these looks at whether it was claimed.
public sealed partial class QuestLinesController
{
    /// <summary>Whether the task that is a variable's default is complete.</summary>
    public static bool IsTaskComplete(VanticDefinitionReference<VariableDefinition<QuestTaskDefinition>>? taskRef) =>
        ValidPlayer.FindTask(taskRef?.Definition?.DefaultValue)?.IsCompleted is true;

    public static bool IsQuestTaskCompleteButUnclaimed(QuestTaskProgressChangedEvent change)
    {
        var task = change.Context;
        Said.Info(
            $"Task Check: {task.QuestContext.DisplayName}.{task.DisplayName} – {ProgressOf(task)}, IsRewardClaimed={task.IsRewardClaimed}",
            subject: $"Task Check: {task.QuestContext.DisplayName}.{task.DisplayName}"
        );
        return IsDone(task);
    }

    public static bool IsQuestCompleteButUnclaimed(QuestTaskProgressChangedEvent change)
    {
        var (task, quest) = (change.Context, change.Context.QuestContext);
        Said.Info(
            $"Quest Check: {quest.DisplayName} Quest IsCompleted={quest.IsCompleted}, IsRewardClaimed={quest.IsRewardClaimed}, Task={task.DisplayName}",
            subject: $"Quest Check: {quest.DisplayName}.{task.DisplayName}"
        );
        // The event's own task is tested first, so the others are looked at and logged only once
        // it is done. The quest's own IsCompleted is logged above but does not decide the answer.
        if (!IsQuestTaskCompleteButUnclaimed(change) || !CheckTheOtherTasksAreComplete(quest, task))
            return false;
        Said.Info($"Quest Check: All tasks completed for quest {quest.DisplayName}");
        return true;
    }

    public static bool CheckTheOtherTasksAreComplete(IVanticQuestContext quest, IVanticQuestTaskContext task)
    {
        // The given task is left out, not tested, so a quest with no other task gives true. The
        // loop stops at the first open task, and later ones are not logged.
        foreach (var other in quest.Tasks.Where(other => other != task))
        {
            var name = $"{quest.DisplayName}.{other.DisplayName}";
            Said.Info($"Checking task '{name}': {ProgressOf(other)}", subject: $"Checking task '{name}'");
            if (IsDone(other))
                continue;
            Said.Info($"Task '{name}' is not complete.");
            return false;
        }
        return true;
    }

    public static bool IsDailyQuestCompleteButUnclaimed(GameEventTaskPointsChangedEvent change)
    {
        var task = change.Context;
        // Without Points in the definition the right side is null, and a comparison with null is
        // false, so such a task does not count as complete.
        var isComplete = task.Points >= task.Definition.Points?.MaxPoints;
        Log.Info(
            $"Daily Quest Check: {task.EventContext.DisplayName} Quest IsCompleted={isComplete}, Task={task.DisplayName}"
        );
        if (isComplete)
            Log.Info($"Daily Quest Check: All tasks completed for daily quest {task.DisplayName}");
        return isComplete;
    }

    /// <summary>
    /// True only for the step that crosses the goal. With a goal of 5, going from 3 to 5 gives
    /// true, while 5 to 6 gives false because the old value had already reached it.
    /// </summary>
    public static bool IsQuestNewlyComplete(QuestTaskProgressChangedEvent change)
    {
        var goal = change.Context.MaxProgress;
        Log.Info(
            $"Quest New Completion Check: {change.Context.QuestContext.DisplayName} – OldProgress={change.OldProgress}, NewProgress={change.NewProgress}, MaxProgress={goal}"
        );
        return change.OldProgress < goal && change.NewProgress >= goal;
    }

    private static bool IsAtGoal(IVanticQuestTaskContext task) => task.CurrentProgress >= task.MaxProgress;

    /// <summary>
    /// Either sign is enough: a task at 5/5 counts as done even while its IsCompleted is still
    /// false.
    /// </summary>
    private static bool IsDone(IVanticQuestTaskContext task) => task.IsCompleted || IsAtGoal(task);

    private static string ProgressOf(IVanticQuestTaskContext task) =>
        $"IsCompleted={task.IsCompleted}, Progress={task.CurrentProgress}/{task.MaxProgress}";
}
