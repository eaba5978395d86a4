using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values.Builders;

/// <inheritdoc cref="ListOfClaimedQuestLineRewardsValue"/>
public class ListOfClaimedQuestLineRewardsValueBuilder()
    : EventValueBuilder<AbstractQuestLineRewardsClaimedByPlayerEvent, IEnumerable<ResourceAmount>>(
        "Quest Lines/List of Claimed Rewards",
        new ListOfClaimedQuestLineRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedQuestRewardsValue"/>
public class ListOfClaimedQuestRewardsValueBuilder()
    : EventValueBuilder<AbstractQuestRewardsClaimedByPlayerEvent, IEnumerable<ResourceAmount>>(
        "Quest/List of Claimed Rewards",
        new ListOfClaimedQuestRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedQuestTaskRewardsValue"/>
public class ListOfClaimedQuestTaskRewardsValueBuilder()
    : EventValueBuilder<AbstractQuestTaskRewardsClaimedByPlayerEvent, IEnumerable<ResourceAmount>>(
        "Event Details/List of Claimed Quest Task Rewards",
        new ListOfClaimedQuestTaskRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedGameEventRewardsValue"/>
public class ListOfClaimedGameEventRewardsValueBuilder()
    : EventValueBuilder<AbstractGameEventRewardsClaimedEvent, IEnumerable<ResourceAmount>>(
        "Game Events/List of Claimed Rewards",
        new ListOfClaimedGameEventRewardsValue()
    );

/// <inheritdoc cref="ListOfClaimedGameEventTaskRewardsValue"/>
public class ListOfClaimedGameEventTaskRewardsValueBuilder()
    : EventValueBuilder<AbstractGameEventTaskRewardsClaimedEvent, IEnumerable<ResourceAmount>>(
        "Event Details/List of Claimed Game Event-Task Rewards",
        new ListOfClaimedGameEventTaskRewardsValue()
    );
