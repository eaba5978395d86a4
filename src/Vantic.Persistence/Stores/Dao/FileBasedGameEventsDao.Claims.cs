/*
 * Starts and commits claims on the rewards of game events and their tasks.
 * TryStartClaimRewardsTransactionAsync registers a claim in entityTransactions while it holds a
 * named lock, and returns it as a transaction for the caller to finish. Committing adds the reward
 * to the task or event in memory and then saves the event.
 */
using System.Globalization;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Files.Dao;

// The claims of a game event's or a task's rewards, one pending claim for each reward of each.
public partial class FileBasedGameEventsDao
{
    /// <summary>
    /// The lock covers only the start of a claim. Between start and commit it is the entry in
    /// entityTransactions that blocks a second claim, for up to ClaimLifetime.
    /// </summary>
    public async Task<Transaction<bool>?> TryStartClaimRewardsTransactionAsync(
        IFileBackedRewardTrack entity,
        Guid rewardId
    )
    {
        var gameEvent = entity.GameEventEntity;
        // No path separator in it, so it never names a file's lock.
        var lockName =
            entity.Id.ToString()
            + gameEvent.ScheduleId.ToString()
            + gameEvent.ScheduleInstanceId.ToString(CultureInfo.InvariantCulture);
        // Taken outside the try, so that a failure to get the lock does not release one that is
        // not held.
        await BinaryFileUtils.ObtainFileAccessLockAsync(lockName).ConfigureAwait(false);
        try
        {
            // The claimed check is passed as a delegate and reads ClaimedRewardIds when TryStart
            // calls it, not earlier. The key must match the pair that the claim's constructor
            // gives its base.
            return entityTransactions.TryStart(
                (entity.Id, rewardId),
                () => entity.ClaimedRewardIds.Contains(rewardId),
                _ =>
                    entity is FileBackedGameEventTaskEntity task
                        ? new InternalClaimRewardTransaction(this, task, rewardId)
                        : new InternalClaimRewardTransaction(this, gameEvent, rewardId)
            );
        }
        finally
        {
            BinaryFileUtils.ReleaseFileAccessLock(lockName);
        }
    }

    /// <summary>The pending claim of one reward; its commit adds the reward and saves the whole game event.</summary>
    private sealed class InternalClaimRewardTransaction : PendingClaims<(Guid Entity, Guid Reward)>.Claim
    {
        private readonly FileBasedGameEventsDao self;
        private readonly FileBackedGameEventEntity gameEventEntity;
        /// <summary>
        /// Null when the reward belongs to the event itself; the commit chooses by this where to
        /// add the reward.
        /// </summary>
        private readonly FileBackedGameEventTaskEntity? gameEventTaskEntity;
        private readonly Guid rewardId;

        public InternalClaimRewardTransaction(
            FileBasedGameEventsDao self,
            FileBackedGameEventEntity gameEventEntity,
            Guid rewardId
        )
            : base(self.entityTransactions, (gameEventEntity.Id, rewardId), null, UtcTimestamp.Now + ClaimLifetime) =>
            (this.self, this.gameEventEntity, this.rewardId) = (self, gameEventEntity, rewardId);

        /// <summary>A task's claim, written as part of its event's record.</summary>
        public InternalClaimRewardTransaction(
            FileBasedGameEventsDao self,
            FileBackedGameEventTaskEntity gameEventTaskEntity,
            Guid rewardId
        )
            : base(
                self.entityTransactions,
                (gameEventTaskEntity.Id, rewardId),
                null,
                UtcTimestamp.Now + ClaimLifetime
            ) =>
            (this.self, gameEventEntity, this.gameEventTaskEntity, this.rewardId) = (
                self,
                gameEventTaskEntity.GameEventEntity,
                gameEventTaskEntity,
                rewardId
            );

        /// <summary>
        /// The reward is added first because the save builds its record from the entity as it then
        /// stands.
        /// </summary>
        protected override async Task<bool> DoTransactionCommitAsync()
        {
            if (gameEventTaskEntity is { } task)
                task.AddClaimedRewardId(rewardId);
            else
                gameEventEntity.AddClaimedRewardId(rewardId);
            // If this throws, the base commit does not run. A write that the disk refuses does not
            // throw: SaveIfDirtyAsync marks the event dirty again, and the claim still commits.
            await self.SaveGameEventAsync(gameEventEntity).ConfigureAwait(false);
            return await base.DoTransactionCommitAsync().ConfigureAwait(false);
        }
    }
}
