/*
 * Supplies the state shared by in-memory game events and their tasks, with a claim path for each
 * reward. A claim starts in the pending set, which refuses a reward that is already recorded or
 * pending. The commit adds the reward id to the claimed list and only afterwards frees the pending
 * key, so a competing start finds one or the other.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;

/// <summary>The id, variables and per-reward claims of an in-memory game event or task.</summary>
public abstract class NonPersistentRewardTrackEntity(Guid id) : IRewardTrackEntity
{
    /// <summary>
    /// Keyed by reward id, so claims of different rewards can be pending side by side; each stops
    /// blocking after 30 seconds.
    /// </summary>
    private readonly PendingClaims<Guid> claims = new(TimeSpan.FromSeconds(30));
    private ImmutableList<Guid> claimedRewardIds = [];

    public Guid Id => id;
    public IVariablesEntity Variables { get; } = new DefaultNonPersistentVariablesEntity();
    public ImmutableList<Guid> ClaimedRewardIds => claimedRewardIds;

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(Guid rewardId) =>
        Task.FromResult<Transaction<bool>?>(
            claims.TryStart(
                rewardId,
                () => claimedRewardIds.Contains(rewardId),
                expiration => new ClaimRewardTransaction(this, rewardId, expiration)
            )
        );

    /// <summary>The pending claim of one reward; its commit adds the reward to the claimed ids.</summary>
    protected sealed class ClaimRewardTransaction(
        NonPersistentRewardTrackEntity entity,
        Guid rewardId,
        UtcTimestamp expiration
    )
        : PendingClaims<Guid>.Claim(
            entity.claims,
            rewardId,
            () => Task.FromResult(ImmutableInterlocked.Update(ref entity.claimedRewardIds, ids => ids.Add(rewardId))),
            expiration
        );
}
