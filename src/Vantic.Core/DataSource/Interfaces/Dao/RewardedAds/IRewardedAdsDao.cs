using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;

/// <summary>Stores rewarded-ad histories and hands out their claims.</summary>
public interface IRewardedAdsDao
{
    Task<ImmutableList<IRewardedAdEntity>> LoadAllRewardedAdsAsync(string playerId);
    Task SaveRewardedAd(IRewardedAdEntity entity);

    /// <summary>Null while a claim of that ad is pending.</summary>
    Task<ViewRewardedAdTransaction?> BeginClaimAdViewTransaction(IRewardedAdEntity entity);
}
