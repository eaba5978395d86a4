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
    private ImmutableList<IVanticGameEventTaskContext> taskContexts;

    public ImmutableList<IVanticGameEventTaskContext> TaskContexts => taskContexts;

    /// <summary>Always adds, also beside a task of the same definition; <paramref name="forceAdd"/> changes nothing.</summary>
    public async Task<IVanticGameEventTaskContext> AddNewGameEventTaskAsync(
        GameEventTaskDefinition taskDefinition,
        VanticEvent? causedBy,
        bool forceAdd = false
    )
    {
        var taskEntity = entity.AddTask(taskDefinition);
        await entity.SaveAsync().ConfigureAwait(false);

        var task = taskContextFactory.Create(this, taskEntity);
        ImmutableInterlocked.Update(ref taskContexts, tasks => tasks.Add(task));

        // A task that adds its own kind on creation would never reach the dispatcher's limit.
        var created = causedBy is null
            ? new ThisGameEventTaskCreatedEvent(task)
            : new ThisGameEventTaskCreatedEvent(task, causedBy);
        DefaultPlayerFireEventHelper.ThrowIfTooDeep(created);
        await task.FireEventAsync(created).ConfigureAwait(false);
        await Owner
            .FireEventAsync(
                causedBy is null
                    ? new GameEventTaskCreatedAndAddedEvent(task)
                    : new GameEventTaskCreatedAndAddedEvent(task, causedBy)
            )
            .ConfigureAwait(false);
        return task;
    }

    /// <summary>Fires nothing; <paramref name="forceRemove"/> changes nothing.</summary>
    public async Task RemoveGameEventTaskAsync(IVanticGameEventTaskContext context, bool forceRemove = false)
    {
        entity.RemoveTask(context.InstanceId);
        await entity.SaveAsync().ConfigureAwait(false);
        ImmutableInterlocked.Update(
            ref taskContexts,
            tasks => tasks.RemoveAll(task => task.InstanceId == context.InstanceId)
        );
    }
}
