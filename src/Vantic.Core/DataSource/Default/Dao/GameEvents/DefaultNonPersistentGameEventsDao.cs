/*
 * Stores game-event entities under the player id together with the definition, schedule and
 * schedule instance. Loading turns each lookup into its stored entity, creating it when absent,
 * and saving puts an entity back under the same kind of key.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Default.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;

namespace OstrelGames.Vantic.Core.DataSource.Default.Dao.GameEvents;

/// <summary>Keeps game-event instances in memory.</summary>
public class DefaultNonPersistentGameEventsDao : IGameEventsDao
{
    private readonly ConcurrentDictionary<
        (string PlayerId, GameEventEntityLookup Lookup),
        IGameEventEntity
    > gameEventEntities = new();

    public Task<ImmutableList<IGameEventEntity>> LoadGameEventsAsync(
        string playerId,
        IEnumerable<GameEventEntityLookup> lookups
    ) => Task.FromResult(lookups.Select(lookup => FetchOrCreateGameEventEntity(playerId, lookup)).ToImmutableList());

    /// <summary>
    /// The key is rebuilt from the entity's own properties, so these must match the lookup it was
    /// loaded with. Another entity type, or null, gives a failed task and not a copy.
    /// </summary>
    public Task<IGameEventEntity> SaveGameEventAsync(IGameEventEntity entity) =>
        entity is DefaultNonPersistentGameEventEntity
            ? Task.FromResult(
                gameEventEntities[
                    (entity.PlayerId, new(entity.Definition, entity.ScheduleId, entity.ScheduleInstanceId))
                ] = entity
            )
            : Task.FromException<IGameEventEntity>(
                new ArgumentException("Entity must be of type 'DefaultNonPersistentGameEventEntity'.", nameof(entity))
            );

    /// <summary>
    /// Two racing loads may both run the factory, but GetOrAdd hands both of them the one entity
    /// that was stored.
    /// </summary>
    private IGameEventEntity FetchOrCreateGameEventEntity(string playerId, GameEventEntityLookup lookup) =>
        gameEventEntities.GetOrAdd(
            (playerId, lookup),
            _ => new DefaultNonPersistentGameEventEntity(
                this,
                playerId,
                lookup.Definition,
                lookup.ScheduleId,
                lookup.ScheduleInstanceId
            )
        );
}
