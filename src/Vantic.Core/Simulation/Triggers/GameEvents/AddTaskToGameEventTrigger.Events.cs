/*
 * Defines the events that report how an attempt to add a task to a game event ended, and a value
 * that reads the task back out of them. The two events that concern a task take their game event
 * from that task's EventContext, while the one for a missing definition is given the game event
 * directly. All three keep the triggering event as their cause. The enclosing class is also the
 * base of the generic trigger that raises them, and the type that their context restriction names.
 */
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.Values;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>The outcomes of adding a task, which its reactions receive as events.</summary>
public abstract class AddTaskToGameEventTrigger
{
    /// <summary>A new task was added.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents",
        "Add Task To Game Event Trigger/Result Events/Task Context Successfully Added"
    )]
    [NameAndDescription("Task Added", "The game event has a new task.")]
    [EventRestrictedToVanticContextType(typeof(AddTaskToGameEventTrigger))]
    public sealed class GameEventTaskSuccessfullyAdded(IVanticGameEventTaskContext taskContext, VanticEvent cause)
        : GameEventEvent(taskContext.EventContext, cause)
    {
        /// <summary>
        /// Holds the task that the game event returned from the add, so it is the new one even when
        /// a forced add skipped the search for an existing task.
        /// </summary>
        public readonly IVanticGameEventTaskContext TaskContext = taskContext;
    }

    /// <summary>The game event already has a task of that definition.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents",
        "Add Task To Game Event Trigger/Result Events/Task Context For Definition Already Exists"
    )]
    [NameAndDescription("Task Already Exists", "A task of that kind is there already.")]
    [EventRestrictedToVanticContextType(typeof(AddTaskToGameEventTrigger))]
    public sealed class GameEventTaskContextForDefinitionAlreadyExists(
        IVanticGameEventTaskContext taskContext,
        VanticEvent cause
    ) : GameEventEvent(taskContext.EventContext, cause)
    {
        /// <summary>
        /// Holds the task that the search found in the game event. The trigger has not changed it.
        /// </summary>
        public readonly IVanticGameEventTaskContext TaskContext = taskContext;
    }

    /// <summary>The pipeline yielded no definition to add.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents",
        "Add Task To Game Event Trigger/Result Events/The Game Event Task Definition Resolved To Null"
    )]
    [NameAndDescription("No Task To Add", "The task definition is missing.")]
    [EventRestrictedToVanticContextType(typeof(AddTaskToGameEventTrigger))]
    public sealed class NoGameEventTaskDefinitionResolved(IVanticGameEventContext context, VanticEvent cause)
        : GameEventEvent(context, cause);

    /// <summary>The task of the definition, whether it is new or was already there.</summary>
    public sealed class NewlyAddedOrExistingGameEventTaskContextValue<Tcontext>
        : AbstractSingleInstanceEquality<NewlyAddedOrExistingGameEventTaskContextValue<Tcontext>>,
            IVanticValue<Tcontext, VanticEvent, NoInput, IVanticGameEventTaskContext>
        where Tcontext : class
    {
        /// <summary>
        /// Chooses by the runtime type of the event, so it must be given the result event itself;
        /// it does not look through causes. For NoGameEventTaskDefinitionResolved, or an unrelated
        /// event, it yields null, which callers have to handle.
        /// </summary>
        public IVanticGameEventTaskContext? Resolve(Tcontext context, VanticEvent evt, NoInput? input) =>
            evt switch
            {
                GameEventTaskSuccessfullyAdded added => added.TaskContext,
                GameEventTaskContextForDefinitionAlreadyExists existing => existing.TaskContext,
                _ => null,
            };
    }
}
