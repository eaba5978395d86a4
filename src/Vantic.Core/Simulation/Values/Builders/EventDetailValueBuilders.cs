using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ContextOfLoadedEventValue"/>
public class ContextOfLoadedEventValueBuilder()
    : EventValueBuilder<GameEventLoadedEvent, IVanticGameEventContext>(
        "Event Details/Context of Loaded Game Event",
        new ContextOfLoadedEventValue()
    );

/// <inheritdoc cref="DefinitionOfLoadedEventValue"/>
public class DefinitionOfLoadedEventValueBuilder()
    : EventValueBuilder<GameEventLoadedEvent, GameEventDefinition>(
        "Event Details/Definition of Loaded Game Event",
        new DefinitionOfLoadedEventValue()
    );

/// <inheritdoc cref="ContextOfAddedEventTaskValue"/>
public class ContextOfAddedEventTaskValueBuilder()
    : EventValueBuilder<ThisGameEventTaskCreatedEvent, IVanticGameEventTaskContext>(
        "Event Details/Added Task Context",
        new ContextOfAddedEventTaskValue()
    );

/// <inheritdoc cref="DefinitionOfAddedEventTaskValue"/>
public class DefinitionOfAddedEventTaskValueBuilder()
    : EventValueBuilder<ThisGameEventTaskCreatedEvent, GameEventTaskDefinition>(
        "Event Details/Definition of Added Task",
        new DefinitionOfAddedEventTaskValue()
    );

/// <inheritdoc cref="ModifiedQuestTaskContextValue"/>
public class ModifiedQuestTaskContextValueBuilder()
    : EventValueBuilder<QuestTaskProgressChangedEvent, IVanticQuestTaskContext>(
        "Event Details/Modified Quest Task Context",
        new ModifiedQuestTaskContextValue()
    );

/// <inheritdoc cref="PreviousQuestTaskProgressValue"/>
public class PreviousQuestTaskProgressValueBuilder()
    : EventValueBuilder<QuestTaskProgressChangedEvent, BoxInt>(
        "Event Details/Old Progress",
        new PreviousQuestTaskProgressValue()
    );

/// <inheritdoc cref="NewQuestTaskProgressValue"/>
public class NewQuestTaskProgressValueBuilder()
    : EventValueBuilder<QuestTaskProgressChangedEvent, BoxInt>(
        "Event Details/New Progress",
        new NewQuestTaskProgressValue()
    );

/// <inheritdoc cref="StoreSkuItemPurchasedValue"/>
public class StoreSkuItemPurchasedValueBuilder()
    : EventValueBuilder<StoreSkuItemPurchasedFromStoreEvent, StoreSkuDefinition>(
        "Store Details/StoreSkuDefinition Purchased",
        new StoreSkuItemPurchasedValue()
    );

/// <inheritdoc cref="StoreSkuItemPurchasedRewardListValue"/>
public class StoreSkuItemPurchasedRewardListValueBuilder()
    : EventValueBuilder<StoreSkuItemPurchasedFromStoreEvent, ImmutableList<ResourceAmount>>(
        "Store Details/StoreSkuItem Purchased RewardList",
        new StoreSkuItemPurchasedRewardListValue()
    );
