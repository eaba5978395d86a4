using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Utils;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;

public partial class DefaultVanticGameEventContext
{
    private readonly IVanticGameEventTaskContextFactory taskContextFactory;

    // Kept in the order the tasks were added, so that every screen lists a day's tasks the same way each time.
    private ImmutableList<IVanticGameEventTaskContext> taskContexts = [];

    // Null when a task was added or removed; every event that reaches the game event reads the snapshot.
    private ImmutableList<IVanticGameEventTaskContext>? cachedImmutableTaskContexts;

    public ImmutableList<IVanticGameEventTaskContext> TaskContexts => cachedImmutableTaskContexts ??= taskContexts;

    /// <summary>
    /// Always adds, also beside a task of the same definition; <paramref name="forceAdd"/> changes nothing. The listeners
    /// of the creation events still see the task list as it was before the call.
    /// </summary>
    public async Task<IVanticGameEventTaskContext> AddNewGameEventTaskAsync(
        GameEventTaskDefinition taskDefinition,
        VanticEvent? causedBy,
        bool forceAdd = false
    )
    {
        var taskEntity = entity.AddTask(taskDefinition);
        await entity.SaveAsync().ConfigureAwait(false);

        var task = taskContextFactory.Create(this, taskEntity);
        ImmutableInterlocked.Update(ref taskContexts, list => list.Add(task));
        try
        {
            await AnnounceNewTaskAsync(task, causedBy).ConfigureAwait(false);
        }
        finally
        {
            // Also after a failed rule: the task is stored and must be listed.
            cachedImmutableTaskContexts = null;
        }

        return task;
    }

    /// <summary>Fires nothing; <paramref name="forceRemove"/> changes nothing.</summary>
    public async Task RemoveGameEventTaskAsync(IVanticGameEventTaskContext context, bool forceRemove = false)
    {
        entity.RemoveTask(context.InstanceId);
        await entity.SaveAsync().ConfigureAwait(false);
        if (ImmutableInterlocked.Update(ref taskContexts, list => list.Remove(context)))
            cachedImmutableTaskContexts = null;
    }

    private async Task AnnounceNewTaskAsync(IVanticGameEventTaskContext task, VanticEvent? causedBy)
    {
        var created = causedBy is null
            ? new ThisGameEventTaskCreatedEvent(task)
            : new ThisGameEventTaskCreatedEvent(task, causedBy);
        var added = causedBy is null
            ? new GameEventTaskCreatedAndAddedEvent(task)
            : new GameEventTaskCreatedAndAddedEvent(task, causedBy);

        // A task that adds its own kind on creation would never reach the dispatcher's limit.
        DefaultPlayerFireEventHelper.ThrowIfTooDeep(created);
        await task.FireEventAsync(created).ConfigureAwait(false);
        await Owner.FireEventAsync(added).ConfigureAwait(false);
    }
}
