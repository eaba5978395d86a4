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

    private PlayerBaseDefinition Definition =>
        field ??= provider.GetAllByType<PlayerBaseDefinition>().FirstOrDefault() ?? PlayerBaseDefinition.Create();

    public async Task<IPlayerBaseEntity> LoadPlayerBaseAsync(string playerId)
    {
        await provider.LoadVanticDefinitionsAsync().ConfigureAwait(false);
        return playerBasesByPlayerId.GetOrAdd(
            playerId,
            id => new DefaultNonPersistentPlayerBaseEntity(this, id, Definition)
        );
    }

    public Task SavePlayerBaseAsync(IPlayerBaseEntity entity)
    {
        playerBasesByPlayerId[entity.PlayerId] = entity;
        return Task.CompletedTask;
    }

    public Task<Transaction<int>?> TryBeginLevelUpTransactionAsync(IPlayerBaseTileEntity entity) =>
        pendingBaseChanges.TryBeginLevelUp(entity);

    public Task<Transaction<TilePosition>?> TryBeginMoveTileTransactionAsync(
        IPlayerBaseTileEntity entity,
        TilePosition toPosition
    ) => pendingBaseChanges.TryBeginMove(entity, toPosition);

    public Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateNewTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        BaseStructureDefinition definition,
        TilePosition position
    ) =>
        pendingBaseChanges.TryBeginCreate(
            new DefaultNonPersistentPlayerBaseTileEntity(baseEntity, this, definition),
            position
        );

    public Task<Transaction<bool>?> TryBeginRemoveTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseTileEntity tileEntity,
        TilePosition position
    ) => pendingBaseChanges.TryBeginRemove(baseEntity, tileEntity, position);

    public Task<ImmutableDictionary<ResourceKey, float>> IncrementClaimableResourceAsync(
        IPlayerBaseTileEntity entity,
        Dictionary<ResourceKey, float> resources
    ) => Task.FromResult(((DefaultNonPersistentPlayerBaseTileEntity)entity).Absorb(resources));
}
