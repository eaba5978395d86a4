/*
 * Holds one profile per player id in memory, created on first load and replaced on save.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Player;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.Player;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.Player;

/// <summary>Keeps profiles in memory.</summary>
public class DefaultNonPersistentPlayerProfileDao : IPlayerProfileDao
{
    private readonly ConcurrentDictionary<string, IPlayerProfileEntity> database = new();

    /// <summary>
    /// A new profile starts with null as its second argument and UTC as its time zone.
    /// </summary>
    public Task<IPlayerProfileEntity> LoadPlayerProfileAsync(string playerId) =>
        Task.FromResult(
            database.GetOrAdd(playerId, id => new DefaultNonPersistentPlayerProfileEntity(id, null, TimeZoneInfo.Utc))
        );

    /// <summary>
    /// The result is the stored object, which is a new copy when the argument is of another type.
    /// </summary>
    public Task<IPlayerProfileEntity> SavePlayerProfileAsync(IPlayerProfileEntity entity) =>
        Task.FromResult(database[entity.PlayerId] = entity as DefaultNonPersistentPlayerProfileEntity ?? new(entity));
}
