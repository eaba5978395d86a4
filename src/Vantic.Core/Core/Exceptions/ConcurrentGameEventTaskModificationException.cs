/*
 * Reports a clash over a game event's tasks under one fixed status code, and hands the catcher the
 * event context and the task definition whose addition or removal could not be completed.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.Exceptions;

/// <summary>A game event's task list changed while a task was being added or removed.</summary>
public class ConcurrentGameEventTaskModificationException(
    IVanticGameEventContext eventContext,
    GameEventTaskDefinition taskDefinition,
    Exception? innerException = null
)
    : Exception(
        "Could not add or remove game event task because external changes to the tasks list were detected.",
        innerException
    ),
        IVanticStatusCodeException
{
    public VanticStatusCode StatusCode => VanticStatusCode.ConcurrentGameEventTaskAddOrRemoveError;

    /// <summary>
    /// The message names neither the event nor the task, so a handler that needs them must read
    /// these fields.
    /// </summary>
    public readonly IVanticGameEventContext EventContext = eventContext;

    public readonly GameEventTaskDefinition TaskDefinition = taskDefinition;
}
