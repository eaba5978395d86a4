using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource;

/// <summary>The store of players' worlds.</summary>
public interface IWorldsDao
{
    /// <summary>Creates the world's entity when the player has none.</summary>
    Task<IWorldEntity> LoadTiledWorldAsync(string playerId, TiledWorldDefinition definition);

    /// <summary>Gives back the entity as stored.</summary>
    Task<IWorldEntity> SaveTiledWorldAsync(IWorldEntity entity);
}

/// <summary>The stored state of one world for one player.</summary>
public interface IWorldEntity
{
    Guid Id { get; }
    string PlayerId { get; }
    TiledWorldDefinition Definition { get; }
    IVariablesEntity Variables { get; }

    /// <summary>Setting it records the position left in the history.</summary>
    TilePosition Position { get; set; }

    /// <summary>Positions left, newest first.</summary>
    ImmutableList<TilePosition> PositionHistory { get; }

    /// <summary>The tile entities created so far.</summary>
    ImmutableList<IWorldTileEntity> AllTileEntities { get; }

    /// <summary>False where the world's definition has no tile.</summary>
    bool TryGetOrAddTile(TilePosition position, [NotNullWhen(true)] out IWorldTileEntity? tileEntity);
}

/// <summary>The stored state of one tile.</summary>
public interface IWorldTileEntity
{
    TiledWorldDefinition.WorldTile Definition { get; }

    /// <summary>A temporary tile is not saved. Stationing an item or writing a variable makes it permanent.</summary>
    bool IsTemporary { get; }
    bool IsFlipped { get; }
    string? StationedItemInstanceId { get; }
    IVariablesEntity Variables { get; }

    void MakePermanent();

    /// <summary>False when the tile was flipped already.</summary>
    Task<bool> FlipAsync();

    /// <summary>False when the tile was not flipped.</summary>
    Task<bool> UnflipAsync();
    Task SetStationedItemInstanceIdAsync(string? instanceId);
}
