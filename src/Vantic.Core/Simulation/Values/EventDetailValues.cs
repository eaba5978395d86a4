/*
 * Exposes single details of game event, quest and store events to value pipelines. Each class
 * fixes the event type it accepts and overrides Read to return one property of that event, with no
 * lookup and no fields of its own. The task-added classes leave the event type open to derived
 * events, while the others name one event class.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The game event that was loaded or started.</summary>
public sealed class ContextOfLoadedEventValue<Tcontext>
    : SharedEventValue<ContextOfLoadedEventValue<Tcontext>, Tcontext, GameEventLoadedEvent, IVanticGameEventContext>
    where Tcontext : class
{
    /// <summary>
    /// Returns the context the event carries, so later steps can read times, score or tasks from
    /// it.
    /// </summary>
    protected override IVanticGameEventContext Read(GameEventLoadedEvent evt) => evt.Context;
}

/// <summary>The definition of the game event that was loaded or started.</summary>
public sealed class DefinitionOfLoadedEventValue<Tcontext>
    : SharedEventValue<DefinitionOfLoadedEventValue<Tcontext>, Tcontext, GameEventLoadedEvent, GameEventDefinition>
    where Tcontext : class
{
    /// <summary>
    /// Goes through the same context that ContextOfLoadedEventValue yields, so the two agree for
    /// one event.
    /// </summary>
    protected override GameEventDefinition Read(GameEventLoadedEvent evt) => evt.Context.Definition;
}

/// <summary>The task that was added to a game event.</summary>
public sealed class ContextOfAddedEventTaskValue<Tcontext, Tevent>
    : SharedEventValue<ContextOfAddedEventTaskValue<Tcontext, Tevent>, Tcontext, Tevent, IVanticGameEventTaskContext>
    where Tcontext : class
    where Tevent : ThisGameEventTaskCreatedEvent
{
    /// <summary>
    /// The constraint on Tevent is what makes Context available here, and it lets a pipeline for a
    /// derived event use this class without an adapter.
    /// </summary>
    protected override IVanticGameEventTaskContext Read(Tevent evt) => evt.Context;
}

/// <summary>The definition of the task that was added to a game event.</summary>
public sealed class DefinitionOfAddedEventTaskValue<Tcontext, Tevent>
    : SharedEventValue<DefinitionOfAddedEventTaskValue<Tcontext, Tevent>, Tcontext, Tevent, GameEventTaskDefinition>
    where Tcontext : class
    where Tevent : ThisGameEventTaskCreatedEvent
{
    /// <summary>
    /// Reads the definition from the added task, not from the game event that holds it.
    /// </summary>
    protected override GameEventTaskDefinition Read(Tevent evt) => evt.Context.Definition;
}

/// <summary>The quest task whose progress changed.</summary>
public sealed class ModifiedQuestTaskContextValue<Tcontext>
    : SharedEventValue<
        ModifiedQuestTaskContextValue<Tcontext>,
        Tcontext,
        QuestTaskProgressChangedEvent,
        IVanticQuestTaskContext
    >
    where Tcontext : class
{
    /// <summary>
    /// Gives the task itself; the progress on either side of the change comes from the event
    /// through the two classes below.
    /// </summary>
    protected override IVanticQuestTaskContext Read(QuestTaskProgressChangedEvent evt) => evt.Context;
}

/// <summary>A quest task's progress before the change.</summary>
public sealed class PreviousQuestTaskProgressValue<Tcontext>
    : SharedEventValue<PreviousQuestTaskProgressValue<Tcontext>, Tcontext, QuestTaskProgressChangedEvent, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// The explicit unchecked cast narrows the progress to int, so a value outside int's range
    /// raises no OverflowException, even in a build with checked arithmetic.
    /// </summary>
    protected override BoxInt Read(QuestTaskProgressChangedEvent evt) => unchecked((int)evt.OldProgress);
}

/// <summary>A quest task's progress after the change.</summary>
public sealed class NewQuestTaskProgressValue<Tcontext>
    : SharedEventValue<NewQuestTaskProgressValue<Tcontext>, Tcontext, QuestTaskProgressChangedEvent, BoxInt>
    where Tcontext : class
{
    /// <summary>
    /// Uses the same cast as the previous progress, so the two results can be compared; keep them
    /// alike.
    /// </summary>
    protected override BoxInt Read(QuestTaskProgressChangedEvent evt) => unchecked((int)evt.NewProgress);
}

/// <summary>The SKU that was bought.</summary>
public sealed class StoreSkuItemPurchasedValue<Tcontext>
    : SharedEventValue<
        StoreSkuItemPurchasedValue<Tcontext>,
        Tcontext,
        StoreSkuItemPurchasedFromStoreEvent,
        StoreSkuDefinition
    >
    where Tcontext : class
{
    /// <summary>
    /// Gives only what was bought; what the buyer received is read separately from ResourceAmounts.
    /// </summary>
    protected override StoreSkuDefinition Read(StoreSkuItemPurchasedFromStoreEvent evt) => evt.Sku;
}

/// <summary>The resources that a purchase granted.</summary>
public sealed class StoreSkuItemPurchasedRewardListValue<Tcontext>
    : SharedEventValue<
        StoreSkuItemPurchasedRewardListValue<Tcontext>,
        Tcontext,
        StoreSkuItemPurchasedFromStoreEvent,
        ImmutableList<ResourceAmount>
    >
    where Tcontext : class
{
    /// <summary>
    /// Hands over the event's list without copying it, which can't let a consumer alter the event's
    /// list because it is immutable.
    /// </summary>
    protected override ImmutableList<ResourceAmount> Read(StoreSkuItemPurchasedFromStoreEvent evt) =>
        evt.ResourceAmounts;
}
