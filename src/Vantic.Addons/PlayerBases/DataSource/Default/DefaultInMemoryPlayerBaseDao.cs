/*
 * Keeps one entity per player id in a dictionary and creates it at the first load. Changes to
 * structures are handed to one shared PendingBaseChanges, together with a lambda that wraps its
 * arguments in the matching private transaction class; those classes differ in the value they
 * yield. Entities receive this dao when they are created and call back into it to begin their
 * transactions.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.Definitions;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Default;

/// <summary>Keeps bases for as long as the process runs.</summary>
public class DefaultInMemoryPlayerBaseDao(IVanticDefinitionProvider provider) : IPlayerBaseDao
{
    private readonly ConcurrentDictionary<string, IPlayerBaseEntity> playerBasesByPlayerId = new();
    private readonly PendingBaseChanges pendingBaseChanges = new();

    /// <summary>
    /// Found once and then kept, so it must not be read before the definitions are loaded, or the
    /// fallback from Create could stick. If there are several base definitions, the first one
    /// returned is used.
    /// </summary>
    private PlayerBaseDefinition Definition =>
        field ??= provider.GetAllByType<PlayerBaseDefinition>().FirstOrDefault() ?? PlayerBaseDefinition.Create();

    public async Task<IPlayerBaseEntity> LoadPlayerBaseAsync(string playerId)
    {
        // Has to finish before the lambda below reads Definition.
        await provider.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        // Callers racing on a new id may both run the lambda, but GetOrAdd stores one entity and
        // gives it to both.
        return playerBasesByPlayerId.GetOrAdd(
            playerId,
            id => new DefaultNonPersistentPlayerBaseEntity(this, id, Definition)
        );
    }

    public Task SavePlayerBaseAsync(IPlayerBaseEntity entity)
    {
        // Stores the reference, so saving the entity that was loaded changes nothing here, while a
        // different instance takes its place for later loads.
        playerBasesByPlayerId[entity.PlayerId] = entity;
        return Task.CompletedTask;
    }

    /// <summary>
    /// The result can be null, as with the other TryBegin methods, so callers must check for a
    /// transaction before they use it.
    /// </summary>
    public Task<Transaction<int>?> TryBeginLevelUpTransactionAsync(IPlayerBaseTileEntity entity) =>
        pendingBaseChanges.TryBeginLevelUp(
            entity,
            (level, store, release) => new LevelUpTransaction(level, store, release)
        );

    public Task<Transaction<TilePosition>?> TryBeginMoveTileTransactionAsync(
        IPlayerBaseTileEntity entity,
        TilePosition toPosition
    ) =>
        pendingBaseChanges.TryBeginMove(
            entity,
            toPosition,
            (to, store, release) => new MovePlayerBaseTileTransaction(to, store, release)
        );

    /// <summary>
    /// Passing a lambda and not a tile puts off the construction, so a creation that is never
    /// committed makes no entity.
    /// </summary>
    public Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateNewTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        BaseStructureDefinition definition,
        TilePosition position
    ) =>
        pendingBaseChanges.TryBeginCreate(
            baseEntity,
            () => new DefaultNonPersistentPlayerBaseTileEntity(baseEntity, this, definition),
            position,
            (create, store, release) => new CreatePlayerBaseTileTransaction(create, store, release)
        );

    public Task<Transaction<bool>?> TryBeginRemoveTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseTileEntity tileEntity,
        TilePosition position
    ) =>
        pendingBaseChanges.TryBeginRemove(
            baseEntity,
            tileEntity,
            position,
            (removed, store, release) => new RemovePlayerBaseTileTransaction(removed, store, release)
        );

    /// <summary>
    /// Expects an entity made by this store, as one of another type fails at the cast. The
    /// resources are absorbed before the method returns, so the task is already complete.
    /// </summary>
    public Task<ImmutableDictionary<ResourceKey, float>> IncrementClaimableResourceAsync(
        IPlayerBaseTileEntity entity,
        Dictionary<ResourceKey, float> resources
    ) => Task.FromResult(((DefaultNonPersistentPlayerBaseTileEntity)entity).Absorb(resources));

    /// <summary>Yields the structure's new zero-based level.</summary>
    private sealed class LevelUpTransaction(
        int levelOnCommit,
        PendingBaseChanges.Store<int>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<int>(levelOnCommit, store, release);

    /// <summary>Yields the position the structure moves to.</summary>
    private sealed class MovePlayerBaseTileTransaction(
        TilePosition toPosition,
        PendingBaseChanges.Store<TilePosition>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<TilePosition>(toPosition, store, release);

    /// <summary>Makes the new structure when committed, and yields it.</summary>
    private sealed class CreatePlayerBaseTileTransaction(
        Func<IPlayerBaseTileEntity> createTile,
        PendingBaseChanges.Store<IPlayerBaseTileEntity>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<IPlayerBaseTileEntity>(createTile, store, release);

    /// <summary>Yields true.</summary>
    private sealed class RemovePlayerBaseTileTransaction(
        bool removed,
        PendingBaseChanges.Store<bool>? store,
        Action<Transaction> release
    ) : PendingBaseChanges.Change<bool>(removed, store, release);
}
