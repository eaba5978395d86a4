/*
 * Serves each player's rewarded-ad entities from memory and guards the claiming of a view. The
 * first load builds the player's list from the ad definitions; later loads return that list. A
 * claim begins by reserving the entity, and the caller then commits the transaction with the
 * granted resources, which records the view and frees the reservation, or cancels it, which only
 * frees it.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.RewardedAds;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.RewardedAds;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.RewardedAds;

/// <summary>Keeps ad histories in memory, and lets one claim of each ad be pending at a time.</summary>
public class DefaultInMemoryRewardedAdsDao(BLazy<IVanticDefinitionProvider> lazyVanticDefinitionProvider)
    : IRewardedAdsDao
{
    private readonly ConcurrentDictionary<string, ImmutableList<IRewardedAdEntity>> persistedEntities = new();
    /// <summary>
    /// Matches the 30 seconds given to the transaction when a claim begins. Change both together: a
    /// shorter span here could let a claim lapse while its transaction is still open.
    /// </summary>
    private readonly PendingClaims<IRewardedAdEntity> pendingTransactions = new(TimeSpan.FromSeconds(30));

    /// <summary>
    /// Wraps a provider that already exists, for callers with no need to defer it.
    /// </summary>
    public DefaultInMemoryRewardedAdsDao(IVanticDefinitionProvider definitionProvider)
        : this(new BLazy<IVanticDefinitionProvider>(definitionProvider)) { }

    public Task<ImmutableList<IRewardedAdEntity>> LoadAllRewardedAdsAsync(string playerId) =>
        persistedEntities.TryGetValue(playerId, out var entities)
            ? Task.FromResult(entities)
            : InternalLoadListOfEntitiesForPlayer(playerId);

    /// <summary>Made once a player: ads defined later do not join the list.</summary>
    private async Task<ImmutableList<IRewardedAdEntity>> InternalLoadListOfEntitiesForPlayer(string playerId)
    {
        // Resolved here and not in the constructor, so building the DAO does not need the provider
        // yet.
        var definitions = lazyVanticDefinitionProvider.Value;
        await definitions.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        // Two first loads may race and both build a list; GetOrAdd keeps one and gives it to both,
        // so they share the same entities.
        return persistedEntities.GetOrAdd(
            playerId,
            definitions
                .GetAllByType<RewardedAdDefinition>()
                .ConvertAll<IRewardedAdEntity>(ad => new DefaultNonPersistentRewardedAdEntity(this, playerId, ad))
        );
    }

    /// <summary>
    /// Nothing to write: loading hands out the stored entities themselves, and a committed claim
    /// records its view directly on the entity.
    /// </summary>
    public Task SaveRewardedAd(IRewardedAdEntity entity) => Task.CompletedTask;

    /// <summary>
    /// Answers null when no claim could be started, as when one for the same ad is pending; callers
    /// must check for it before granting anything.
    /// </summary>
    public Task<ViewRewardedAdTransaction?> BeginClaimAdViewTransaction(IRewardedAdEntity entity)
    {
        // Taken first, so that this transaction never outlives the claim it holds.
        var expiration = UtcTimestamp.Now + TimeSpan.FromSeconds(30);
        var claim = pendingTransactions.TryStart(entity);
        return Task.FromResult<ViewRewardedAdTransaction?>(
            claim is null ? null : new ClaimAdViewRewardsTransaction(entity, claim, expiration)
        );
    }

    /// <summary>
    /// Wraps the plain claim so that a commit can carry the granted resources and answer a view
    /// record.
    /// </summary>
    private sealed class ClaimAdViewRewardsTransaction(
        IRewardedAdEntity rewardedAd,
        Transaction<bool> claim,
        UtcTimestamp expiration
    ) : ViewRewardedAdTransaction(expiration)
    {
        /// <summary>
        /// The record is stamped with the time of the commit, not the time the claim began. An
        /// entity of another type still gets its record returned, but is not told of it.
        /// </summary>
        protected override async Task<IRewardedAdViewRecord> DoTransactionCommitAsync(
            ImmutableList<ResourceAmount> args
        )
        {
            var adViewRecord = new DefaultRewardedAdViewRecord(rewardedAd, UtcTimestamp.Now, args);

            // Recorded before the claim is freed, or the next claim would still find the ad ready and pay again.
            (rewardedAd as DefaultNonPersistentRewardedAdEntity)?.OnCommittedViewAdTransaction(adViewRecord);
            await claim.DisposeAsync().ConfigureAwait(false);
            return adViewRecord;
        }

        /// <summary>
        /// Leaves the entity untouched and gives up the claim, so the ad can be claimed again.
        /// </summary>
        protected override Task DoTransactionCancelAsync() => claim.DisposeAsync().AsTask();
    }
}
