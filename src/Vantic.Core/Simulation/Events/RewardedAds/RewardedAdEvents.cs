/*
 * Reports that a player watched a rewarded ad, with the ad's context and the rewards.
 * RewardedAdViewedEvent is meant for all that the player owns and ThisRewardedAdViewedEvent for
 * the one ad; although the second derives from the first, events are matched by exact class, so it
 * does not reach rules for the first. Constructors without a cause take the root context from the
 * ad's owner, the others from the cause.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Attributes;
using OstrelGames.Vantic.Core.Serialization.Json.Attributes;
using OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Events.Player;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Events.RewardedAds;

/// <summary>Something that concerns one rewarded ad.</summary>
[JsonType("Vantic/Events/RewardedAds", "Generic Event")]
[NotSelectable]
public class RewardedAdEvent : PlayerEvent
{
    public RewardedAdEvent(IVanticRewardedAdContext context)
        : base(context.Owner) => Context = context;

    /// <summary>
    /// The ad's owner is not read here: root context and depth come from the cause, so a cause of
    /// depth 2 gives an event of depth 3. A null cause throws ArgumentNullException in VanticEvent.
    /// </summary>
    public RewardedAdEvent(IVanticRewardedAdContext context, VanticEvent cause)
        : base(cause) => Context = context;

    public readonly IVanticRewardedAdContext Context;
}

/// <summary>An ad was watched; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/RewardedAds", "Rewarded Ad Viewed Event")]
[NameAndDescription("On Any Rewarded Ad Viewed", "The player watched a rewarded ad.")]
public class RewardedAdViewedEvent : RewardedAdEvent
{
    public RewardedAdViewedEvent(IVanticRewardedAdContext context, ImmutableList<ResourceAmount> rewards)
        : base(context) => Rewards = rewards;

    public RewardedAdViewedEvent(
        IVanticRewardedAdContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, cause) => Rewards = rewards;

    public readonly ImmutableList<ResourceAmount> Rewards;
}

/// <summary>An ad was watched; heard by that ad alone.</summary>
[JsonType("Vantic/Events/RewardedAds", "This Rewarded Ad Viewed Event")]
[NameAndDescription("On This Rewarded Ad Viewed", "The player watched this rewarded ad.")]
[EventRestrictedToVanticContextType(typeof(IVanticRewardedAdContext))]
public class ThisRewardedAdViewedEvent : RewardedAdViewedEvent
{
    public ThisRewardedAdViewedEvent(IVanticRewardedAdContext context, ImmutableList<ResourceAmount> rewards)
        : base(context, rewards) { }

    /// <summary>
    /// The cause is handed up unchecked through the ad classes and PlayerEvent; VanticEvent makes
    /// the null check.
    /// </summary>
    public ThisRewardedAdViewedEvent(
        IVanticRewardedAdContext context,
        ImmutableList<ResourceAmount> rewards,
        VanticEvent cause
    )
        : base(context, rewards, cause) { }
}
