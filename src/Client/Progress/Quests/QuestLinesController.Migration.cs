/*
 * Completes, for players who already have progress, the main quests that an earlier version's
 * snapshot does not contain. The failsafe pass calls CheckAndCompleteNewQuestsForLegacyPlayers
 * first; it only marks new players as migrated and sends the others to MigrateAsync, which chooses
 * the snapshot to compare with. Each missing quest up to the player's chapter has its tasks
 * pressed and claimed, then is claimed itself. The migration is marked complete last, so a run cut
 * short before that is tried again.
 */
using FernHollow.Engine;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

// A release may add main quests to chapters that a player has already reached. They are completed for that player, once.
public sealed partial class QuestLinesController
{
    /// <summary>
    /// Walked afresh at each use, so it follows the current quest lines rather than a stored list.
    /// </summary>
    private static IEnumerable<IVanticQuestContext> AllQuests => AllQuestLines.SelectMany(line => line.QuestContexts);

    private static string IdOf(IVanticQuestContext quest) => quest.Definition.Id.ToString();

    /// <summary>
    /// A claimed reward is enough, even where IsCompleted is false.
    /// </summary>
    private static bool IsFinished(IVanticCompletableContext context) => context.IsCompleted || context.IsRewardClaimed;

    /// <summary>
    /// Any quest counts here, not just main ones: a single task at progress 1 is enough to send the
    /// player through the migration.
    /// </summary>
    private static bool HasQuestProgress() =>
        AllQuests.Any(quest =>
            IsFinished(quest) || quest.Tasks.Any(task => task.CurrentProgress > 0 || IsFinished(task))
        );

    /// <summary>
    /// The snapshot alone decides which quests are new; the version in from serves the log lines.
    /// </summary>
    private static async Task CompleteQuestsMissingFromAsync(QuestSnapshot snapshot, string from)
    {
        var to = Application.Version;
        Log.Info(
            $"CheckAndCompleteNewQuestsForLegacyPlayers: Migrating from v{from} to v{to} using snapshot with {snapshot.QuestCount} quest IDs"
        );
        // Without a current chapter, or without its number, the limit stays at the maximum and no
        // chapter is too late.
        var reached = int.MaxValue;
        if (GetCurrentQuestLine() is { } current && ChapterNumberOf(current) is { } number)
        {
            reached = number;
            Log.Info(
                $"CheckAndCompleteNewQuestsForLegacyPlayers: Legacy player in chapter {current.DisplayName} (index: {number})"
            );
        }
        List<string> added = [];
        foreach (var quest in AllQuests)
        {
            // With reached at 3, quests of chapters 2 and 3 are considered and those of 4 are not.
            // A chapter without a number becomes the maximum, so it is left out too, unless
            // reached is itself the maximum.
            var chapter = ChapterNumberOf(quest.QuestLineContext) ?? int.MaxValue;
            if (chapter > reached || !IsMainQuest(quest) || snapshot.ContainsQuestId(IdOf(quest)) || quest.IsCompleted)
                continue;
            Log.Info(
                $"CheckAndCompleteNewQuestsForLegacyPlayers: Found NEW story quest '{quest.DisplayName}' (ID: {IdOf(quest)}) in chapter {chapter} - auto-completing for legacy player"
            );
            // Noted before the attempt, and the steps below catch their own claim errors, so the
            // closing log lists the quests that were tried.
            added.Add(IdOf(quest));
            await CompleteNewQuestAsync(quest);
        }
        Log.Info(
            added.Count > 0
                ? $"CheckAndCompleteNewQuestsForLegacyPlayers: Auto-completed {added.Count} NEW story quests for legacy player migrating from v{from} to v{to}. Quest IDs: {string.Join(", ", added)}"
                : $"CheckAndCompleteNewQuestsForLegacyPlayers: No new quests detected for player migrating from v{from} to v{to}"
        );
    }

    private static async Task CompleteNewQuestAsync(IVanticQuestContext quest)
    {
        // The tasks come first, so that AwaitsClaim below judges the quest by their outcome.
        foreach (var task in quest.Tasks.Where(task => !task.IsCompleted))
            await CompleteNewTaskAsync(task);
        try
        {
            if (!AwaitsClaim(quest))
                return;
            var status = (await quest.ClaimCompletionRewardsAsync()).Status;
            Log.Info($"CheckAndCompleteNewQuestsForLegacyPlayers: Quest '{quest.DisplayName}' claim result: {status}");
        }
        catch (Exception error)
        {
            Log.Warn($"CheckAndCompleteNewQuestsForLegacyPlayers: Error claiming quest '{quest.DisplayName}': {error}");
        }
    }

    private static async Task CompleteNewTaskAsync(IVanticQuestTaskContext task)
    {
        try
        {
            if (!IsAtGoal(task))
            {
                Log.Info($"CheckAndCompleteNewQuestsForLegacyPlayers: Auto-completing task '{task.DisplayName}'");
                await PressButtonOfAsync(task);
            }
            // Asked again after the press. A task still short of its goal is left as it is, and
            // one whose reward the automatic claim took during the press is not claimed twice.
            if (!IsAtGoal(task) || task.IsRewardClaimed)
                return;
            var status = (await task.ClaimCompletionRewardsAsync()).Status;
            Log.Info($"CheckAndCompleteNewQuestsForLegacyPlayers: Task '{task.DisplayName}' claim result: {status}");
        }
        catch (Exception error)
        {
            // Caught for each task, so that the quest's other tasks still get their turn.
            Log.Warn($"CheckAndCompleteNewQuestsForLegacyPlayers: Error completing task '{task.DisplayName}': {error}");
        }
    }

    private async Task CheckAndCompleteNewQuestsForLegacyPlayers()
    {
        try
        {
            if (!PlayerContext.IsValid())
                Log.Info("CheckAndCompleteNewQuestsForLegacyPlayers: PlayerContext not valid, skipping");
            else if (HasQuestProgress())
                await MigrateAsync();
            else
            {
                Log.Info(
                    "CheckAndCompleteNewQuestsForLegacyPlayers: New player detected (no progress in any quests), skipping migration entirely"
                );
                // Every quest of this version is still ahead of a new player. Unmarked, they would
                // have progress at a later start and be taken for a legacy player.
                MarkQuestMigrationComplete();
            }
        }
        catch (Exception error)
        {
            Log.Error($"CheckAndCompleteNewQuestsForLegacyPlayers: Error checking for new quests: {error}");
        }
    }

    private async Task MigrateAsync()
    {
        Log.Info("CheckAndCompleteNewQuestsForLegacyPlayers: Player has quest progress, checking if migration needed");
        if (!IsQuestMigrationNeeded())
        {
            Log.Info(
                $"CheckAndCompleteNewQuestsForLegacyPlayers: Already migrated for current version {Application.Version}, skipping"
            );
            return;
        }
        var recorded = GetLastMigrationVersion();
        if (recorded.Length == 0)
        {
            // No version is recorded yet, so a baseline stands in for it. Without one the method
            // returns unmarked, and the next start looks again.
            if (FindBaseline() is not { } baseline)
                return;
            await CompleteQuestsMissingFromAsync(baseline, baseline.Version);
        }
        else if (GetSnapshotForVersion(recorded) is { } snapshot)
            await CompleteQuestsMissingFromAsync(snapshot, recorded);
        // Also reached when the recorded version has no snapshot: nothing is compared then, but
        // the migration still counts as done.
        MarkQuestMigrationComplete();
    }
}
