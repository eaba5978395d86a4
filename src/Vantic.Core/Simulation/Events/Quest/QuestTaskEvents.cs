using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Something that concerns one quest task.</summary>
[JsonType("Vantic/Events/QuestLine/Quest/Task", "Generic Event")]
[NotSelectable]
public class QuestTaskEvent : VanticEvent
{
    public QuestTaskEvent(IVanticQuestTaskContext context)
        : base(context.QuestContext.QuestLineContext.Owner.VanticContext) => Context = context;

    public QuestTaskEvent(IVanticQuestTaskContext context, VanticEvent cause)
        : base(cause) => Context = context;

    public readonly IVanticQuestTaskContext Context;
}

/// <summary>Carries the rewards claimed from a quest task.</summary>
public abstract class AbstractQuestTaskRewardsClaimedByPlayerEvent
    : QuestTaskEvent,
        IEmittedVanticEvent,
        IPlayerClaimedRewardsEvent
{
    protected AbstractQuestTaskRewardsClaimedByPlayerEvent(
        IVanticQuestTaskContext context,
        ImmutableList<ResourceAmount> rewards
    )
        : base(context) => Rewards = rewards;

    protected AbstractQuestTaskRewardsClaimedByPlayerEvent(
        IVanticQuestTaskContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, cause) => Rewards = rewards;

    public ImmutableList<ResourceAmount> Rewards { get; }
}

/// <summary>The player claimed the rewards of a completed quest task.</summary>
[JsonType("Vantic/Events/QuestLine/Quest/Task", "On Claimed Quest Task Completion Rewards")]
[NameAndDescription("On Quest Task Rewards Claimed", "The player collected a quest task's rewards.")]
public class QuestTaskRewardsClaimedByPlayerEvent : AbstractQuestTaskRewardsClaimedByPlayerEvent
{
    public QuestTaskRewardsClaimedByPlayerEvent(IVanticQuestTaskContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards) { }

    public QuestTaskRewardsClaimedByPlayerEvent(
        IVanticQuestTaskContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, cause) { }
}
