/*
 * Makes the triggers that add a task to a game event, or remove one, writable in content.
 * Reactions are authored as one collection, and each framework action list is filtered out of it
 * by event class, so those lists cannot be set. The event classes listed in the
 * ReactionEventTriggers attribute and those asked for in the getters must stay in step. For
 * adding, the task comes from a named record or from steps, depending on an input mode.
 */
using FernHollow.Engine.Records;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Triggers.Builders.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Triggers.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Attributes;
using OstrelGames.Vantic.Inspector.Simulation.Definitions.Builders;
using OstrelGames.Vantic.Inspector.Simulation.Values.Builders;
using OstrelGames.Vantic.Inspector.Utils;

namespace OstrelGames.Vantic.Inspector.Simulation.Triggers.Builders;

/// <summary>
/// Runs in the context of a game event and has to be told which task to add, hence the two input
/// properties and the mode that chooses between them.
/// </summary>
public class AddTaskToGameEventTriggerAssetBuilder
    : AddTaskToGameEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Simple to name the task, Dynamic to work it out by steps.</summary>
    [Authored]
    public EVanticValueInputMode GameEventTaskInputMode { get; set; }

    /// <summary>The task, named; used in the Simple mode.</summary>
    [Authored]
    public GameEventTaskDefinitionAsset? GameEventTaskSimple { get; set; }

    /// <summary>The task, worked out by steps; used in the Dynamic mode.</summary>
    [Authored, ResultType(typeof(GameEventTaskDefinition))]
    public VanticValueAssetBuilder? GameEventTaskDynamic { get; set; }

    /// <summary>The task to add to the game event.</summary>
    [Authored(Main = true)]
    public override VanticValueBuilder? TaskDefinition
    {
        // The mode decides which of the two inputs is used, so a value left in the other one has
        // no effect.
        get => InputChoice.Chosen(GameEventTaskInputMode, GameEventTaskDynamic, GameEventTaskSimple);
        // The current steps are passed in before the tuple assigns the new mode and steps
        // together. GameEventTaskSimple is left untouched.
        set => (GameEventTaskInputMode, GameEventTaskDynamic) = InputChoice.Given(GameEventTaskDynamic, value);
    }

    /// <summary>Whether the task is added even when the event has it already.</summary>
    [Authored]
    public override bool ForceAdd { get; set; }

    /// <summary>Rules that run on the task added.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(AddTaskToGameEventTrigger.GameEventTaskSuccessfullyAdded),
            typeof(AddTaskToGameEventTrigger.GameEventTaskContextForDefinitionAlreadyExists),
            typeof(AddTaskToGameEventTrigger.NoGameEventTaskDefinitionResolved)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>
    /// Null when no reactions are authored. Otherwise the list is filtered anew on each read, so
    /// adding to the result does not change EventsAndActions. The match is on the exact event
    /// class; an event offered in the attribute but read by no getter would pass the trigger checks
    /// and still never run.
    /// </summary>
    public override List<TriggerActionBuilder>? SuccessActions
    {
        get => EventsAndActions?.ReactionsTo<AddTaskToGameEventTrigger.GameEventTaskSuccessfullyAdded>();
        set => throw Refusal.NotForThisTrigger();
    }

    /// <summary>
    /// Draws on the same collection as SuccessActions; an action lands in just one of these lists,
    /// because it has a single event type.
    /// </summary>
    public override List<TriggerActionBuilder>? AlreadyExistsActions
    {
        get =>
            EventsAndActions?.ReactionsTo<AddTaskToGameEventTrigger.GameEventTaskContextForDefinitionAlreadyExists>();
        set => throw Refusal.NotForThisTrigger();
    }

    /// <summary>
    /// Covers the case where no task definition was resolved, for example when the steps of the
    /// Dynamic mode yield none.
    /// </summary>
    public override List<TriggerActionBuilder>? MissingTaskDefinitionActions
    {
        get => EventsAndActions?.ReactionsTo<AddTaskToGameEventTrigger.NoGameEventTaskDefinitionResolved>();
        set => throw Refusal.NotForThisTrigger();
    }

    /// <summary>
    /// True for the game event context and types that implement it. IsAssignableFrom returns false
    /// for null, so an unknown target does not fit.
    /// </summary>
    public bool Fits(Type? target) => typeof(IVanticGameEventContext).IsAssignableFrom(target);
}

/// <summary>
/// Needs no input for the task, because it runs in the context of the task that is to be removed.
/// </summary>
public class RemoveTaskFromGameEventTriggerAssetBuilder
    : RemoveTaskFromGameEventTriggerBuilder,
        IVanticTriggerAssetBuilderConditionalUsage
{
    /// <summary>Rules that run once the task is taken out.</summary>
    [
        Authored,
        ReactionEventTriggers(
            typeof(RemoveTaskFromGameEventTrigger.GameEventTaskSuccessfullyRemoved),
            typeof(RemoveTaskFromGameEventTrigger.GameEventTaskContextAlreadyRemoved)
        )
    ]
    public EventTriggersCollectionAssetBuilder? EventsAndActions { get; set; }

    /// <summary>
    /// Filtered from EventsAndActions by exact event class, and null when no reactions are
    /// authored.
    /// </summary>
    public override List<TriggerActionBuilder>? SuccessActions
    {
        get => EventsAndActions?.ReactionsTo<RemoveTaskFromGameEventTrigger.GameEventTaskSuccessfullyRemoved>();
        set => throw Refusal.NotForThisTrigger();
    }

    /// <summary>
    /// Kept apart from SuccessActions, so content can react differently when the task had already
    /// been removed.
    /// </summary>
    public override List<TriggerActionBuilder>? AlreadyRemovedActions
    {
        get => EventsAndActions?.ReactionsTo<RemoveTaskFromGameEventTrigger.GameEventTaskContextAlreadyRemoved>();
        set => throw Refusal.NotForThisTrigger();
    }

    /// <summary>
    /// Asks for a task context, unlike the adding trigger, which asks for the game event; a null
    /// target does not fit here either.
    /// </summary>
    public bool Fits(Type? target) => typeof(IVanticGameEventTaskContext).IsAssignableFrom(target);
}
