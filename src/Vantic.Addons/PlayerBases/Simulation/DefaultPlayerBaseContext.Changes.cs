/*
 * Replaces, removes and moves structures that already stand on the base. Each public method hands
 * its work to the grid, which answers ActionNotAllowed while another change is under way. The
 * inner methods share one pattern: open a storage transaction, commit it, bring the grid in step,
 * then announce the change to the structure. A replacement is a removal followed by a creation, so
 * it keeps the old entity at hand to restore it when the second half fails.
 */
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

public partial class DefaultPlayerBaseContext
{
    /// <summary>
    /// The refusal for a busy grid leaves ReplacedTile and FromDefinition null, even if a structure
    /// stands on the position.
    /// </summary>
    public Task<ReplaceTileResult> TryReplaceTileAsync(
        BaseStructureDefinition newStructureDefinition,
        TilePosition position,
        VanticEvent? causedBy = null
    ) =>
        tiles.UnlessBusyAsync(
            () => InternalReplaceTileAsync(newStructureDefinition, position, causedBy),
            () => new(EBaseOperationStatus.ActionNotAllowed, null, null, newStructureDefinition, position, [])
        );

    public Task<RemoveTileResult> TryRemoveTileAsync(TilePosition position, VanticEvent? causedBy = null) =>
        tiles.UnlessBusyAsync(
            () => InternalRemoveTileAsync(position, causedBy),
            () => new(EBaseOperationStatus.ActionNotAllowed, null, null, position, [])
        );

    /// <summary>
    /// Passing the cause selects the overload with three parameters, even when that cause is null;
    /// the turn is taken here, not in the move itself.
    /// </summary>
    public Task<MoveTileResult> TryMoveTileAsync(
        TilePosition fromPosition,
        TilePosition toPosition,
        VanticEvent? causedBy = null
    ) =>
        tiles.UnlessBusyAsync(
            () => InternalMoveTileAsync(fromPosition, toPosition, causedBy),
            () => new(EBaseOperationStatus.ActionNotAllowed, fromPosition, toPosition)
        );

    /// <summary>Asks the rules about a replacement on the event's base, live or sandbox.</summary>
    internal static async Task<ReplaceTileResult> CheckReplacementAsync(
        BaseStructureDefinition type,
        TilePosition position,
        PlayerBaseEvent genericEvent,
        VanticEvent? causedBy
    )
    {
        // A replacement needs something to replace; an empty position is NotFound and does not
        // turn into a build.
        if (genericEvent.PlayerBaseContext.GetTileAtPosition(position) is not { } old)
            return new(EBaseOperationStatus.NotFound, null, null, type, position, []);
        // Replacing a structure with its own type ends before the rules are asked, so it costs
        // nothing and fires no event.
        if (old.Definition == type)
            return new(EBaseOperationStatus.NothingChanged, old, old.Definition, type, position, []);

        // The placement checks are skipped because the old structure occupies the position and
        // would otherwise block its own replacement. The price is left to the payment.
        var check = await StaticCheckIfTileCanBeBuiltAsync(
                genericEvent.PlayerBaseContext,
                type,
                position,
                genericEvent,
                causedBy,
                skipAffordabilityAndPlacementChecks: true
            )
            .ConfigureAwait(false);
        // The price is the full build cost of the new type; nothing is deducted for the old
        // structure.
        return new(check.Status, old, old.Definition, type, position, check.ResourceCosts);
    }

    private async Task<ReplaceTileResult> InternalReplaceTileAsync(
        BaseStructureDefinition type,
        TilePosition position,
        VanticEvent? causedBy
    )
    {
        var check = await CheckReplacementAsync(type, position, cachedGenericPlayerBaseEvent, causedBy)
            .ConfigureAwait(false);
        // Any status but ActionCanBePerformed is already the final answer, and it carries the
        // structure that still stands there.
        if (check is not { Status: EBaseOperationStatus.ActionCanBePerformed, ReplacedTile: { } old })
            return check;
        // The rules were awaited in between, and a structure can move itself without taking a
        // turn, so the grid must still show the same structure here. The entity is fetched now
        // because restoring the old structure later needs it.
        if (
            tiles[position] != old
            || !entity.TryGetTile(position, out var oldEntity)
            || await entity.TryBeginRemoveTileEntityTransactionAsync(position).ConfigureAwait(false) is not { } removal
        )
            return check with { Status = EBaseOperationStatus.ActionNotAllowed };

        await using var cancelUnlessCommitted = removal.ConfigureAwait(false);
        // Payment comes before the removal is committed, so an owner who cannot pay keeps the old
        // structure untouched.
        if (!await Owner.TryPayAsync(check.ResourceCosts, causedBy).ConfigureAwait(false))
            return check with { Status = EBaseOperationStatus.ActionNotAffordable };
        await Owner.CommitOrRefundAsync(removal, check.ResourceCosts, causedBy).ConfigureAwait(false);
        tiles.Remove(old);

        // From here the old structure is gone from storage and grid. Until created is set, each
        // way out, an exception included, has to pass through the restoring block below.
        IPlayerBaseTileEntity? created = null;
        try
        {
            created = await TryCreateTileEntityAsync(type, position).ConfigureAwait(false);
        }
        finally
        {
            if (created is null)
            {
                // Undoes the replacement: the old structure returns to storage and grid, the costs
                // go back to the owner, and the base is saved. The same context object is put
                // back, so references to it stay usable.
                tiles.Put(old, entity.PutBack(oldEntity, position));
                await Owner.ReceiveAsync(check.ResourceCosts, causedBy).ConfigureAwait(false);
                await entity.SaveAsync().ConfigureAwait(false);
            }
        }
        // Storage refused the creation without an exception. ReplacedTile still names the old
        // structure, which stands there again.
        if (created is null)
            return check with { Status = EBaseOperationStatus.ActionNotAllowed };

        var tile = tiles.Put(CreateTileContext(created), position);
        await Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        // The old definition is passed along because the position now holds the new structure and
        // can no longer tell what stood there.
        await tile.AnnounceReplacedAsync(old.Definition, causedBy).ConfigureAwait(false);
        // What the rules set on the new structure as it was told of its building (when it is ready, what it has made
        // so far) is saved too, so that a game killed in the next moments does not find it without them.
        await Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        return check with { Status = EBaseOperationStatus.ActionCompletedSuccessfully, ReplacedTile = tile };
    }

    /// <summary>
    /// Creates the entity without asking the rules or charging anything, as the caller has done
    /// both. Null means that storage refused to start; a failure to commit comes out as an
    /// exception.
    /// </summary>
    private async Task<IPlayerBaseTileEntity?> TryCreateTileEntityAsync(
        BaseStructureDefinition type,
        TilePosition position
    )
    {
        if (
            await entity.TryBeginCreateTileEntityTransactionAsync(position, type).ConfigureAwait(false)
            is not { } creation
        )
            return null;
        await using var cancelUnlessCommitted = creation.ConfigureAwait(false);
        return await creation.CommitAsync().ConfigureAwait(false);
    }

    private async Task<RemoveTileResult> InternalRemoveTileAsync(TilePosition position, VanticEvent? causedBy)
    {
        if (tiles[position] is not { } tile)
            return new(EBaseOperationStatus.NotFound, null, null, position, []);
        // Storage may refuse a structure that the grid knows; the result then names it, as it
        // still stands.
        if (await entity.TryBeginRemoveTileEntityTransactionAsync(position).ConfigureAwait(false) is not { } removal)
            return new(EBaseOperationStatus.ActionNotAllowed, tile, tile.Definition, position, []);

        await using var cancelUnlessCommitted = removal.ConfigureAwait(false);
        await removal.CommitAsync().ConfigureAwait(false);
        // The grid lets go of the structure after the commit, so a commit that throws leaves it in
        // place.
        tiles.Remove(tile);
        await Owner.SaveAfterAsync(causedBy).ConfigureAwait(false);
        await tile.AnnounceRemovedAsync(causedBy).ConfigureAwait(false);
        // The position is taken from the argument because the structure has left the grid that
        // would look it up.
        return new(EBaseOperationStatus.ActionCompletedSuccessfully, tile, tile.Definition, position, []);
    }

    /// <summary>
    /// A move that a structure asks for itself; it has no cause. It takes no turn of its own: storage keeps it
    /// apart from other changes of the same positions.
    /// </summary>
    private Task<MoveTileResult> InternalMoveTileAsync(TilePosition fromPosition, TilePosition toPosition) =>
        InternalMoveTileAsyncImpl(fromPosition, toPosition);

    /// <summary>Neither form of the move takes the modification lock; their callers do.</summary>
    private Task<MoveTileResult> InternalMoveTileAsync(
        TilePosition fromPosition,
        TilePosition toPosition,
        VanticEvent? causedBy
    ) => InternalMoveTileAsyncImpl(fromPosition, toPosition, causedBy);

    private async Task<MoveTileResult> InternalMoveTileAsyncImpl(
        TilePosition from,
        TilePosition to,
        VanticEvent? causedBy = null
    )
    {
        // The grid judges the two positions first, and its refusal is passed on as the status
        // before storage is involved.
        if (tiles.RefusalToMove(from, to) is { } refusal)
            return new(refusal, from, to);
        if (
            tiles[from] is not { } tile
            || await entity.TryBeginMoveTileEntityTransactionAsync(from, to).ConfigureAwait(false) is not { } move
        )
            return new(EBaseOperationStatus.ActionNotAllowed, from, to);

        await using var cancelUnlessCommitted = move.ConfigureAwait(false);
        // The committed position, not the requested one, goes into the grid and the result, so
        // both follow what storage settled on.
        var destination = await move.CommitAsync().ConfigureAwait(false);
        await tiles.Put(tile, destination).AnnounceMovedAsync(from, causedBy).ConfigureAwait(false);
        return new(EBaseOperationStatus.ActionCompletedSuccessfully, from, destination);
    }
}
