using OstrelGames.Vantic.Core.DataSource.Default.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;
using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Store;

/// <summary>Lets each player have one virtual purchase in flight, whatever the SKU.</summary>
public class DefaultNonPersistentStorePurchaseDao(IVanticDefinitionProvider definitionProvider) : IStorePurchaseDao
{
    private readonly PendingClaims<string> virtualSkuTransactionsPerPlayer = new(TimeSpan.FromMinutes(1));

    public IVanticDefinitionProvider DefinitionProvider => definitionProvider;

    public Task<Transaction<bool>?> BeginVirtualSkuPurchaseTransaction(string playerId, StoreSkuDefinition sku) =>
        Task.FromResult(sku.IsValid() && !sku.IsIAP ? virtualSkuTransactionsPerPlayer.TryStart(playerId) : null);
}
