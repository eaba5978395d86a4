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
        Log.Info(
            $"Task Check: {task.QuestContext.DisplayName}.{task.DisplayName} – {ProgressOf(task)}, IsRewardClaimed={task.IsRewardClaimed}"
        );
        return IsDone(task);
    }

    public static bool IsQuestCompleteButUnclaimed(QuestTaskProgressChangedEvent change)
    {
        var (task, quest) = (change.Context, change.Context.QuestContext);
        Log.Info(
            $"Quest Check: {quest.DisplayName} Quest IsCompleted={quest.IsCompleted}, IsRewardClaimed={quest.IsRewardClaimed}, Task={task.DisplayName}"
        );
        if (!IsQuestTaskCompleteButUnclaimed(change) || !CheckTheOtherTasksAreComplete(quest, task))
            return false;
        Log.Info($"Quest Check: All tasks completed for quest {quest.DisplayName}");
        return true;
    }

    public static bool CheckTheOtherTasksAreComplete(IVanticQuestContext quest, IVanticQuestTaskContext task)
    {
        foreach (var other in quest.Tasks.Where(other => other != task))
        {
            var name = $"{quest.DisplayName}.{other.DisplayName}";
            Log.Info($"Checking task '{name}': {ProgressOf(other)}");
            if (IsDone(other))
                continue;
            Log.Info($"Task '{name}' is not complete.");
            return false;
        }
        return true;
    }

    public static bool IsDailyQuestCompleteButUnclaimed(GameEventTaskPointsChangedEvent change)
    {
        var task = change.Context;
        var isComplete = task.Points >= task.Definition.Points?.MaxPoints;
        Log.Info(
            $"Daily Quest Check: {task.EventContext.DisplayName} Quest IsCompleted={isComplete}, Task={task.DisplayName}"
        );
        if (isComplete)
            Log.Info($"Daily Quest Check: All tasks completed for daily quest {task.DisplayName}");
        return isComplete;
    }

    public static bool IsQuestNewlyComplete(QuestTaskProgressChangedEvent change)
    {
        var goal = change.Context.MaxProgress;
        Log.Info(
            $"Quest New Completion Check: {change.Context.QuestContext.DisplayName} – OldProgress={change.OldProgress}, NewProgress={change.NewProgress}, MaxProgress={goal}"
        );
        return change.OldProgress < goal && change.NewProgress >= goal;
    }

    private static bool IsAtGoal(IVanticQuestTaskContext task) => task.CurrentProgress >= task.MaxProgress;

    private static bool IsDone(IVanticQuestTaskContext task) => task.IsCompleted || IsAtGoal(task);

    private static string ProgressOf(IVanticQuestTaskContext task) =>
        $"IsCompleted={task.IsCompleted}, Progress={task.CurrentProgress}/{task.MaxProgress}";
}
