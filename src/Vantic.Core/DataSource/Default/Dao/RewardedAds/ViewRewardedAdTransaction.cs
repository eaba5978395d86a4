using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;

/// <summary>The claim of one ad view: committed with what was granted, it answers the stored record.</summary>
public abstract class ViewRewardedAdTransaction(UtcTimestamp expiration)
    : CommitWithDataTransaction<ImmutableList<ResourceAmount>, IRewardedAdViewRecord>(expiration);
