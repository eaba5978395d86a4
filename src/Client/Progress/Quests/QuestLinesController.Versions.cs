/*
 * Remembers, in a variable on the player, the version that the quests were last migrated to, and
 * picks the snapshot to compare them with. GetSnapshotForVersion serves a player with a recorded
 * version, FindBaseline one without. Both may give null, but only FindBaseline then records the
 * running version itself. Without a valid player or a configured variable, no migration is called
 * for and nothing is recorded.
 */
using FernHollow.Engine;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Runtime;

namespace OstrelGames.Tavrin.Client.Quests;

// Which release the player's quests were last brought up to, and which snapshot stands for it.
public sealed partial class QuestLinesController
{
    private VariableDefinition<string>? MigrationVariable =>
        PlayerContext.IsValid() ? LastQuestMigrationVersionVarRef?.Definition : null;

    // A build without a version has nothing to migrate to.
    private bool IsQuestMigrationNeeded() =>
        MigrationVariable is not null
        && Application.Version.Length > 0
        && GetLastMigrationVersion() != Application.Version;

    /// <summary>
    /// A missing variable and an unset value give the same result here, which is why
    /// IsQuestMigrationNeeded tests the variable separately.
    /// </summary>
    private string GetLastMigrationVersion() =>
        MigrationVariable is { } variable ? ValidPlayer.GetValue(variable) ?? "" : "";

    /// <summary>
    /// Once this is written, IsQuestMigrationNeeded stays false until the application's version
    /// differs from it, whether newer or older.
    /// </summary>
    private void MarkQuestMigrationComplete()
    {
        if (MigrationVariable is not { } variable)
            return;
        ValidPlayer.SetValue(variable, Application.Version);
        Log.Info($"Quest migration marked complete for version {Application.Version}");
    }

    /// <summary>
    /// With snapshots 1.2.0 and 1.4.0, a recorded 1.3.0 gives 1.2.0. Null means that no snapshot is
    /// as old as the recorded version, or that its text cannot be read as one.
    /// </summary>
    private QuestSnapshot? GetSnapshotForVersion(string recorded)
    {
        var snapshot = QuestSnapshot.ForVersion(QuestSnapshots, recorded);
        if (snapshot is null)
            Log.Warn(
                $"CheckAndCompleteNewQuestsForLegacyPlayers: No valid snapshot found for recorded version {recorded}, skipping migration"
            );
        else if (snapshot.Version != recorded)
            Log.Info(
                $"CheckAndCompleteNewQuestsForLegacyPlayers: No exact snapshot for recorded version v{recorded}, using closest older snapshot v{snapshot.Version}"
            );
        return snapshot;
    }

    // A player who has finished main quests but has no recorded version is taken to come from the release before this one.
    // Without a baseline the player is marked as migrated.
    private QuestSnapshot? FindBaseline()
    {
        // Put in a list so that the count and the log lines below come from a single pass over the
        // quests.
        var finished = AllQuests.Where(quest => IsMainQuest(quest) && IsFinished(quest)).ToList();
        if (finished.Count == 0)
        {
            MarkQuestMigrationComplete();
            Log.Info(
                $"CheckAndCompleteNewQuestsForLegacyPlayers: New player detected (no completed main story quests), marking as v{Application.Version}"
            );
            return null;
        }
        Log.Info(
            $"CheckAndCompleteNewQuestsForLegacyPlayers: Found {finished.Count} completed main story quests indicating existing player:"
        );
        foreach (var quest in finished)
            Log.Info(
                $"  - Main Story Quest: {quest.DisplayName} (ID: {IdOf(quest)}, Completed: {quest.IsCompleted}, Claimed: {quest.IsRewardClaimed})"
            );
        // Strictly older: a snapshot of the running version would already hold the quests that are
        // new to this player. Running 1.4.0 with snapshots 1.2.0 and 1.4.0 gives 1.2.0.
        var baseline = QuestSnapshot.Before(QuestSnapshots, Application.Version);
        if (baseline is null)
        {
            MarkQuestMigrationComplete();
            Log.Info(
                "CheckAndCompleteNewQuestsForLegacyPlayers: New player or no valid snapshots found, marking as migrated"
            );
            return null;
        }
        Log.Info(
            $"CheckAndCompleteNewQuestsForLegacyPlayers: No previous version recorded, using closest snapshot v{baseline.Version} as baseline for existing player"
        );
        // Nothing is marked on this path, so the version stays unrecorded until
        // MarkQuestMigrationComplete is called.
        return baseline;
    }

    // A listing for whoever checks which snapshots a build carries.
    private void LogQuestSnapshots()
    {
        if (QuestSnapshots.Count == 0)
        {
            Log.Warn("No quest snapshots configured");
            return;
        }
        Log.Info($"Configured quest snapshots ({QuestSnapshots.Count}):");
        // Listed as configured; the choice of the closest snapshot compares versions and does not
        // need them sorted.
        foreach (var snapshot in QuestSnapshots)
            Log.Info($"  - Version {snapshot.Version}: {snapshot.QuestCount} quests");
    }
}
