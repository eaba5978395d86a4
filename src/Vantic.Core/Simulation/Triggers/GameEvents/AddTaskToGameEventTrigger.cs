/*
 * Resolves a task definition from the context and the event, then takes one of three paths: no
 * definition, a task of that definition already present, or a new task to add. Each path hands its
 * own result event, with the triggering event as the cause, to its own reaction list, so one
 * firing runs at most one of the lists. The two additional constructors wrap plain lists and pass
 * them to the primary one.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using static OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents.AddTaskToGameEventTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;

/// <summary>Adds a task to the game event it runs on; unless forced, only when it has none of that definition.</summary>
public sealed class AddTaskToGameEventTrigger<Tcontext, Tevent>(
    IVanticValue<Tcontext, Tevent, NoInput, GameEventTaskDefinition> definitionValue,
    bool forced,
    TriggerActionList<Tcontext, GameEventTaskSuccessfullyAdded> successReactions,
    TriggerActionList<Tcontext, GameEventTaskContextForDefinitionAlreadyExists> alreadyExistsReactions,
    TriggerActionList<Tcontext, NoGameEventTaskDefinitionResolved> noDefinitionReactions
) : AddTaskToGameEventTrigger, IVanticTrigger<Tevent, Tcontext>
    where Tcontext : class, IVanticGameEventContext
    where Tevent : VanticEvent
{
    /// <summary>Keeps the value and reactions as they are.</summary>
    public AddTaskToGameEventTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, GameEventTaskDefinition> definitionValue,
        bool forced,
        ImmutableList<TriggerAction<Tcontext, GameEventTaskSuccessfullyAdded>> successReactions,
        ImmutableList<TriggerAction<Tcontext, GameEventTaskContextForDefinitionAlreadyExists>> alreadyExistsReactions,
        ImmutableList<TriggerAction<Tcontext, NoGameEventTaskDefinitionResolved>> noDefinitionReactions
    )
        : this(
            definitionValue,
            forced,
            new TriggerActionList<Tcontext, GameEventTaskSuccessfullyAdded>(successReactions),
            new TriggerActionList<Tcontext, GameEventTaskContextForDefinitionAlreadyExists>(alreadyExistsReactions),
            new TriggerActionList<Tcontext, NoGameEventTaskDefinitionResolved>(noDefinitionReactions)
        ) { }

    /// <summary>Keeps the reactions that are present; a missing definition value resolves to nothing.</summary>
    public AddTaskToGameEventTrigger(
        IVanticValue<Tcontext, Tevent, NoInput, GameEventTaskDefinition>? definitionValue,
        bool forced,
        List<TriggerAction<Tcontext, GameEventTaskSuccessfullyAdded>?>? successReactions,
        List<TriggerAction<Tcontext, GameEventTaskContextForDefinitionAlreadyExists>?>? alreadyExistsReactions,
        List<TriggerAction<Tcontext, NoGameEventTaskDefinitionResolved>?>? noDefinitionReactions
    )
        : this(
            definitionValue.OrNullValue(),
            forced,
            new TriggerActionList<Tcontext, GameEventTaskSuccessfullyAdded>(successReactions),
            new TriggerActionList<Tcontext, GameEventTaskContextForDefinitionAlreadyExists>(alreadyExistsReactions),
            new TriggerActionList<Tcontext, NoGameEventTaskDefinitionResolved>(noDefinitionReactions)
        ) { }

    /// <summary>
    /// The two paths that add nothing return the reactions' ValueTask directly; the path that has
    /// to wait for the add goes through AddAsync.
    /// </summary>
    public ValueTask FireAsync(Tevent evt, Tcontext context)
    {
        // A null definition ends the run before the game event is searched or changed. The IsEmpty
        // check avoids creating an event that nothing would receive.
        if (definitionValue.Resolve(context, evt) is not { } definition)
            return noDefinitionReactions.IsEmpty
                ? ValueTask.CompletedTask
                : noDefinitionReactions.FireAsync(context, new(context, evt));

        // When forced, the search is skipped and existing stays null, which leads to AddAsync.
        // With a task of definition A present, an unforced run for A therefore fires the
        // already-exists reactions, while a forced run asks for another A.
        var existing = forced ? null : context.TaskContexts.Find(task => definition.Equals(task.Definition));
        return existing is null
            ? AddAsync(evt, context, definition)
            : alreadyExistsReactions.FireAsync(context, new(existing, evt));
    }

    private async ValueTask AddAsync(Tevent cause, Tcontext context, GameEventTaskDefinition definition)
    {
        // The add has to finish first, because the task it returns goes into the success event. If
        // it throws, the success reactions do not run. The forced flag is passed on so that the
        // game event knows the caller skipped the check.
        var task = await context.AddNewGameEventTaskAsync(definition, cause, forced).ConfigureAwait(false);
        await successReactions.FireAsync(context, new(task, cause)).ConfigureAwait(false);
    }
}
