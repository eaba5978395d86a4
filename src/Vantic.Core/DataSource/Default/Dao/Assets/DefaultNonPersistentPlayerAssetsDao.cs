/*
 * Holds one assets entity per player id for the life of this object. The first load creates an
 * empty entity, and later loads return the same stored object until a save replaces it.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Assets;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Assets;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Assets;

/// <summary>Keeps currencies and items in memory.</summary>
public class DefaultNonPersistentPlayerAssetsDao : IPlayerAssetsDao
{
    private readonly ConcurrentDictionary<string, IPlayerAssetsEntity> database = new();

    public Task<IPlayerAssetsEntity> LoadPlayerAssetsAsync(string playerId) =>
        Task.FromResult(database.GetOrAdd(playerId, id => new DefaultNonPersistentPlayerAssetsEntity(this, id)));

    /// <summary>
    /// An assets object of another type is copied into this DAO's own entity type, so callers
    /// should go on with the returned object.
    /// </summary>
    public Task<IPlayerAssetsEntity> SavePlayerAssetsAsync(IPlayerAssetsEntity assets) =>
        Task.FromResult(
            database[assets.PlayerId] = assets as DefaultNonPersistentPlayerAssetsEntity ?? new(this, assets)
        );
}
