/*
 * Describes one view of an ad, with its time and rewards. A record made from the ad alone starts
 * at the Unix epoch, which marks it as incomplete; SetViewedWithRewards then fills in both values
 * and throws if the record is already complete.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.RewardedAds;

/// <summary>One ad view, stamped once when its claim commits.</summary>
public class DefaultRewardedAdViewRecord(
    IRewardedAdEntity rewardedAd,
    UtcTimestamp viewedAt,
    ImmutableList<ResourceAmount> rewardsReceived
) : IRewardedAdViewRecord
{
    public DefaultRewardedAdViewRecord(IRewardedAdEntity rewardedAd)
        : this(rewardedAd, UtcTimestamp.UnixEpoch, []) { }

    public IRewardedAdEntity RewardedAd => rewardedAd;
    public UtcTimestamp ViewedAt { get; private set; } = viewedAt;
    public ImmutableList<ResourceAmount> RewardsReceived { get; private set; } = rewardsReceived;
    /// <summary>
    /// Completion is derived from the time and has no flag of its own, so a stamp must lie after
    /// the epoch to count.
    /// </summary>
    public bool IsCompleted => ViewedAt > UtcTimestamp.UnixEpoch;

    public void SetViewedWithRewards(UtcTimestamp viewedAt, ImmutableList<ResourceAmount> rewardsReceived)
    {
        if (IsCompleted)
            throw new InvalidOperationException(
                "Cannot set view timestamp and rewards for this record. Those have already been set."
            );
        (ViewedAt, RewardsReceived) = (viewedAt, rewardsReceived);
    }
}
