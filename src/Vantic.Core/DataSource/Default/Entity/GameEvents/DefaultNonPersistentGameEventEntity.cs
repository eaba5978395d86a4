/*
 * Keeps one player's state in one instance of a game event in ordinary fields, so changes take
 * effect at once, before any save. Id, variables and reward claims come from the base class, the
 * tasks live in one immutable set, and the score can be overwritten or raised through a saturating
 * atomic add. SaveAsync hands the entity itself to the DAO.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;

/// <summary>One instance of a game event held in memory.</summary>
public class DefaultNonPersistentGameEventEntity(
    IGameEventsDao gameEventDao,
    string playerId,
    GameEventDefinition definition,
    Guid scheduleId,
    long scheduleInstanceId
) : NonPersistentRewardTrackEntity(Guid.NewGuid()), IGameEventEntity
{
    /// <summary>
    /// Replaced as a whole by compare-and-swap, so the id map and the ordered list of one set value
    /// agree with each other.
    /// </summary>
    private GameEventTaskSet tasks = GameEventTaskSet.Empty;
    private int score;

    public string PlayerId => playerId;
    public Guid ScheduleId => scheduleId;
    public long ScheduleInstanceId => scheduleInstanceId;
    public string? PlayerGroupId { get; set; }
    public GameEventDefinition Definition => definition;
    public ImmutableDictionary<Guid, IGameEventTaskEntity> Tasks => tasks.ById;
    public ImmutableList<IGameEventTaskEntity> TasksInOrder => tasks.InOrder;
    public int Score
    {
        get => score;
        set => score = value;
    }
    public bool HasBeenStartedForFirstTime { get; set; }

    public void AddScore(int amountToAdd) => Saturating.Add(ref score, amountToAdd);

    public IGameEventTaskEntity AddTask(GameEventTaskDefinition taskDefinition)
    {
        IGameEventTaskEntity task = new DefaultNonPersistentGameEventTaskEntity(Guid.NewGuid(), taskDefinition);
        // The update may run its function again after a concurrent change; making the task
        // beforehand keeps the stored task the same object that is returned.
        ImmutableInterlocked.Update(ref tasks, set => set.With(task));
        return task;
    }

    public void RemoveTask(Guid taskId) => ImmutableInterlocked.Update(ref tasks, set => set.Without(taskId));

    /// <summary>There is no saved state to return to.</summary>
    public void Revert() { }

    public Task SaveAsync() => gameEventDao.SaveGameEventAsync(this);
}
