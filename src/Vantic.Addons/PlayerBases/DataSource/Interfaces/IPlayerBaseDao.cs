using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;

/// <summary>Stores bases. A transaction is refused, with null, when its positions are held or do not fit the base.</summary>
public interface IPlayerBaseDao
{
    Task<IPlayerBaseEntity> LoadPlayerBaseAsync(string playerId);
    Task SavePlayerBaseAsync(IPlayerBaseEntity entity);

    /// <summary>The commit yields the new zero-based level.</summary>
    Task<Transaction<int>?> TryBeginLevelUpTransactionAsync(IPlayerBaseTileEntity entity);
    Task<Transaction<TilePosition>?> TryBeginMoveTileTransactionAsync(
        IPlayerBaseTileEntity entity,
        TilePosition toPosition
    );
    Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateNewTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        BaseStructureDefinition definition,
        TilePosition position
    );
    Task<Transaction<bool>?> TryBeginRemoveTileTransactionAsync(
        IPlayerBaseEntity baseEntity,
        IPlayerBaseTileEntity tileEntity,
        TilePosition position
    );

    /// <summary>Empties <paramref name="resources"/> into the structure's stored amounts and yields those.</summary>
    Task<ImmutableDictionary<ResourceKey, float>> IncrementClaimableResourceAsync(
        IPlayerBaseTileEntity entity,
        Dictionary<ResourceKey, float> resources
    );
}
