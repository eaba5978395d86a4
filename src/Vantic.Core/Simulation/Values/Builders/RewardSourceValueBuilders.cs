using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ContextOfQuestLineThatProvidedTheRewards"/>
public class ContextOfQuestLineThatProvidedTheRewardsBuilder()
    : EventValueBuilder<QuestLineRewardsClaimedByPlayerEvent, IVanticQuestLineContext>(
        "Event Details/Context of Quest Line The Rewards Were Claimed From",
        new ContextOfQuestLineThatProvidedTheRewards()
    );

/// <inheritdoc cref="ContextOfQuestThatProvidedTheRewards"/>
public class ContextOfQuestThatProvidedTheRewardsBuilder()
    : EventValueBuilder<QuestRewardsClaimedByPlayerEvent, IVanticQuestContext>(
        "Event Details/Context of Quest The Rewards Were Claimed From",
        new ContextOfQuestThatProvidedTheRewards()
    );

/// <inheritdoc cref="ContextOfQuestTaskThatProvidedTheRewards"/>
public class ContextOfQuestTaskThatProvidedTheRewardsBuilder()
    : EventValueBuilder<QuestTaskRewardsClaimedByPlayerEvent, IVanticQuestTaskContext>(
        "Event Details/Task Context The Rewards Were Claimed From",
        new ContextOfQuestTaskThatProvidedTheRewards()
    );

/// <inheritdoc cref="ContextOfGameEventThatProvidedTheRewards"/>
public class ContextOfGameEventThatProvidedTheRewardsBuilder()
    : EventValueBuilder<RewardsClaimedFromGameEvent, IVanticGameEventContext>(
        "Event Details/Context of Game Event The Rewards Were Claimed From",
        new ContextOfGameEventThatProvidedTheRewards()
    );

/// <inheritdoc cref="ContextOfGameEventTaskThatProvidedTheRewards"/>
public class ContextOfGameEventTaskThatProvidedTheRewardsBuilder()
    : EventValueBuilder<RewardsClaimedFromGameEventTaskEvent, IVanticGameEventTaskContext>(
        "Event Details/Task Context The Rewards Were Claimed From",
        new ContextOfGameEventTaskThatProvidedTheRewards()
    );
