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
public class RewardedAdEvent(IVanticRewardedAdContext context, VanticEvent? cause = null)
    : PlayerEvent(context.Owner, cause)
{
    public IVanticRewardedAdContext Context { get; } = context;
}

/// <summary>An ad was watched; heard by everything the player owns.</summary>
[JsonType("Vantic/Events/RewardedAds", "Rewarded Ad Viewed Event")]
[NameAndDescription("On Any Rewarded Ad Viewed", "The player watched a rewarded ad.")]
public class RewardedAdViewedEvent(
    IVanticRewardedAdContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause = null
) : RewardedAdEvent(context, cause)
{
    public ImmutableList<ResourceAmount> Rewards { get; } = rewards;
}

/// <summary>An ad was watched; heard by that ad alone.</summary>
[JsonType("Vantic/Events/RewardedAds", "This Rewarded Ad Viewed Event")]
[NameAndDescription("On This Rewarded Ad Viewed", "The player watched this rewarded ad.")]
[EventRestrictedToVanticContextType(typeof(IVanticRewardedAdContext))]
public class ThisRewardedAdViewedEvent(
    IVanticRewardedAdContext context,
    ImmutableList<ResourceAmount> rewards,
    VanticEvent? cause = null
) : RewardedAdViewedEvent(context, rewards, cause);
