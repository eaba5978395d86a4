/*
 * Takes the task it runs on out of its game event and tells its reactions whether the task was
 * removed or had already gone. Membership is tested before the removal, so one firing runs just
 * one of the two reaction lists. The result events carry the game event but not the task;
 * reactions reach the task through their context. The non-generic base class holds the event types
 * and is the type that their context restriction names.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using static OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents.RemoveTaskFromGameEventTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>The outcomes of removing a task. Its reactions receive them as root events, without a cause.</summary>
public abstract class RemoveTaskFromGameEventTrigger
{
    /// <summary>The task was removed.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents/Tasks",
        "Remove Game Event Task Trigger/Result Events/Task Context Successfully Removed"
    )]
    [NameAndDescription("Task Removed", "The task has left its game event.")]
    [EventRestrictedToVanticContextType(typeof(RemoveTaskFromGameEventTrigger))]
    public sealed class GameEventTaskSuccessfullyRemoved(IVanticGameEventContext context) : GameEventEvent(context);

    /// <summary>The task was no longer in its game event.</summary>
    [JsonType(
        "Vantic/Triggers/GameEvents/Tasks",
        "Remove Game Event Task Trigger/Result Events/Task Context Not Found On Game Event"
    )]
    [NameAndDescription("Task Already Removed", "The task had left before.")]
    [EventRestrictedToVanticContextType(typeof(RemoveTaskFromGameEventTrigger))]
    public sealed class GameEventTaskContextAlreadyRemoved(IVanticGameEventContext context) : GameEventEvent(context);
}

/// <summary>Removes the task it runs on from its game event.</summary>
public sealed class RemoveTaskFromGameEventTrigger<Tcontext, Tevent>(
    TriggerActionList<Tcontext, GameEventTaskSuccessfullyRemoved> successReactions,
    TriggerActionList<Tcontext, GameEventTaskContextAlreadyRemoved> alreadyRemovedReactions
) : RemoveTaskFromGameEventTrigger, IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticGameEventTaskContext
    where Tevent : VanticEvent
{
    /// <summary>Keeps the reactions as they are.</summary>
    public RemoveTaskFromGameEventTrigger(
        ImmutableList<TriggerAction<Tcontext, GameEventTaskSuccessfullyRemoved>> successReactions,
        ImmutableList<TriggerAction<Tcontext, GameEventTaskContextAlreadyRemoved>> alreadyRemovedReactions
    )
        : this(
            new TriggerActionList<Tcontext, GameEventTaskSuccessfullyRemoved>(successReactions),
            new TriggerActionList<Tcontext, GameEventTaskContextAlreadyRemoved>(alreadyRemovedReactions)
        ) { }

    /// <summary>Keeps the reactions that are present.</summary>
    public RemoveTaskFromGameEventTrigger(
        List<TriggerAction<Tcontext, GameEventTaskSuccessfullyRemoved>?>? successReactions,
        List<TriggerAction<Tcontext, GameEventTaskContextAlreadyRemoved>?>? alreadyRemovedReactions
    )
        : this(
            new TriggerActionList<Tcontext, GameEventTaskSuccessfullyRemoved>(successReactions),
            new TriggerActionList<Tcontext, GameEventTaskContextAlreadyRemoved>(alreadyRemovedReactions)
        ) { }

    public async ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // Read once before the removal, so that the membership test, the removal and the result
        // event all refer to the same game event, whatever happens to the task in between.
        var gameEvent = context.EventContext;
        // The task may have left since the triggering event, for instance when this runs as a
        // deferred action. If two such triggers run in turn on one task, the first removes it and
        // the second ends up here.
        if (!gameEvent.TaskContexts.Contains(context))
        {
            await alreadyRemovedReactions.FireAsync(context, new(gameEvent)).ConfigureAwait(false);
            return;
        }

        // Awaited before the reactions, so that they run against a game event the task has left.
        // If the removal throws, neither list of reactions runs.
        await gameEvent.RemoveGameEventTaskAsync(context, forceRemove: true).ConfigureAwait(false);
        // The context is still the removed task, so a success reaction must not expect to find it
        // among the game event's TaskContexts.
        await successReactions.FireAsync(context, new(gameEvent)).ConfigureAwait(false);
    }
}
