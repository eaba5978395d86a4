/*
 * Guards virtual purchases with one claim per player, held in memory. Beginning a purchase checks
 * the SKU and then tries to start the claim; the caller gets a transaction to commit or cancel, or
 * null.
 */
using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Utils.DataTypes;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Store;

/// <summary>Lets each player have one virtual purchase in flight, whatever the SKU.</summary>
public class DefaultNonPersistentStorePurchaseDao(IVanticDefinitionProvider definitionProvider) : IStorePurchaseDao
{
    /// <summary>
    /// Keyed by player id alone, so while one purchase is pending a second is refused even for
    /// another SKU. The claims are set up with a span of one minute.
    /// </summary>
    private readonly PendingClaims<string> virtualSkuTransactionsPerPlayer = new(TimeSpan.FromMinutes(1));

    public IVanticDefinitionProvider DefinitionProvider => definitionProvider;

    /// <summary>
    /// Null covers several cases: an invalid SKU, an IAP one, or a player whose earlier purchase is
    /// still pending.
    /// </summary>
    public Task<Transaction<bool>?> BeginVirtualSkuPurchaseTransaction(string playerId, StoreSkuDefinition sku) =>
        Task.FromResult<Transaction<bool>?>(
            sku.IsValid() && !sku.IsIAP ? TryStartNewVirtualSkuTransaction(playerId) : null
        );

    /// <summary>
    /// The factory receives the expiration from the claims object, so the transaction and its claim
    /// agree on when they end.
    /// </summary>
    private DefaultNonPersistentVirtualSkuTransaction? TryStartNewVirtualSkuTransaction(string playerId) =>
        virtualSkuTransactionsPerPlayer.TryStart(
            playerId,
            isClaimed: null,
            expiration => new DefaultNonPersistentVirtualSkuTransaction(this, playerId, expiration)
        );

    /// <summary>A player's one virtual purchase in flight; commit and cancel both let the player buy again.</summary>
    protected sealed class DefaultNonPersistentVirtualSkuTransaction(
        DefaultNonPersistentStorePurchaseDao dao,
        string playerId,
        UtcTimestamp expiration
    ) : PendingClaims<string>.Claim(dao.virtualSkuTransactionsPerPlayer, playerId, record: null, expiration);
}
