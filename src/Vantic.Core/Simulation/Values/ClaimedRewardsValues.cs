using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The rewards that were claimed from a quest line: the claim's own list.</summary>
public sealed class ListOfClaimedQuestLineRewardsValue<Tcontext, Tevent>
    : SharedEventValue<
        ListOfClaimedQuestLineRewardsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IEnumerable<ResourceAmount>
    >
    where Tcontext : class
    where Tevent : AbstractQuestLineRewardsClaimedByPlayerEvent
{
    protected override IEnumerable<ResourceAmount>? Read(Tevent evt) => evt.Rewards;
}

/// <summary>The rewards that were claimed from a quest: the claim's own list.</summary>
public sealed class ListOfClaimedQuestRewardsValue<Tcontext, Tevent>
    : SharedEventValue<ListOfClaimedQuestRewardsValue<Tcontext, Tevent>, Tcontext, Tevent, IEnumerable<ResourceAmount>>
    where Tcontext : class
    where Tevent : AbstractQuestRewardsClaimedByPlayerEvent
{
    protected override IEnumerable<ResourceAmount>? Read(Tevent evt) => evt.Rewards;
}

/// <summary>The rewards that were claimed from a quest task: the claim's own list.</summary>
public sealed class ListOfClaimedQuestTaskRewardsValue<Tcontext, Tevent>
    : SharedEventValue<
        ListOfClaimedQuestTaskRewardsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IEnumerable<ResourceAmount>
    >
    where Tcontext : class
    where Tevent : AbstractQuestTaskRewardsClaimedByPlayerEvent
{
    protected override IEnumerable<ResourceAmount>? Read(Tevent evt) => evt.Rewards;
}

/// <summary>The rewards that were claimed from a game event: the claim's own list.</summary>
public sealed class ListOfClaimedGameEventRewardsValue<Tcontext, Tevent>
    : SharedEventValue<
        ListOfClaimedGameEventRewardsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IEnumerable<ResourceAmount>
    >
    where Tcontext : class
    where Tevent : AbstractGameEventRewardsClaimedEvent
{
    protected override IEnumerable<ResourceAmount>? Read(Tevent evt) => evt.Rewards;
}

/// <summary>The rewards that were claimed from a game event task: the claim's own list.</summary>
public sealed class ListOfClaimedGameEventTaskRewardsValue<Tcontext, Tevent>
    : SharedEventValue<
        ListOfClaimedGameEventTaskRewardsValue<Tcontext, Tevent>,
        Tcontext,
        Tevent,
        IEnumerable<ResourceAmount>
    >
    where Tcontext : class
    where Tevent : AbstractGameEventTaskRewardsClaimedEvent
{
    protected override IEnumerable<ResourceAmount>? Read(Tevent evt) => evt.Rewards;
}
