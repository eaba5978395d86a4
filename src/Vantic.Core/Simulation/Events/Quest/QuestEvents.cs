using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Something that concerns one quest.</summary>
[JsonType("Vantic/Events/QuestLine/Quest", "Generic Event")]
[NotSelectable]
public class QuestEvent : VanticEvent
{
    public QuestEvent(IVanticQuestContext context)
        : base(context.QuestLineContext.Owner.VanticContext) => Context = context;

    public QuestEvent(IVanticQuestContext context, VanticEvent cause)
        : base(cause) => Context = context;

    public readonly IVanticQuestContext Context;
}

/// <summary>Carries the rewards claimed from a quest.</summary>
public abstract class AbstractQuestRewardsClaimedByPlayerEvent
    : QuestEvent,
        IEmittedVanticEvent,
        IPlayerClaimedRewardsEvent
{
    protected AbstractQuestRewardsClaimedByPlayerEvent(
        IVanticQuestContext context,
        ImmutableList<ResourceAmount> rewards
    )
        : base(context) => Rewards = rewards;

    protected AbstractQuestRewardsClaimedByPlayerEvent(
        IVanticQuestContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, cause) => Rewards = rewards;

    public ImmutableList<ResourceAmount> Rewards { get; }
}

/// <summary>The player claimed the rewards of a completed quest.</summary>
[JsonType("Vantic/Events/QuestLine/Quest", "On Claimed Quest Completion Rewards")]
[NameAndDescription("On Quest Rewards Claimed", "The player collected a quest's rewards.")]
public sealed class QuestRewardsClaimedByPlayerEvent : AbstractQuestRewardsClaimedByPlayerEvent
{
    public QuestRewardsClaimedByPlayerEvent(IVanticQuestContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards) { }

    public QuestRewardsClaimedByPlayerEvent(
        IVanticQuestContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, cause) { }
}
