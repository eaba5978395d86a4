/*
 * Tracks which structure stands where in a base, as an immutable dictionary that is replaced as a
 * whole at each change. Moves, creations and removals check a position here, ask the dao for a
 * transaction and, if they get one, subscribe to its commit; until then the tiles stay as they
 * are. Replacements go through ChangeTiles, which takes the gate and drops the reverse lookup, so
 * that PositionsByTile is rebuilt at the next read.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource;

/// <summary>The structures of a base by position, changed as the store's transactions commit.</summary>
public abstract class AbstractPlayerBaseEntity<Ttile, Tvariables>(
    IPlayerBaseDao dao,
    string playerId,
    PlayerBaseDefinition definition,
    Tvariables variables,
    IDictionary<TilePosition, Ttile>? tileEntities = null
) : IPlayerBaseEntity
    where Ttile : IPlayerBaseTileEntity
    where Tvariables : IVariablesEntity
{
    private readonly Lock gate = new();
    /// <summary>
    /// Null means that it must be rebuilt; it is set and cleared under the gate, so it can't
    /// outlive the AllTiles it was made from.
    /// </summary>
    private ImmutableDictionary<IPlayerBaseTileEntity, TilePosition>? cachedPositionsByTile;

    public virtual string PlayerId => playerId;
    public virtual PlayerBaseDefinition Definition => definition;
    public virtual IVariablesEntity Variables => variables;
    /// <summary>
    /// Reading takes no lock: the dictionary a reader gets is a snapshot that later changes don't
    /// touch.
    /// </summary>
    public virtual ImmutableDictionary<TilePosition, IPlayerBaseTileEntity> AllTiles { get; private set; } =
        tileEntities?.ToImmutableDictionary(entry => entry.Key, entry => (IPlayerBaseTileEntity)entry.Value) ?? [];

    public virtual ImmutableDictionary<IPlayerBaseTileEntity, TilePosition> PositionsByTile
    {
        get
        {
            // Entities are the keys here, so the same entity must not stand at two positions, or
            // the build throws.
            lock (gate)
                return cachedPositionsByTile ??= AllTiles.ToImmutableDictionary(
                    entry => entry.Value,
                    entry => entry.Key
                );
        }
    }

    protected IPlayerBaseDao Dao => dao;
    protected Tvariables TypedVariables => variables;

    public virtual bool TryGetPosition(IPlayerBaseTileEntity tileEntity, out TilePosition position) =>
        PositionsByTile.TryGetValue(tileEntity, out position);

    public virtual bool TryGetTile(TilePosition position, [NotNullWhen(true)] out IPlayerBaseTileEntity? tileEntity) =>
        AllTiles.TryGetValue(position, out tileEntity);

    public virtual async Task<Transaction<TilePosition>?> TryBeginMoveTileEntityTransactionAsync(
        TilePosition from,
        TilePosition to
    )
    {
        if (!TryGetTile(from, out var tile))
            return null;
        var move = await dao.TryBeginMoveTileTransactionAsync(tile, to).ConfigureAwait(false);
        // Removing before setting keeps the tile even if both positions are equal. A tile moved
        // from X 2 to X 5 leaves 2 and appears at 5 in one replacement, so no reader sees it twice
        // or not at all.
        move?.OnCommitted += (_, newPosition) => ChangeTiles(tiles => tiles.Remove(from).SetItem(newPosition, tile));
        return move;
    }

    public virtual async Task<Transaction<IPlayerBaseTileEntity>?> TryBeginCreateTileEntityTransactionAsync(
        TilePosition position,
        BaseStructureDefinition definition
    )
    {
        if (AllTiles.ContainsKey(position))
            return null;
        var creation = await dao.TryBeginCreateNewTileTransactionAsync(this, definition, position)
            .ConfigureAwait(false);
        // The tile is taken from the commit, as it may not exist when the transaction begins.
        creation?.OnCommitted += (_, tile) => ChangeTiles(tiles => tiles.SetItem(position, tile));
        return creation;
    }

    public virtual async Task<Transaction<bool>?> TryBeginRemoveTileEntityTransactionAsync(TilePosition position)
    {
        if (!TryGetTile(position, out var tile))
            return null;
        var removal = await dao.TryBeginRemoveTileTransactionAsync(this, tile, position).ConfigureAwait(false);
        removal?.OnCommitted += (_, _) => ChangeTiles(tiles => tiles.Remove(position));
        return removal;
    }

    /// <summary>
    /// Adds an entity without a transaction, at the wanted position or the next free one with a
    /// higher X. With X 3 and 4 taken, a request for 3 ends at 5, so callers must go by the
    /// returned position.
    /// </summary>
    public TilePosition PutBack(IPlayerBaseTileEntity tileEntity, TilePosition position)
    {
        // Covers search and insertion together, so no other change can take the position in
        // between. ChangeTiles enters the gate again, which Lock allows on the same thread.
        lock (gate)
        {
            while (AllTiles.ContainsKey(position))
                position = position with { X = position.X + 1 };
            ChangeTiles(tiles => tiles.Add(position, tileEntity));
            return position;
        }
    }

    public virtual Task SaveAsync() => Task.CompletedTask;

    /// <summary>
    /// Lets a store's own entity class decide which kind of tile entity belongs to it.
    /// </summary>
    protected internal abstract Ttile CreateNewTileEntity(IPlayerBaseDao dao, BaseStructureDefinition definition);

    protected void ChangeTiles(
        Func<
            ImmutableDictionary<TilePosition, IPlayerBaseTileEntity>,
            ImmutableDictionary<TilePosition, IPlayerBaseTileEntity>
        > change
    )
    {
        // The change runs under the gate, so it should be short. If it throws, neither field is
        // assigned and the old tiles stay.
        lock (gate)
            (AllTiles, cachedPositionsByTile) = (change(AllTiles), null);
    }
}
