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
        : this(null, context) { }

    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public QuestEvent(IVanticQuestContext context, VanticEvent cause)
        : this(RequireCause(cause), context) { }

    /// <summary>
    /// Both forms, for the family's events that hand on a cause they may lack: caused by <paramref name="cause"/>
    /// when there is one, else a root event of the quest line's owner; the context is read only for a root event.
    /// The cause comes first so that this form never stands in for the public caused one.
    /// </summary>
    protected QuestEvent(VanticEvent? cause, IVanticQuestContext context)
        : base(cause?.VanticRootContext ?? context.QuestLineContext.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticQuestContext Context;
}

/// <summary>Carries the rewards claimed from a quest.</summary>
public abstract class AbstractQuestRewardsClaimedByPlayerEvent(
    IVanticQuestContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : QuestEvent(cause, context), IEmittedVanticEvent, IPlayerClaimedRewardsEvent
{
    public ImmutableList<ResourceAmount> Rewards { get; } = rewards;
}

/// <summary>The player claimed the rewards of a completed quest.</summary>
[JsonType("Vantic/Events/QuestLine/Quest", "On Claimed Quest Completion Rewards")]
[NameAndDescription("On Quest Rewards Claimed", "The player collected a quest's rewards.")]
public sealed class QuestRewardsClaimedByPlayerEvent : AbstractQuestRewardsClaimedByPlayerEvent
{
    public QuestRewardsClaimedByPlayerEvent(IVanticQuestContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards, null) { }

    public QuestRewardsClaimedByPlayerEvent(
        IVanticQuestContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}
