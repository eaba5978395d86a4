/*
 * Holds one player entity per id in memory; loading an unknown id creates and stores a new player,
 * so a load does not report a missing one.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;

/// <summary>Keeps player rows in memory.</summary>
public class DefaultNonPersistentPlayerDao : IPlayerDao
{
    private readonly ConcurrentDictionary<string, IPlayerEntity> database = new();

    public Task<IPlayerEntity> LoadPlayerAsync(string playerId) =>
        Task.FromResult(database.GetOrAdd(playerId, id => new DefaultNonPersistentPlayerEntity(id)));

    /// <summary>
    /// An entity of another type is copied first, and the stored object is what comes back.
    /// </summary>
    public Task<IPlayerEntity> SavePlayerAsync(IPlayerEntity entity) =>
        Task.FromResult(database[entity.Id] = entity as DefaultNonPersistentPlayerEntity ?? new(entity));
}
