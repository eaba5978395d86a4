using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Something that concerns one quest.</summary>
[JsonType("Vantic/Events/QuestLine/Quest", "Generic Event")]
[NotSelectable]
public class QuestEvent(IVanticQuestContext context, VanticEvent? cause = null)
    : VanticEvent(cause?.VanticRootContext ?? context.QuestLineContext.Owner.VanticContext, cause)
{
    public IVanticQuestContext Context { get; } = context;
}

/// <summary>Carries the rewards claimed from a quest.</summary>
public abstract class AbstractQuestRewardsClaimedByPlayerEvent(
    IVanticQuestContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : QuestEvent(context, cause), IEmittedVanticEvent, IPlayerClaimedRewardsEvent
{
    public ImmutableList<ResourceAmount> Rewards { get; } = rewards;
}

/// <summary>The player claimed the rewards of a completed quest.</summary>
[JsonType("Vantic/Events/QuestLine/Quest", "On Claimed Quest Completion Rewards")]
[NameAndDescription("On Quest Rewards Claimed", "The player collected a quest's rewards.")]
public sealed class QuestRewardsClaimedByPlayerEvent(
    IVanticQuestContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause = null
) : AbstractQuestRewardsClaimedByPlayerEvent(context, rewards, cause);
