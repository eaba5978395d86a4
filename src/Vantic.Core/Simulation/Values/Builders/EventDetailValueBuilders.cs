using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ContextOfLoadedEventValue{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfLoadedEventValueBuilder()
    : SharedEventValueBuilder<GameEventLoadedEvent, IVanticGameEventContext>(
        "Event Details/Context of Loaded Game Event",
        typeof(ContextOfLoadedEventValue<>)
    );

/// <inheritdoc cref="DefinitionOfLoadedEventValue{Tcontext}"/>
[SimpleFieldAccessor]
public class DefinitionOfLoadedEventValueBuilder()
    : SharedEventValueBuilder<GameEventLoadedEvent, GameEventDefinition>(
        "Event Details/Definition of Loaded Game Event",
        typeof(DefinitionOfLoadedEventValue<>)
    );

/// <inheritdoc cref="ContextOfAddedEventTaskValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class ContextOfAddedEventTaskValueBuilder
    : BaseDynamicValueBuilder<object, ThisGameEventTaskCreatedEvent, NoInput, IVanticGameEventTaskContext>
{
    public override string Name => "Event Details/Added Task Context";

    protected override IVanticValue<Tcontext, Tevent, NoInput, IVanticGameEventTaskContext> BuildValue<
        Tcontext,
        Tevent
    >() =>
        AddedTaskValues.Offer<Tcontext, Tevent, IVanticGameEventTaskContext>(
            ContextOfAddedEventTaskValue<Tcontext, ThisGameEventTaskCreatedEvent>.Instance,
            ContextOfAddedEventTaskValue<Tcontext, GameEventTaskCreatedAndAddedEvent>.Instance
        );
}

/// <inheritdoc cref="DefinitionOfAddedEventTaskValue{Tcontext, Tevent}"/>
[SimpleFieldAccessor]
public class DefinitionOfAddedEventTaskValueBuilder
    : BaseDynamicValueBuilder<object, ThisGameEventTaskCreatedEvent, NoInput, GameEventTaskDefinition>
{
    public override string Name => "Event Details/Definition of Added Task";

    protected override IVanticValue<Tcontext, Tevent, NoInput, GameEventTaskDefinition> BuildValue<
        Tcontext,
        Tevent
    >() =>
        AddedTaskValues.Offer<Tcontext, Tevent, GameEventTaskDefinition>(
            DefinitionOfAddedEventTaskValue<Tcontext, ThisGameEventTaskCreatedEvent>.Instance,
            DefinitionOfAddedEventTaskValue<Tcontext, GameEventTaskCreatedAndAddedEvent>.Instance
        );
}

/// <summary>
/// Picks the added-task value for the pipeline's event: the one for the task-created event itself, or else the one
/// for the created-and-added event. Any other event type cannot take either and fails the build with a cast error.
/// </summary>
internal static class AddedTaskValues
{
    public static IVanticValue<Tcontext, Tevent, NoInput, Tout> Offer<Tcontext, Tevent, Tout>(
        IVanticValue<Tcontext, ThisGameEventTaskCreatedEvent, NoInput, Tout> created,
        IVanticValue<Tcontext, GameEventTaskCreatedAndAddedEvent, NoInput, Tout> createdAndAdded
    )
        where Tcontext : class
        where Tevent : VanticEvent
        where Tout : class =>
        typeof(Tevent) == typeof(ThisGameEventTaskCreatedEvent)
            ? (IVanticValue<Tcontext, Tevent, NoInput, Tout>)created
            : (IVanticValue<Tcontext, Tevent, NoInput, Tout>)createdAndAdded;
}

/// <inheritdoc cref="ModifiedQuestTaskContextValue{Tcontext}"/>
[SimpleFieldAccessor]
public class ModifiedQuestTaskContextValueBuilder()
    : SharedEventValueBuilder<QuestTaskProgressChangedEvent, IVanticQuestTaskContext>(
        "Event Details/Modified Quest Task Context",
        typeof(ModifiedQuestTaskContextValue<>)
    );

/// <inheritdoc cref="PreviousQuestTaskProgressValue{Tcontext}"/>
[SimpleFieldAccessor]
public class PreviousQuestTaskProgressValueBuilder()
    : SharedEventValueBuilder<QuestTaskProgressChangedEvent, BoxInt>(
        "Event Details/Old Progress",
        typeof(PreviousQuestTaskProgressValue<>)
    );

/// <inheritdoc cref="NewQuestTaskProgressValue{Tcontext}"/>
[SimpleFieldAccessor]
public class NewQuestTaskProgressValueBuilder()
    : SharedEventValueBuilder<QuestTaskProgressChangedEvent, BoxInt>(
        "Event Details/New Progress",
        typeof(NewQuestTaskProgressValue<>)
    );

/// <inheritdoc cref="StoreSkuItemPurchasedValue{Tcontext}"/>
[SimpleFieldAccessor]
public class StoreSkuItemPurchasedValueBuilder()
    : SharedEventValueBuilder<StoreSkuItemPurchasedFromStoreEvent, StoreSkuDefinition>(
        "Store Details/StoreSkuDefinition Purchased",
        typeof(StoreSkuItemPurchasedValue<>)
    );

/// <inheritdoc cref="StoreSkuItemPurchasedRewardListValue{Tcontext}"/>
[SimpleFieldAccessor]
public class StoreSkuItemPurchasedRewardListValueBuilder()
    : SharedEventValueBuilder<StoreSkuItemPurchasedFromStoreEvent, ImmutableList<ResourceAmount>>(
        "Store Details/StoreSkuItem Purchased RewardList",
        typeof(StoreSkuItemPurchasedRewardListValue<>)
    );
