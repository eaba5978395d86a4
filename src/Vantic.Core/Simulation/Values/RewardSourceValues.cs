using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;
using OstrelGames.Vantic.Core.Simulation.Events.Quest;

namespace OstrelGames.Vantic.Core.Simulation.Values;

/// <summary>The quest line whose rewards were claimed.</summary>
public sealed record ContextOfQuestLineThatProvidedTheRewards
    : EventValue<QuestLineRewardsClaimedByPlayerEvent, IVanticQuestLineContext>
{
    protected override IVanticQuestLineContext Read(QuestLineRewardsClaimedByPlayerEvent evt) => evt.Context;
}

/// <summary>The quest whose rewards were claimed.</summary>
public sealed record ContextOfQuestThatProvidedTheRewards
    : EventValue<QuestRewardsClaimedByPlayerEvent, IVanticQuestContext>
{
    protected override IVanticQuestContext Read(QuestRewardsClaimedByPlayerEvent evt) => evt.Context;
}

/// <summary>The quest task whose rewards were claimed.</summary>
public sealed record ContextOfQuestTaskThatProvidedTheRewards
    : EventValue<QuestTaskRewardsClaimedByPlayerEvent, IVanticQuestTaskContext>
{
    protected override IVanticQuestTaskContext Read(QuestTaskRewardsClaimedByPlayerEvent evt) => evt.Context;
}

/// <summary>The game event whose rewards were claimed.</summary>
public sealed record ContextOfGameEventThatProvidedTheRewards
    : EventValue<RewardsClaimedFromGameEvent, IVanticGameEventContext>
{
    protected override IVanticGameEventContext Read(RewardsClaimedFromGameEvent evt) => evt.Context;
}

/// <summary>The game event task whose rewards were claimed.</summary>
public sealed record ContextOfGameEventTaskThatProvidedTheRewards
    : EventValue<RewardsClaimedFromGameEventTaskEvent, IVanticGameEventTaskContext>
{
    protected override IVanticGameEventTaskContext Read(RewardsClaimedFromGameEventTaskEvent evt) => evt.Context;
}
