using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;

/// <summary>The id, variables and per-reward claims of an in-memory game event or task.</summary>
public abstract class NonPersistentRewardTrackEntity : IRewardTrackEntity
{
    private readonly PendingClaims<Guid> claims;

    protected NonPersistentRewardTrackEntity(Guid id)
    {
        Id = id;
        claims = new(
            TimeSpan.FromSeconds(30),
            reward => ClaimedRewardIds.Contains(reward),
            reward => ClaimedRewardIds = ClaimedRewardIds.Add(reward)
        );
    }

    public Guid Id { get; }
    public IVariablesEntity Variables { get; } = new DefaultNonPersistentVariablesEntity();
    public ImmutableList<Guid> ClaimedRewardIds { get; private set; } = [];

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync(Guid rewardId) => claims.StartAsync(rewardId);
}
