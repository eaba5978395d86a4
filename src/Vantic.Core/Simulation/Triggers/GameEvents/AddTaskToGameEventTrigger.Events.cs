using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>The outcomes of adding a task, which its reactions receive as events.</summary>
public static class AddTaskToGameEventTrigger
{
    /// <summary>A new task was added.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents",
        "Add Task To Game Event Trigger/Result Events/Task Context Successfully Added"
    )]
    public sealed class GameEventTaskSuccessfullyAdded(IVanticGameEventTaskContext taskContext, VanticEvent cause)
        : GameEventEvent(taskContext.EventContext, cause)
    {
        public IVanticGameEventTaskContext TaskContext { get; } = taskContext;
    }

    /// <summary>The game event already has a task of that definition.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents",
        "Add Task To Game Event Trigger/Result Events/Task Context For Definition Already Exists"
    )]
    public sealed class GameEventTaskContextForDefinitionAlreadyExists(
        IVanticGameEventTaskContext taskContext,
        VanticEvent cause
    ) : GameEventEvent(taskContext.EventContext, cause)
    {
        public IVanticGameEventTaskContext TaskContext { get; } = taskContext;
    }

    /// <summary>The pipeline yielded no definition to add.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents",
        "Add Task To Game Event Trigger/Result Events/The Game Event Task Definition Resolved To Null"
    )]
    public sealed class NoGameEventTaskDefinitionResolved(IVanticGameEventContext context, VanticEvent cause)
        : GameEventEvent(context, cause);

    /// <summary>The task of the definition, whether it is new or was already there.</summary>
    public sealed record NewlyAddedOrExistingGameEventTaskContextValue
        : EventValue<VanticEvent, IVanticGameEventTaskContext>
    {
        protected override IVanticGameEventTaskContext Read(VanticEvent evt) =>
            evt is GameEventTaskSuccessfullyAdded added
                ? added.TaskContext
                : ((GameEventTaskContextForDefinitionAlreadyExists)evt).TaskContext;
    }
}
