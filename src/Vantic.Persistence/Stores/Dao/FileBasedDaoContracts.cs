using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Quests;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

/// <summary>A quest store through which its entities start their claims.</summary>
public interface IFileBasedQuestDao : IQuestDao
{
    /// <summary>Null when the rewards are claimed, or a claim of the entity, an ancestor or a descendant is pending.</summary>
    Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(IFileBackedClaimable entity);

    Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(FileBackedQuestTaskEntity entity) =>
        StartClaimRewardsTransactionAsync((IFileBackedClaimable)entity);

    Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(FileBackedQuestEntity entity) =>
        StartClaimRewardsTransactionAsync((IFileBackedClaimable)entity);

    Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(FileBackedQuestLineEntity entity) =>
        StartClaimRewardsTransactionAsync((IFileBackedClaimable)entity);
}

/// <summary>A game-event store through which its entities start their claims.</summary>
public interface IFileBasedGameEventsDao : IGameEventsDao
{
    /// <summary>Null when that reward is claimed or its claim is pending.</summary>
    Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(IFileBackedRewardTrack entity, Guid rewardId);

    Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(FileBackedGameEventEntity entity, Guid rewardId) =>
        TryStartClaimRewardsTransactionAsync((IFileBackedRewardTrack)entity, rewardId);

    Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
        FileBackedGameEventTaskEntity entity,
        Guid rewardId
    ) => TryStartClaimRewardsTransactionAsync((IFileBackedRewardTrack)entity, rewardId);
}
