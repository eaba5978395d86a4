/*
 * Finds the day's quests, works out the state of their cards and claims their rewards. Tags pick
 * the events and then the tasks within them, and the state is computed afresh from points and
 * claimed rewards at each call, so nothing here has to be kept up to date. Claiming all takes the
 * tasks that are complete at that moment and starts one claim for each, without waiting for the
 * results.
 */
using System.Runtime.CompilerServices;
using FernHollow.Engine.Logs;
using FernHollow.Engine.Scheduling;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Tavrin.Client.Quests;

// Daily quests are the tagged tasks of tagged game events.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// The goal of a task whose definition gives no maximum: 998 points are still in progress, 999
    /// are complete.
    /// </summary>
    private const int UnconfiguredMaxPoints = 999;

    /// <summary>
    /// The daily dialog's key and the watch on ending days are built from this list too, so
    /// changing the filter changes both.
    /// </summary>
    public static List<IVanticGameEventContext> GetDailyGameEvents() =>
        DailyTag(Instance?.IsDailyEventTagRef, nameof(IsDailyEventTagRef)) is { } tag
            ? [.. AllGameEvents.Where(day => day.IsEnabled && day.IsVisible && day.Definition.IsTagged(tag))]
            : [];

    public static List<IVanticGameEventTaskContext> GetDailyTasks() =>
        DailyTag(Instance?.IsDailyQuestTagRef, nameof(IsDailyQuestTagRef)) is { } tag
            ?
            [
                .. GetDailyGameEvents()
                    .SelectMany(day => day.TaskContexts)
                    .Where(task => task.IsEnabled && task.IsVisible && task.Definition.IsTagged(tag)),
            ]
            : [];

    /// <summary>The daily quests that are finished and not yet paid out.</summary>
    public static List<IVanticGameEventTaskContext> GetAllCompleteDailyTasks() =>
        GetDailyTasks().FindAll(task => GetCardStateForGameEventTask(task) == ECardState.Complete);

    /// <summary>
    /// True also for a task without rewards, which therefore shows as claimed even at zero points.
    /// </summary>
    public static bool IsAllGameEventTaskRewardsClaimed(IVanticGameEventTaskContext task) =>
        task.CreateRewardDetailsList().All(reward => reward.IsClaimed);

    public static bool IsAllGameEventRewardsClaimed(IVanticGameEventContext gameEvent) =>
        gameEvent.CreateScoreBasedRewardDetailsList().All(reward => reward.IsClaimed);

    public static ECardState GetCardStateForGameEventTask(IVanticGameEventTaskContext task) =>
        CardStateAsTold(task, Said);

    private static ECardState CardStateAsTold(IVanticGameEventTaskContext task, LogLines lines)
    {
        lines.Info($"IsGameEventTaskTaskComplete started for task: {task.Definition.Name}");
        // Claimed is tested first, because a paid task can still hold its full points and would
        // otherwise read as complete. With a goal of 10, 10 points and one reward unclaimed give
        // Complete.
        var state =
            IsAllGameEventTaskRewardsClaimed(task) ? ECardState.RewardClaimed
            : task.Points >= (task.Definition.Points?.MaxPoints ?? UnconfiguredMaxPoints) ? ECardState.Complete
            : ECardState.InProgress;
        lines.Info($"Task {task.Definition.Name} state set to {state}", subject: $"{task.Definition.Name} state");
        return state;
    }

    /// <summary>Claims the first reward that is granted, and leaves the others for a later call.</summary>
    public static async Task<bool> TryClaimDailyQuestAsync(IVanticGameEventTaskContext dailyQuestTaskContext)
    {
        // A refused claim only moves on to the next reward. If the first of three is refused and
        // the second granted, the answer is true and the third is not tried.
        foreach (var reward in dailyQuestTaskContext.CreateRewardDetailsList())
        {
            var status = (await dailyQuestTaskContext.ClaimRewardsAsync(reward.RewardId)).Status;
            if (status == EGameEventOperationStatus.ActionCompletedSuccessfully)
            {
                Log.Info($"Claimed reward for quest {reward.RewardId}");
                return true;
            }
            Log.Warn($"Failed to claim {reward.RewardId}. {status}");
        }
        // Nothing was granted, or there were no rewards to try.
        return false;
    }

    /// <summary>Returns at once; the claims start in the next frame and run side by side.</summary>
    public static void TryClaimAllDailyQuests()
    {
        foreach (var task in GetAllCompleteDailyTasks())
            Scheduler.PostNextFrame(() => TryClaimDailyQuestAsync(task).Forget());
    }

    /// <summary>
    /// The tag is null both when it is not configured and when there is no controller instance; the
    /// warning names the calling method.
    /// </summary>
    private static TagDefinition? DailyTag(TagDefinition? tag, string name, [CallerMemberName] string caller = "")
    {
        if (tag is null)
            Log.Warn($"{caller}: {name} returned null tag definition.");
        return tag;
    }
}
