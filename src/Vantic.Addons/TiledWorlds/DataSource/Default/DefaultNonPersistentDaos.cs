/*
 * Stores worlds by player and definition, and travellers by player, in concurrent dictionaries.
 * Loading creates a missing entry, so a load never reports that nothing was found. The traveller
 * store passes its world store to each traveller, which loads its worlds through it.
 */
using System.Collections.Concurrent;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Default;

/// <summary>Keeps worlds for the life of the process.</summary>
public class DefaultNonPersistentWorldsDao : IWorldsDao
{
    private const int HistoryCount = DefaultNonPersistentWorldEntity.DefaultPositionHistoryCount;

    private readonly ConcurrentDictionary<
        (string, TiledWorldDefinition),
        IWorldEntity
    > worldsByPlayerIdAndWorldDefinition = new();

    /// <summary>
    /// Two racing first loads may both build an entity, but GetOrAdd stores one and returns that
    /// one to both, so they share its state and its id.
    /// </summary>
    public Task<IWorldEntity> LoadTiledWorldAsync(string playerId, TiledWorldDefinition definition) =>
        Task.FromResult(
            worldsByPlayerIdAndWorldDefinition.GetOrAdd(
                (playerId, definition),
                _ => new DefaultNonPersistentWorldEntity(Guid.NewGuid(), playerId, definition, HistoryCount)
            )
        );

    /// <summary>
    /// An entity of this store's own type is stored as it is. Any other is copied, and the copy is
    /// returned, so the caller should go on with the result and not with the argument.
    /// </summary>
    public Task<IWorldEntity> SaveTiledWorldAsync(IWorldEntity entity) =>
        Task.FromResult(
            worldsByPlayerIdAndWorldDefinition[(entity.PlayerId, entity.Definition)] =
                entity as DefaultNonPersistentWorldEntity ?? new(entity, HistoryCount)
        );
}

/// <summary>Keeps travellers for the life of the process.</summary>
public class DefaultNonPersistentWorldTravelerDao(IWorldsDao worldsDao) : IWorldTravelerDao
{
    private readonly ConcurrentDictionary<string, IWorldTravelerEntity> worldTravelers = new();

    public Task<IWorldTravelerEntity> LoadWorldTraveler(string playerId) =>
        Task.FromResult(
            worldTravelers.GetOrAdd(playerId, id => new DefaultNonPersistentWorldTravelerEntity(id, worldsDao))
        );

    public Task<IWorldTravelerEntity> SaveWorldTraveler(IWorldTravelerEntity entity) =>
        Task.FromResult(
            worldTravelers[entity.Id] = entity as DefaultNonPersistentWorldTravelerEntity ?? new(entity, worldsDao)
        );
}
