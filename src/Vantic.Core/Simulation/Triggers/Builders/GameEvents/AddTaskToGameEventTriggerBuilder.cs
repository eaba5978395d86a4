/*
 * Builds a trigger that adds a task to a game event and reacts in one of three ways: the task was
 * added, one for that definition already exists, or no definition was resolved. The base class has
 * checked the context before the build starts. The definition and the three action lists go
 * through one TriggerBuild, and its Finish creates the trigger. The nested value builder lets
 * reactions to the first two outcomes read the task context, whether new or existing.
 */
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Core.Utils.Triggers.Builders;
using OstrelGames.Vantic.Core.Utils.Values.Builders;
using static OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents.AddTaskToGameEventTrigger;

namespace OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;

/// <summary>Authors the adding of a task to a game event, and the reactions to its outcome.</summary>
public class AddTaskToGameEventTriggerBuilder : BaseTriggerBuilder<VanticEvent, IVanticGameEventContext>
{
    public override string Name => "Game Events/Add New Task To This Game Event";
    /// <summary>
    /// Handed to the trigger unchanged; the build itself does not depend on it.
    /// </summary>
    public virtual bool ForceAdd { get; set; }
    public virtual VanticValueBuilder? TaskDefinition { get; set; }
    public virtual List<TriggerActionBuilder>? SuccessActions { get; set; }
    public virtual List<TriggerActionBuilder>? AlreadyExistsActions { get; set; }
    public virtual List<TriggerActionBuilder>? MissingTaskDefinitionActions { get; set; }

    protected override VanticTriggerBuilderResult BuildWithValidContextAndEventTypes<Tevent, Tcontext>(
        VanticBuilderMode mode
    )
    {
        var build = new TriggerBuild<Tevent, Tcontext>(this, mode);
        // The definition is built against the triggering event, so it cannot draw on an outcome
        // event.
        var definition = build.Value<GameEventTaskDefinition>(TaskDefinition, "Missing 'TaskDefinition'.");
        // Each list is built for its own outcome event, with the context kept, so an action
        // written for another outcome does not share its event type.
        var success = build.Actions<Tcontext, GameEventTaskSuccessfullyAdded>(SuccessActions);
        var exists = build.Actions<Tcontext, GameEventTaskContextForDefinitionAlreadyExists>(AlreadyExistsActions);
        var missing = build.Actions<Tcontext, NoGameEventTaskDefinitionResolved>(MissingTaskDefinitionActions);
        return build.Finish(() =>
            new AddTaskToGameEventTrigger<Tcontext, Tevent>(definition, ForceAdd, success, exists, missing)
        );
    }

    /// <inheritdoc cref="NewlyAddedOrExistingGameEventTaskContextValue{Tcontext}"/>
    public class NewlyAddedOrExistingGameEventTaskContextValueBuilder()
        : EitherEventValueBuilder<
            GameEventTaskSuccessfullyAdded,
            GameEventTaskContextForDefinitionAlreadyExists,
            IVanticGameEventTaskContext
        >(name: null, NewlyAddedOrExistingGameEventTaskContextValue<object>.Instance)
    {
        /// <summary>
        /// The input type is named in full here, unlike the event refusal below, which is left
        /// open.
        /// </summary>
        protected override VanticValueBuilderResult RefuseInput<Tin>() =>
            Fail($"Expected no inputs. Got an input of type '{typeof(Tin).Name}' instead.");

        /// <summary>
        /// Ends in an open quote, so the received event's name must follow.
        /// </summary>
        protected override string EventRefusal =>
            "Expected an event of type 'GameEventTaskSuccessfullyAdded' or 'GameEventTaskContextForDefinitionAlreadyExists'. Got an event of type '";
    }
}
