using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Contexts.Quests;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.Quest;

/// <summary>Something that concerns one quest line.</summary>
[JsonType("Vantic/Events/QuestLine", "Generic Event")]
[NotSelectable]
public class QuestLineEvent : VanticEvent
{
    public QuestLineEvent(IVanticQuestLineContext context)
        : this(null, context) { }

    /// <exception cref="ArgumentNullException">No cause was given: a root event takes the root form.</exception>
    public QuestLineEvent(IVanticQuestLineContext context, VanticEvent cause)
        : this(RequireCause(cause), context) { }

    /// <summary>
    /// Both forms, for the family's events that hand on a cause they may lack: caused by <paramref name="cause"/>
    /// when there is one, else a root event of the line's owner; the context is read only for a root event.
    /// The cause comes first so that this form never stands in for the public caused one.
    /// </summary>
    protected QuestLineEvent(VanticEvent? cause, IVanticQuestLineContext context)
        : base(cause?.VanticRootContext ?? context.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticQuestLineContext Context;
}

/// <summary>Carries the rewards claimed from a quest line.</summary>
public abstract class AbstractQuestLineRewardsClaimedByPlayerEvent(
    IVanticQuestLineContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : QuestLineEvent(cause, context), IEmittedVanticEvent, IPlayerClaimedRewardsEvent
{
    public ImmutableList<ResourceAmount> Rewards { get; } = rewards;
}

/// <summary>The player claimed the rewards of a completed quest line.</summary>
[JsonType("Vantic/Events/QuestLine", "On Claimed Quest Line Completion Rewards")]
[NameAndDescription("On Quest Line Rewards Claimed", "The player collected a quest line's rewards.")]
public sealed class QuestLineRewardsClaimedByPlayerEvent : AbstractQuestLineRewardsClaimedByPlayerEvent
{
    public QuestLineRewardsClaimedByPlayerEvent(IVanticQuestLineContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards, null) { }

    public QuestLineRewardsClaimedByPlayerEvent(
        IVanticQuestLineContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}

/// <summary>One of the player's quest lines has finished loading.</summary>
[NameAndDescription("On Quest Line Loaded", "One of the player's quest lines is ready.")]
public class QuestLineLoadedSuccessfullyEvent(IVanticPlayerContext player) : PlayerEvent(player);
