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
        : this(null, context) { }

    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public QuestTaskEvent(IVanticQuestTaskContext context, VanticEvent cause)
        : this(RequireCause(cause), context) { }

    /// <summary>
    /// Both forms, for the family's events that hand on a cause they may lack: caused by <paramref name="cause"/>
    /// when there is one, else a root event of the quest line's owner; the context is read only for a root event.
    /// The cause comes first so that this form never stands in for the public caused one.
    /// </summary>
    protected QuestTaskEvent(VanticEvent? cause, IVanticQuestTaskContext context)
        : base(cause?.VanticRootContext ?? context.QuestContext.QuestLineContext.Owner.VanticContext, cause) =>
        Context = context;

    public readonly IVanticQuestTaskContext Context;
}

/// <summary>Carries the rewards claimed from a quest task.</summary>
public abstract class AbstractQuestTaskRewardsClaimedByPlayerEvent(
    IVanticQuestTaskContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : QuestTaskEvent(cause, context), IEmittedVanticEvent, IPlayerClaimedRewardsEvent
{
    public ImmutableList<ResourceAmount> Rewards { get; } = rewards;
}

/// <summary>The player claimed the rewards of a completed quest task.</summary>
[JsonType("Vantic/Events/QuestLine/Quest/Task", "On Claimed Quest Task Completion Rewards")]
[NameAndDescription("On Quest Task Rewards Claimed", "The player collected a quest task's rewards.")]
public class QuestTaskRewardsClaimedByPlayerEvent : AbstractQuestTaskRewardsClaimedByPlayerEvent
{
    public QuestTaskRewardsClaimedByPlayerEvent(IVanticQuestTaskContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards, null) { }

    public QuestTaskRewardsClaimedByPlayerEvent(
        IVanticQuestTaskContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}
