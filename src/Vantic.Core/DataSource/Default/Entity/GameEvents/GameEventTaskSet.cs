using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;

/// <summary>
/// A game event's tasks by id, together with the order they were added in: the map alone keeps no order, and a saved
/// event stores its tasks in this order so that a reload lists them as they were handed out.
/// </summary>
public sealed class GameEventTaskSet
{
    private GameEventTaskSet(
        ImmutableList<IGameEventTaskEntity> inOrder,
        ImmutableDictionary<Guid, IGameEventTaskEntity> byId
    ) => (InOrder, ById) = (inOrder, byId);

    public static GameEventTaskSet Empty { get; } = new([], ImmutableDictionary<Guid, IGameEventTaskEntity>.Empty);

    public ImmutableList<IGameEventTaskEntity> InOrder { get; }
    public ImmutableDictionary<Guid, IGameEventTaskEntity> ById { get; }

    /// <summary>In the order given; a repeated id keeps its first place and its first task.</summary>
    public static GameEventTaskSet Of(IEnumerable<IGameEventTaskEntity> tasks) =>
        tasks.Aggregate(Empty, (set, task) => set.With(task));

    /// <summary>The task goes last; an id already present leaves the set as it is.</summary>
    public GameEventTaskSet With(IGameEventTaskEntity task) =>
        ById.ContainsKey(task.Id) ? this : new(InOrder.Add(task), ById.Add(task.Id, task));

    /// <summary>An unknown id leaves the set as it is.</summary>
    public GameEventTaskSet Without(Guid taskId) =>
        ById.ContainsKey(taskId) ? new(InOrder.RemoveAll(task => task.Id == taskId), ById.Remove(taskId)) : this;
}
