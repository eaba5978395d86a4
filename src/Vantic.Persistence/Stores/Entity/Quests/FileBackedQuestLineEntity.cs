/*
 * Is the root of a player's quest line: it owns the quests, which own their tasks, and holds the
 * DAO that the whole tree saves and claims through. A change anywhere below shows in IsDirty
 * through Parts, so the line can be saved as one record. The base class keeps the last saved or
 * loaded record, and Revert pushes it back down through the quests and tasks.
 * CreateNewPersistentData stamps the time before the record is taken.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;

/// <summary>A player's state in one quest line, which is saved whole with its quests and tasks.</summary>
public class FileBackedQuestLineEntity
    : FileBackedEntity<QuestLinePersistentData>,
        IQuestLineEntity,
        IFileBackedClaimable
{
    private readonly FileBackedVariablesEntity variables;
    private readonly ImmutableList<FileBackedQuestEntity> quests;
    private bool rewardsClaimed;

    /// <summary>
    /// The chained constructor is given a record with no quests and fills them in from the
    /// definition. The snapshot then becomes the last saved record, so that Revert finds a record
    /// for each quest; the bare record would give it none.
    /// </summary>
    public FileBackedQuestLineEntity(IFileBasedQuestDao questDao, string playerId, QuestLineDefinition definition)
        : this(
            questDao,
            new QuestLinePersistentData(
                Guid.NewGuid(),
                playerId,
                definition,
                false,
                VariablesPersistentData.Empty,
                [],
                UtcTimestamp.UnixEpoch
            )
        ) => OnPersistentDataSavedOrLoaded(Snapshot());

    public FileBackedQuestLineEntity(IFileBasedQuestDao questDao, QuestLinePersistentData lastPersistentData)
    {
        Dao = questDao;
        (Id, var playerId, Definition, rewardsClaimed, var values, var stored, LastUpdatedAt) = lastPersistentData;
        // A record without a player id yields an empty string, so PlayerId is not null.
        PlayerId = playerId ?? "";
        variables = new(values);
        // Each quest fits its own tasks in the same way as it is built, so this one pass brings
        // the whole tree into line with the definition.
        quests =
        [
            .. StoredChildren
                .Reconcile(stored, Definition.Quests, quest => quest.Definition, FileBackedQuestEntity.NewRecord)
                .Select(quest => new FileBackedQuestEntity(this, quest)),
        ];
        Quests = [.. quests];
        OnPersistentDataSavedOrLoaded(lastPersistentData);
    }

    public Guid Id { get; }
    public QuestLineDefinition Definition { get; }
    public string PlayerId { get; }
    public IVariablesEntity Variables => variables;
    public ImmutableList<IQuestEntity> Quests { get; }
    public bool RewardsClaimed
    {
        get => rewardsClaimed;
        set => Change(ref rewardsClaimed, value);
    }

    /// <summary>When the line was last saved; stamped with the current time as each save takes its record.</summary>
    public UtcTimestamp LastUpdatedAt { get; set; }

    FileBackedQuestLineEntity IFileBackedClaimable.QuestLine => this;
    IFileBackedClaimable? IFileBackedClaimable.Parent => null;
    internal IFileBasedQuestDao Dao { get; }
    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables, .. quests];

    public void Revert()
    {
        ClearOwnDirtyFlag();
        // Written to the field, since the property would mark the line dirty again just after its
        // flag was cleared. The variables and quests clear their flags in their own Restore.
        rewardsClaimed = LastPersistentData.RewardsClaimed;
        variables.Restore(LastPersistentData.Variables);
        foreach (var record in LastPersistentData.Quests)
            quests.Find(quest => quest.Definition == record.Definition)?.Restore(record);
    }

    public Task SaveAsync() => Dao.SaveQuestLineAsync(this);

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync() => Dao.StartClaimRewardsTransactionAsync(this);

    public sealed override QuestLinePersistentData Snapshot() => new(this);

    /// <summary>The record becomes what a revert returns to, and its time the line's.</summary>
    public override void OnPersistentDataSavedOrLoaded(QuestLinePersistentData persistentData)
    {
        base.OnPersistentDataSavedOrLoaded(persistentData);
        LastUpdatedAt = persistentData.LastUpdatedAt;
    }

    public override QuestLinePersistentData CreateNewPersistentData()
    {
        // Stamped before the base call, because a record taken first would still carry the time of
        // the previous save.
        LastUpdatedAt = UtcTimestamp.Now;
        return base.CreateNewPersistentData();
    }
}
