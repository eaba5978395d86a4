using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Simulation.Values.Attributes;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ContextOfQuestLineThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfQuestLineThatProvidedTheRewardsBuilder()
    : SharedEventValueBuilder<QuestLineRewardsClaimedByPlayerEvent, IVanticQuestLineContext>(
        "Event Details/Context of Quest Line The Rewards Were Claimed From",
        typeof(ContextOfQuestLineThatProvidedTheRewards<>)
    );

/// <inheritdoc cref="ContextOfQuestThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfQuestThatProvidedTheRewardsBuilder()
    : SharedEventValueBuilder<QuestRewardsClaimedByPlayerEvent, IVanticQuestContext>(
        "Event Details/Context of Quest The Rewards Were Claimed From",
        typeof(ContextOfQuestThatProvidedTheRewards<>)
    );

/// <inheritdoc cref="ContextOfQuestTaskThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfQuestTaskThatProvidedTheRewardsBuilder()
    : SharedEventValueBuilder<QuestTaskRewardsClaimedByPlayerEvent, IVanticQuestTaskContext>(
        "Event Details/Task Context The Rewards Were Claimed From",
        typeof(ContextOfQuestTaskThatProvidedTheRewards<>)
    );

/// <inheritdoc cref="ContextOfGameEventThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfGameEventThatProvidedTheRewardsBuilder()
    : SharedEventValueBuilder<RewardsClaimedFromGameEvent, IVanticGameEventContext>(
        "Event Details/Context of Game Event The Rewards Were Claimed From",
        typeof(ContextOfGameEventThatProvidedTheRewards<>)
    );

/// <inheritdoc cref="ContextOfGameEventTaskThatProvidedTheRewards{Tcontext}"/>
[SimpleFieldAccessor]
public class ContextOfGameEventTaskThatProvidedTheRewardsBuilder()
    : SharedEventValueBuilder<RewardsClaimedFromGameEventTaskEvent, IVanticGameEventTaskContext>(
        "Event Details/Task Context The Rewards Were Claimed From",
        typeof(ContextOfGameEventTaskThatProvidedTheRewards<>)
    );
