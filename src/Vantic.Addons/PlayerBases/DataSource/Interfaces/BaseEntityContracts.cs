using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.ObjectPooling.Collections;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;

/// <summary>The stored state of one player's base.</summary>
public interface IPlayerBaseEntity
{
    string PlayerId { get; }
    IVariablesEntity Variables { get; }
    PlayerBaseDefinition Definition { get; }
    ImmutableDictionary<TilePosition, IPlayerBaseTileEntity> AllTiles { get; }
    ImmutableDictionary<IPlayerBaseTileEntity, TilePosition> PositionsByTile { get; }

    bool TryGetPosition(IPlayerBaseTileEntity tileEntity, out TilePosition position);
    bool TryGetTile(TilePosition position, [NotNullWhen(true)] out IPlayerBaseTileEntity? tileEntity);
    Task<Transaction<TilePosition>?> TryBeginMoveTileEntityTransactionAsync(TilePosition from, TilePosition to);
    Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateTileEntityTransactionAsync(
        TilePosition position,
        BaseStructureDefinition definition
    );
    Task<Transaction<bool>?> TryBeginRemoveTileEntityTransactionAsync(TilePosition position);

    /// <summary>Undoes a removal, for the next save to store. Returns the position: the given one, or the next free one along X.</summary>
    TilePosition PutBack(IPlayerBaseTileEntity tileEntity, TilePosition position);
    Task SaveAsync();
}

/// <summary>The stored state of one structure.</summary>
public interface IPlayerBaseTileEntity
{
    IPlayerBaseEntity BaseEntity { get; }

    /// <summary>Whether the structure still stands in its base.</summary>
    bool IsValid { get; }
    BaseStructureDefinition Definition { get; }
    int CurrentLevelZeroBased { get; }

    /// <summary>The whole units accrued, stored or not.</summary>
    ImmutableList<ResourceAmount> ClaimableResources { get; }

    /// <summary>A copy of the stored amounts, with their fractions, for the caller to dispose.</summary>
    PooledDictionary<ResourceKey, float> RawClaimableResources { get; }
    string? MainItemId { get; }
    IVariablesEntity Variables { get; }

    Task<Transaction<int>?> TryCreateBaseLevelIncrementTransactionAsync();
    Task UpdateMainItemIdAsync(string? itemId);
    Task IncrementClaimableResourceAsync(ResourceKey itemOrCurrencyDefinition, float amount);
}
