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
        : this(context, null) { }

    /// <summary>
    /// Caused by <paramref name="cause"/> when there is one, else a root event of the line's owner:
    /// the context is read only for a root event.
    /// </summary>
    public QuestLineEvent(IVanticQuestLineContext context, VanticEvent? cause)
        : base(cause?.VanticRootContext ?? context.Owner.VanticContext, cause) => Context = context;

    public readonly IVanticQuestLineContext Context;
}

/// <summary>Carries the rewards claimed from a quest line.</summary>
public abstract class AbstractQuestLineRewardsClaimedByPlayerEvent(
    IVanticQuestLineContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : QuestLineEvent(context, cause), IEmittedVanticEvent, IPlayerClaimedRewardsEvent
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
