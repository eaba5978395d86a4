/*
 * Holds a player's progress and claimed flag for one task, the lowest level of a quest line's
 * tree. The quest it belongs to leads to the quest line, whose DAO takes the claims. Snapshot and
 * Restore turn the task into a record and back, and a change marks only this task, which its quest
 * and line then see through their Parts.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>A player's progress in one task, saved with its line.</summary>
public class FileBackedQuestTaskEntity(FileBackedQuestEntity quest, QuestTaskPersistentData persistentData)
    : TrackedEntity,
        IQuestTaskEntity,
        IFileBackedClaimable
{
    private readonly FileBackedVariablesEntity variables = new(persistentData.Variables);
    private int progress = persistentData.Progress;
    private bool rewardsClaimed = persistentData.RewardsClaimed;

    public FileBackedQuestEntity Quest => quest;
    public FileBackedQuestLineEntity QuestLine => quest.QuestLine;
    public Guid Id { get; } = persistentData.Id;
    public QuestTaskDefinition Definition { get; } = persistentData.Definition;
    public IVariablesEntity Variables => variables;
    public int Progress
    {
        get => progress;
        set => Change(ref progress, value);
    }
    public bool RewardsClaimed
    {
        get => rewardsClaimed;
        set => Change(ref rewardsClaimed, value);
    }

    IFileBackedClaimable IFileBackedClaimable.Parent => quest;
    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables];

    public void AddProgress(int amountToAdd)
    {
        // The amount is added to the field in one call rather than by reading and setting
        // Progress. The flag follows the change: set earlier, it could be cleared by a save that
        // recorded the old progress.
        Saturating.Add(ref progress, amountToAdd);
        OnForceSetDirtyFlag();
    }

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync() =>
        QuestLine.Dao.StartClaimRewardsTransactionAsync(this);

    /// <summary>The task's record now; the quest line that saves it clears the flags.</summary>
    public QuestTaskPersistentData CreatePersistentData() => Snapshot();

    public QuestTaskPersistentData Snapshot() => new(this);

    public void Restore(QuestTaskPersistentData persistentData)
    {
        // The id and definition in the record are passed over, as the quest has already matched it
        // to this task. Assigning the fields directly keeps the flag clear, which the setters
        // would set again.
        ClearOwnDirtyFlag();
        (_, _, var values, progress, rewardsClaimed) = persistentData;
        variables.Restore(values);
    }

    internal static QuestTaskPersistentData NewRecord(QuestTaskDefinition definition) =>
        new(Guid.NewGuid(), definition, VariablesPersistentData.Empty, 0, false);
}
