using OstrelGames.Vantic.Core.Simulation.Definitions;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Store;

/// <summary>Hands out the transactions of purchases paid in virtual currency.</summary>
public interface IStorePurchaseDao
{
    /// <summary>Null when the SKU cannot be bought with virtual currency now.</summary>
    Task<Transaction<bool>?> BeginVirtualSkuPurchaseTransaction(string playerId, StoreSkuDefinition sku);
}
