using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The rewards that were claimed from a quest line.</summary>
public sealed record ListOfClaimedQuestLineRewardsValue
    : EventValue<AbstractQuestLineRewardsClaimedByPlayerEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount>? Read(AbstractQuestLineRewardsClaimedByPlayerEvent evt) =>
        evt.Rewards;
}

/// <summary>The rewards that were claimed from a quest.</summary>
public sealed record ListOfClaimedQuestRewardsValue
    : EventValue<AbstractQuestRewardsClaimedByPlayerEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount>? Read(AbstractQuestRewardsClaimedByPlayerEvent evt) => evt.Rewards;
}

/// <summary>The rewards that were claimed from a quest task.</summary>
public sealed record ListOfClaimedQuestTaskRewardsValue
    : EventValue<AbstractQuestTaskRewardsClaimedByPlayerEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount>? Read(AbstractQuestTaskRewardsClaimedByPlayerEvent evt) =>
        evt.Rewards;
}

/// <summary>The rewards that were claimed from a game event.</summary>
public sealed record ListOfClaimedGameEventRewardsValue
    : EventValue<AbstractGameEventRewardsClaimedEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount>? Read(AbstractGameEventRewardsClaimedEvent evt) => evt.Rewards;
}

/// <summary>The rewards that were claimed from a game event task.</summary>
public sealed record ListOfClaimedGameEventTaskRewardsValue
    : EventValue<AbstractGameEventTaskRewardsClaimedEvent, IEnumerable<ResourceAmount>>
{
    protected override IEnumerable<ResourceAmount>? Read(AbstractGameEventTaskRewardsClaimedEvent evt) => evt.Rewards;
}
