/*
 * Holds a player's claimed flag, variables and tasks for one quest inside a quest line. The
 * constructor fits the stored tasks to the quest's definition and gives each task a reference back
 * to this quest. Dirtiness is read upwards through Parts, while Restore passes a record down the
 * same tree. Claims go to the DAO held by the quest line.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>A player's state in one quest, saved with its line.</summary>
public class FileBackedQuestEntity : TrackedEntity, IQuestEntity, IFileBackedClaimable
{
    private readonly FileBackedVariablesEntity variables;
    private readonly ImmutableList<FileBackedQuestTaskEntity> tasks;
    private bool rewardsClaimed;

    public FileBackedQuestEntity(FileBackedQuestLineEntity questLine, QuestPersistentData persistentData)
    {
        QuestLine = questLine;
        (Id, Definition, rewardsClaimed, var values, var stored) = persistentData;
        variables = new(values);
        // With stored tasks A and B and a definition that lists B and C, B keeps its record, C
        // gets a new one and A is dropped. If two records share a definition, the first is kept.
        tasks =
        [
            .. StoredChildren
                .Reconcile(stored, Definition.Tasks, task => task.Definition, FileBackedQuestTaskEntity.NewRecord)
                .Select(task => new FileBackedQuestTaskEntity(this, task)),
        ];
        Tasks = [.. tasks];
    }

    public FileBackedQuestLineEntity QuestLine { get; }
    public Guid Id { get; }
    public QuestDefinition Definition { get; }
    public IVariablesEntity Variables => variables;
    public ImmutableList<IQuestTaskEntity> Tasks { get; }
    public bool RewardsClaimed
    {
        get => rewardsClaimed;
        set => Change(ref rewardsClaimed, value);
    }

    IFileBackedClaimable IFileBackedClaimable.Parent => QuestLine;
    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables, .. tasks];

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync() =>
        QuestLine.Dao.StartClaimRewardsTransactionAsync(this);

    public QuestPersistentData Snapshot() => new(this);

    public void Restore(QuestPersistentData persistentData)
    {
        ClearOwnDirtyFlag();
        rewardsClaimed = persistentData.RewardsClaimed;
        variables.Restore(persistentData.Variables);
        // Records are matched by definition, and one whose task is no longer defined is skipped.
        foreach (var record in persistentData.Tasks)
            tasks.Find(task => task.Definition == record.Definition)?.Restore(record);
    }

    /// <summary>
    /// The empty task list is enough, because the constructor then adds a new task for each
    /// definition.
    /// </summary>
    internal static QuestPersistentData NewRecord(QuestDefinition definition) =>
        new(Guid.NewGuid(), definition, false, VariablesPersistentData.Empty, []);
}
