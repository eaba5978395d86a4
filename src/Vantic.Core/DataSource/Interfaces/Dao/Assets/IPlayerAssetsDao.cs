using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;

namespace OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;

/// <summary>Stores currencies and items. An unknown id loads as empty assets.</summary>
public interface IPlayerAssetsDao
{
    Task<IPlayerAssetsEntity> LoadPlayerAssetsAsync(string playerId);
    Task<IPlayerAssetsEntity> SavePlayerAssetsAsync(IPlayerAssetsEntity assets);
}
