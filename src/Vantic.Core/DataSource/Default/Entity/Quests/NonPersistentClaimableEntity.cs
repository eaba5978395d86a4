using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Quests;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Entity.Quests;

/// <summary>The id, variables and single claim of an in-memory quest line, quest or task; new, or copied from a source.</summary>
public abstract class NonPersistentClaimableEntity : IClaimableQuestEntity
{
    private readonly PendingClaims<Guid> claims = new(TimeSpan.FromSeconds(30));

    protected NonPersistentClaimableEntity(IClaimableQuestEntity? source)
    {
        Id = source?.Id ?? Guid.NewGuid();
        Variables = source is null ? new() : new DefaultNonPersistentVariablesEntity(source.Variables);
        RewardsClaimed = source?.RewardsClaimed ?? false;
    }

    public Guid Id { get; }
    public IVariablesEntity Variables { get; }
    public bool RewardsClaimed { get; private set; }

    public Task<Transaction<bool>?> StartClaimRewardsTransactionAsync() =>
        Task.FromResult<Transaction<bool>?>(
            claims.TryStart(Id, () => RewardsClaimed, expiration => new ClaimRewardsTransaction(this, expiration))
        );

    /// <summary>The pending claim of this entity's rewards; its commit marks them claimed for good.</summary>
    protected sealed class ClaimRewardsTransaction(NonPersistentClaimableEntity self, UtcTimestamp expiration)
        : PendingClaims<Guid>.Claim(
            self.claims,
            self.Id,
            () => Task.FromResult(self.RewardsClaimed = true),
            expiration
        );
}
