/*
 * Handles each progress change of a quest task. A task at its goal is claimed automatically, and a
 * main quest's claim leads on to the check for completed chapters; then the refresh, the
 * subscribers and analytics follow. Tasks tagged against automatic claiming leave the handler
 * early and wait for the player. QuestTasksBeingClaimed is shared with the failsafe, which marks
 * its tasks there while it works on them.
 */
using System.Text;
using FernHollow.Phone;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Pools;

namespace OstrelGames.Tavrin.Client.Quests;

// A task is claimed the moment it reaches its goal.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// Whoever adds a task removes it again in a finally; when Add gives false, someone else holds
    /// it and the caller must leave it alone.
    /// </summary>
    private static readonly HashSet<IVanticQuestTaskContext> QuestTasksBeingClaimed = [];

    public static bool IsQuestTaskBeingClaimed(IVanticQuestTaskContext task) => QuestTasksBeingClaimed.Contains(task);

    private static async Task AutoClaimAsync(IVanticQuestTaskContext task)
    {
        const string Handler = nameof(OnQuestTaskProgressChangedEventHandler);
        if (!QuestTasksBeingClaimed.Add(task))
        {
            Note(
                $"Quest task {task.DisplayName} is already being claimed, skipping auto-claim to prevent race condition",
                Handler
            );
            return;
        }
        try
        {
            // The claim is passed as a function, so ClaimWhenFreeAsync decides when it starts. An
            // unsettled result ends here, without the chapter check.
            if (!IsSettled(await ClaimWhenFreeAsync(() => task.ClaimCompletionRewardsAsync())))
                return;
            Note($"Auto-completed {task.DisplayName}", Handler);
            if (IsMainQuest(task.QuestContext))
                await CheckForCompletedChaptersAsync();
        }
        finally
        {
            QuestTasksBeingClaimed.Remove(task);
        }
    }

    private static void SendProgressAnalytics(QuestTaskProgressChangedEvent change)
    {
        if (!Device.IsPresent || !Device.Analytics.IsInitialized)
        {
            Log.Warn("Analytics is not initialized, so the quest task's progress was not sent.");
            return;
        }
        var quest = change.Context.QuestContext;
        // The line is found by looking for the quest in each one; if none holds it, the payload
        // says Unknown.
        var line = AllQuestLines.Find(line => line.QuestContexts.Contains(quest));
        var payload = Pool.GetOrCreate<StringBuilder>().Clear();
        try
        {
            // Progress 3 on a task Wood of quest Hut, in no known line, gives
            // "TaskName=Wood;Progress=3;QuestName=Hut;QuestLine=Unknown;".
            payload
                .Append("TaskName=")
                .Append(change.Context.DisplayName)
                .Append(";Progress=")
                .Append(change.NewProgress)
                .Append(";QuestName=")
                .Append(quest.DisplayName)
                .Append(";QuestLine=")
                .Append(line?.DisplayName ?? "Unknown")
                .Append(';');
            Device.Analytics.SendCustomEvent("QuestTaskProgress", payload.ToString());
        }
        finally
        {
            // ToString has already made its own copy, so the builder can be emptied and given
            // back, even if sending threw.
            Pool.Release(payload.Clear());
        }
    }

    public static async Task OnQuestTaskProgressChangedEventHandler(QuestTaskProgressChangedEvent change)
    {
        var task = change.Context;
        // One step moves several quests alike: the line, which does not name the quest, is the same for each.
        NoteChange(
            $"Received progress update on {change.GetType().Name}. Old {change.OldProgress} New {change.NewProgress}",
            subject: "progress"
        );
        // This branch returns before the claim, so neither the subscribers of
        // QuestTaskProgressChanged nor analytics hear of a tagged task's progress.
        if (task.Definition.IsTagged(Current.IsDoNotAutoClaimRef))
        {
            NoteChange($"Do Not Auto Claim {task.DisplayName} ");
            // Claimed by hand, it now waits for the player: the quests' dot says so, wherever they are.
            if (change.NewProgress >= task.MaxProgress)
                OweDirtyRefresh();
            return;
        }
        // Progress past the goal, such as 6 of 5, claims as well. The claim is awaited, so
        // subscribers are told only after the attempt has ended.
        if (change.NewProgress >= task.MaxProgress)
            await AutoClaimAsync(task);
        TryRefreshDirtyQuests();
        Current.QuestTaskProgressChanged.OnNext(change);
        SendProgressAnalytics(change);
    }
}
