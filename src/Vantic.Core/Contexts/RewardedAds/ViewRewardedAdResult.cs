using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.RewardedAds;

/// <summary>How a claim of an ad view ended.</summary>
public enum EViewRewardedAdStatus
{
    UnknownError = 0,
    Success = 1,
    AdUnavailable = 2,
}

/// <summary>The outcome of claiming an ad view, with what it paid.</summary>
public readonly record struct ViewRewardedAdResult
{
    public ViewRewardedAdResult(EViewRewardedAdStatus status) => (Status, Rewards) = (status, []);

    public ViewRewardedAdResult(ImmutableList<ResourceAmount> rewards) =>
        (Status, Rewards) = (EViewRewardedAdStatus.Success, rewards);

    public EViewRewardedAdStatus Status { get; }
    public ImmutableList<ResourceAmount> Rewards { get; }
}
