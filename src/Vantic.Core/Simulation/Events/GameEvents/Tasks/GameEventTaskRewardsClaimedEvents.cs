/*
 * Announces that a player collected the rewards of a game event task, through two sealed classes
 * that share one abstract base. Events are matched by exact class, so a rule for one class does
 * not hear the other: the class that is created decides the audience. Each class has a root form,
 * which passes a null cause, and a caused form, which sends its cause through RequireCause first.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents.Tasks;

/// <summary>Carries the rewards claimed from a game event's task.</summary>
public abstract class AbstractGameEventTaskRewardsClaimedEvent(
    IVanticGameEventTaskContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : GameEventTaskEvent(cause, context), IEmittedVanticEvent
{
    /// <summary>
    /// Holds the list it was given; since the list is immutable, listeners that share the event
    /// cannot change it for one another.
    /// </summary>
    public readonly ImmutableList<ResourceAmount> Rewards = rewards;
}

/// <summary>Rewards were claimed from a task; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "Rewards Claimed For Game Event-Task")]
[NameAndDescription("On Any Task's Rewards Claimed", "The player collected a game event task's rewards.")]
public sealed class RewardsClaimedFromGameEventTaskEvent : AbstractGameEventTaskRewardsClaimedEvent
{
    public RewardsClaimedFromGameEventTaskEvent(
        IVanticGameEventTaskContext context,
        ImmutableList<ResourceAmount> rewards
    )
        : base(context, rewards, null) { }

    /// <summary>
    /// A null cause throws ArgumentNullException here instead of quietly giving an event without a
    /// cause.
    /// </summary>
    public RewardsClaimedFromGameEventTaskEvent(
        IVanticGameEventTaskContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}

/// <summary>Rewards were claimed from a task; heard by that task alone.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "Rewards Claimed For This Game Event-Task")]
[NameAndDescription("On This Task's Rewards Claimed", "The player collected this task's rewards.")]
[EventRestrictedToVanticContextType(typeof(IVanticGameEventTaskContext))]
public sealed class RewardsClaimedFromThisGameEventTaskEvent : AbstractGameEventTaskRewardsClaimedEvent
{
    public RewardsClaimedFromThisGameEventTaskEvent(
        IVanticGameEventTaskContext context,
        ImmutableList<ResourceAmount> rewards
    )
        : base(context, rewards, null) { }

    /// <summary>
    /// RequireCause is needed because the base parameter is nullable and would accept null.
    /// </summary>
    public RewardsClaimedFromThisGameEventTaskEvent(
        IVanticGameEventTaskContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}
