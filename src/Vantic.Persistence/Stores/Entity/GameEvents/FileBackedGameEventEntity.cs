/*
 * Tracks one player's progress in one game event instance: score, tasks, variables and claimed
 * rewards. Changes are made in memory and mark the event dirty; SaveAsync hands it to the DAO,
 * which stores the event and its tasks as one record. Revert returns to the last saved or loaded
 * record, and the constructors use the same path to fill a new entity. Tasks and claimed ids are
 * immutable collections swapped as a whole, so a reader sees a complete set while another thread
 * changes it.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Dao;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;

/// <summary>A player's state in one instance of a game event, which is saved whole with its tasks.</summary>
public class FileBackedGameEventEntity
    : FileBackedEntity<GameEventPersistentData>,
        IGameEventEntity,
        IFileBackedRewardTrack
{
    private readonly FileBackedVariablesEntity variables = new();

    /// <summary>Kept so that a revert can bring back the very objects that contexts hold.</summary>
    private readonly ConcurrentDictionary<Guid, IGameEventTaskEntity> removedTasks = new();
    /// <summary>
    /// Holds the lookup by id and the order in one immutable object, so a single swap updates both.
    /// </summary>
    private GameEventTaskSet tasks = GameEventTaskSet.Empty;
    private ImmutableList<Guid> claimedRewardIds = [];
    private int score;
    private bool hasBeenStartedForFirstTime;

    /// <summary>
    /// Builds an empty record with a fresh id and passes it on, so new and loaded events are set up
    /// by the same code.
    /// </summary>
    public FileBackedGameEventEntity(
        IFileBasedGameEventsDao gameEventDao,
        string playerId,
        GameEventDefinition definition,
        Guid scheduleId,
        long scheduleInstanceId
    )
        : this(
            gameEventDao,
            new GameEventPersistentData(
                Guid.NewGuid(),
                definition,
                scheduleId,
                scheduleInstanceId,
                0,
                false,
                playerId,
                null,
                VariablesPersistentData.Empty,
                [],
                []
            )
        ) { }

    public FileBackedGameEventEntity(IFileBasedGameEventsDao gameEventDao, GameEventPersistentData persistentData)
    {
        // Score, variables, tasks and claimed ids are discarded here because Revert fills them
        // from the same record.
        GameEventDao = gameEventDao;
        (
            Id,
            Definition,
            ScheduleId,
            ScheduleInstanceId,
            _,
            hasBeenStartedForFirstTime,
            var playerId,
            PlayerGroupId,
            _,
            _,
            _
        ) = persistentData;
        PlayerId = playerId ?? "";
        // Revert reads LastPersistentData, so the record must be in place first.
        OnPersistentDataSavedOrLoaded(persistentData);
        Revert();
    }

    public IFileBasedGameEventsDao GameEventDao { get; }
    public Guid Id { get; }
    public string PlayerId { get; }
    public Guid ScheduleId { get; }
    public long ScheduleInstanceId { get; }
    public string? PlayerGroupId { get; set; }
    public GameEventDefinition Definition { get; }
    public IVariablesEntity Variables => variables;
    public ImmutableDictionary<Guid, IGameEventTaskEntity> Tasks => tasks.ById;
    public ImmutableList<IGameEventTaskEntity> TasksInOrder => tasks.InOrder;
    public ImmutableList<Guid> ClaimedRewardIds => claimedRewardIds;
    public int Score
    {
        get => score;
        set => Change(ref score, value);
    }
    public bool HasBeenStartedForFirstTime
    {
        get => hasBeenStartedForFirstTime;
        set => Change(ref hasBeenStartedForFirstTime, value);
    }

    FileBackedGameEventEntity IFileBackedRewardTrack.GameEventEntity => this;
    protected override IEnumerable<IClearableDirtyEntity> Parts => [variables, .. OwnTasks];
    /// <summary>
    /// The cast holds because AddTask and RestoredTask, which supply the tasks, create or accept
    /// only this type.
    /// </summary>
    private IEnumerable<FileBackedGameEventTaskEntity> OwnTasks => tasks.InOrder.Cast<FileBackedGameEventTaskEntity>();

    public void AddScore(int amountToAdd)
    {
        Saturating.Add(ref score, amountToAdd);
        // The flag is set after the change, and the same order is kept when tasks and rewards
        // change. CreateNewPersistentData clears the flags and then reads the values, so a change
        // it misses sets the flag again and goes into the next save. With the flag set first, it
        // could be cleared before the change was made, and the change would be lost.
        OnForceSetDirtyFlag();
    }

    public IGameEventTaskEntity AddTask(GameEventTaskDefinition taskDefinition)
    {
        // Created outside the update below, whose function can run again when another thread swaps
        // the set first. Each retry then adds the same task with the same id.
        IGameEventTaskEntity task = new FileBackedGameEventTaskEntity(
            this,
            new(Guid.NewGuid(), taskDefinition, VariablesPersistentData.Empty, 0, [])
        );
        ImmutableInterlocked.Update(ref tasks, set => set.With(task));
        OnForceSetDirtyFlag();
        return task;
    }

    public void RemoveTask(Guid taskId)
    {
        // An unknown id changes nothing and does not dirty the event.
        if (!tasks.ById.TryGetValue(taskId, out var task))
            return;
        ImmutableInterlocked.Update(ref tasks, set => set.Without(taskId));
        removedTasks[taskId] = task;
        OnForceSetDirtyFlag();
    }

    public void AddClaimedRewardId(Guid rewardId)
    {
        // The check for a duplicate sits inside the retried function, so two threads adding the
        // same id still leave it in the list once.
        ImmutableInterlocked.Update(ref claimedRewardIds, ids => ids.Contains(rewardId) ? ids : ids.Add(rewardId));
        OnForceSetDirtyFlag();
    }

    /// <summary>A reward already claimed gives no transaction and never reaches the store.</summary>
    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(Guid rewardId) =>
        claimedRewardIds.Contains(rewardId)
            ? Task.FromResult<Transaction<bool>?>(null)
            : GameEventDao.TryStartClaimRewardsTransactionAsync(this, rewardId);

    /// <summary>The started flag and the group stay as they are.</summary>
    public void Revert()
    {
        ClearOwnDirtyFlag();
        var saved = LastPersistentData;
        // In the saved order: the order they were added, or, in a save of an earlier build, the order it was stored in.
        tasks = GameEventTaskSet.Of([.. saved.Tasks.Select(RestoredTask)]);
        // Only now, because RestoredTask looks in removedTasks while the set above is rebuilt.
        removedTasks.Clear();
        (score, claimedRewardIds) = (saved.Score, saved.ClaimedRewardIds);
        variables.Restore(saved.Variables);
    }

    public Task SaveAsync() => GameEventDao.SaveGameEventAsync(this);

    /// <summary>The record to save; every flag of the event and its tasks is cleared.</summary>
    public GameEventPersistentData CreatePersistentData() => CreateNewPersistentData();

    public override GameEventPersistentData Snapshot() => new(this);

    private IGameEventTaskEntity RestoredTask(GameEventTaskPersistentData record)
    {
        // Looks among the current tasks, then the removed ones, and creates a task only if both
        // fail. Say A and B were saved, then B was removed and C added: a revert returns the same
        // A and B objects, and C drops out because no record names it.
        var task =
            (tasks.ById.GetValueOrDefault(record.Id) ?? removedTasks.GetValueOrDefault(record.Id))
                as FileBackedGameEventTaskEntity
            ?? new(this, record);
        // A reused task still carries its unsaved changes, which this overwrites with the record.
        task.Restore(record);
        return task;
    }
}
