using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;

/// <summary>A player's history with one rewarded ad. Periods include both ends, given in either order.</summary>
public interface IRewardedAdEntity
{
    string PlayerId { get; }
    RewardedAdDefinition Definition { get; }

    /// <summary>The Unix epoch while the ad was never viewed.</summary>
    UtcTimestamp LastViewedAt { get; }
    IVariablesEntity Variables { get; }

    Task<uint> GetViewCountDuringPeriodOfTimeAsync(UtcTimestamp start, UtcTimestamp end);
    Task<ImmutableList<IRewardedAdViewRecord>> GetViewRecordsDuringPeriodOfTimeAsync(
        UtcTimestamp start,
        UtcTimestamp end
    );

    /// <summary>Null while another claim of this ad is pending.</summary>
    Task<ViewRewardedAdTransaction?> BeginClaimViewAdTransaction();
    Task SaveAsync();
}

/// <summary>One view of a rewarded ad and what it paid.</summary>
public interface IRewardedAdViewRecord
{
    IRewardedAdEntity RewardedAd { get; }
    UtcTimestamp ViewedAt { get; }
    bool IsCompleted { get; }
    ImmutableList<ResourceAmount> RewardsReceived { get; }
}
