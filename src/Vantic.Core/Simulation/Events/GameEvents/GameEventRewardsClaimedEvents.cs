/*
 * Announces that a player claimed a game event's rewards, through two sibling types with the same
 * data but different audiences. Both pass through the abstract class, which stores the rewards and
 * hands the context and optional cause to GameEventEvent. That constructor roots the event in the
 * cause's root context, or in the game event owner's context when there is no cause.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.GameEvents;

/// <summary>Carries the rewards claimed from a game event.</summary>
public abstract class AbstractGameEventRewardsClaimedEvent(
    IVanticGameEventContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause
) : GameEventEvent(cause, context), IEmittedVanticEvent
{
    public readonly ImmutableList<ResourceAmount> Rewards = rewards;
}

/// <summary>Rewards were claimed from a game event; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "Rewards Claimed For Game Event")]
[NameAndDescription("On Any Game Event's Rewards Claimed", "The player collected a game event's rewards.")]
public sealed class RewardsClaimedFromGameEvent : AbstractGameEventRewardsClaimedEvent
{
    /// <summary>
    /// The null cause is deliberate input: it makes GameEventEvent build a root event.
    /// </summary>
    public RewardsClaimedFromGameEvent(IVanticGameEventContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards, null) { }

    /// <summary>
    /// RequireCause comes first because the abstract class accepts null; without it a missing cause
    /// would quietly produce a root event instead of an exception.
    /// </summary>
    public RewardsClaimedFromGameEvent(
        IVanticGameEventContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}

/// <summary>Rewards were claimed from a game event; heard by that game event alone.</summary>
[JsonType("Vantic/Events/GameEvent/Task", "Rewards Claimed For This Game Event")]
[NameAndDescription("On This Game Event's Rewards Claimed", "The player collected this game event's rewards.")]
[EventRestrictedToVanticContextType(typeof(IVanticGameEventContext))]
public sealed class RewardsClaimedFromThisGameEvent : AbstractGameEventRewardsClaimedEvent
{
    /// <summary>
    /// Neither sibling derives from the other, so raising this one does not raise
    /// RewardsClaimedFromGameEvent; reaching both audiences takes an event of each type.
    /// </summary>
    public RewardsClaimedFromThisGameEvent(IVanticGameEventContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards, null) { }

    public RewardsClaimedFromThisGameEvent(
        IVanticGameEventContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, RequireCause(cause)) { }
}
