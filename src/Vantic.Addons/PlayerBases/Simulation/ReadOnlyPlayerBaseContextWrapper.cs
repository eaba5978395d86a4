/*
 * Lets a caller try out builds, replacements, removals and moves on a copy of a base. The
 * constructor copies each structure into a grid of its own and takes the read-only view of the
 * owner, which every payment here goes through. Public changes pass through the grid's busy guard,
 * then check, pay, alter the grid and, except for builds, raise events, in that order. Structure
 * views hold no position: they look it up in this grid, and when moving themselves they enter
 * through InternalMoveTileAsync. The rules for building and replacing come from
 * DefaultPlayerBaseContext.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.PlayerBases.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>A snapshot of a base for previews. Every operation works, paid from the player's overlay, and nothing is stored.</summary>
public class ReadOnlyPlayerBaseContextWrapper : ReadOnlyVariablesContextWrapper<IPlayerBaseContext>, IPlayerBaseContext
{
    /// <summary>
    /// The one record of which structure stands where; it also guards against overlapping changes.
    /// A structure that is not in it has no position.
    /// </summary>
    private readonly StructureGrid tileContexts = new();
    private readonly PlayerBaseEvent cachedGenericPlayerBaseEvent;
    /// <summary>
    /// Kept only so that a reset can ask the source for a new snapshot. Nothing done in the sandbox
    /// is written to it.
    /// </summary>
    private readonly IPlayerBaseContext constructedFromContext;

    public ReadOnlyPlayerBaseContextWrapper(
        IVanticPlayerContext owner,
        IPlayerBaseContext context,
        ImmutableDictionary<VariableDefinition, object?> variablesState
    )
        : base(null)
    {
        (constructedFromContext, Owner, Definition) = (context, owner.AsReadOnly(), context.Definition);
        OverrideAll(variablesState);
        // The position is read from the source structure, because a new view's own Position looks
        // in this grid, where it has not been put yet.
        foreach (var tile in context.AllTiles)
            tileContexts.Put(tile.AsReadOnly(this), tile.Position);
        cachedGenericPlayerBaseEvent = new(this);
    }

    /// <summary>
    /// The read-only view of the player, not the one passed to the constructor. Structure views
    /// take their owner from here too, so their payments and item lookups use the same overlay.
    /// </summary>
    public IVanticPlayerContext Owner { get; }
    public PlayerBaseDefinition Definition { get; }
    public ImmutableList<IPlayerBaseTileContext> AllTiles => tileContexts.All;

    public IPlayerBaseTileContext? GetTileAtPosition(TilePosition position) => tileContexts[position];

    public TilePosition? FindTilePosition(IPlayerBaseTileContext tile) => tileContexts.Find(tile);

    /// <summary>Reaches the structures only; the base's own rules do not run in a sandbox.</summary>
    public Task FireEventAsync(VanticEvent eventDetails) => tileContexts.FireEventAsync(eventDetails);

    public Task SaveAsync() => Task.CompletedTask;

    /// <summary>
    /// A reset goes to the source and leaves this sandbox as it is, so what was tried here is not
    /// carried over. Without it the same object comes back, changes included.
    /// </summary>
    public IPlayerBaseContext AsReadOnly(bool reset = false) => reset ? constructedFromContext.AsReadOnly(true) : this;

    /// <summary>
    /// Only asks: it takes no turn in the grid and pays nothing, so the answer may be out of date
    /// by the time a build is tried.
    /// </summary>
    public Task<BuildTileResult> CheckIfTileCanBeBuiltAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        VanticEvent? causedBy = null
    ) =>
        DefaultPlayerBaseContext.StaticCheckIfTileCanBeBuiltAsync(
            this,
            structureDefinition,
            position,
            cachedGenericPlayerBaseEvent,
            causedBy
        );

    /// <summary>Raises no built events. Skipping the limits skips every refusal of the check.</summary>
    public Task<BuildTileResult> TryBuildTileAsync(
        BaseStructureDefinition structureDefinition,
        TilePosition position,
        VanticEvent? causedBy,
        bool skipAffordabilityAndPlacementChecks = false,
        bool readOnlySkipsResources = false,
        bool readOnlySkipsLimits = false,
        bool readOnlySkipsOtherBlocks = false
    )
    {
        // The second function merely words the refusal given while another change is running. It
        // fills in the current count so that a caller can still show how many there are.
        return tileContexts.UnlessBusyAsync(
            BuildAsync,
            () =>
                DefaultPlayerBaseContext.Preview(
                    EBaseOperationStatus.ActionNotAllowed,
                    structureDefinition,
                    cachedGenericPlayerBaseEvent
                ) with
                {
                    CurrentQuantity = this.CountOf(structureDefinition),
                }
        );

        async Task<BuildTileResult> BuildAsync()
        {
            // The check runs again inside the guard, so the build does not rest on an answer the
            // caller got earlier.
            var check = await DefaultPlayerBaseContext
                .StaticCheckIfTileCanBeBuiltAsync(
                    this,
                    structureDefinition,
                    position,
                    cachedGenericPlayerBaseEvent,
                    causedBy,
                    skipAffordabilityAndPlacementChecks,
                    readOnlySkipsResources,
                    readOnlySkipsLimits,
                    readOnlySkipsOtherBlocks
                )
                .ConfigureAwait(false);
            // With readOnlySkipsLimits set, even a status such as LimitReached goes on to the
            // payment below, which can still stop the build.
            if (check.Status != EBaseOperationStatus.ActionCanBePerformed && !readOnlySkipsLimits)
                return check;
            // The payment is tried before the flag is read, so readOnlySkipsResources forgives a
            // payment that fails but does not prevent one that succeeds. The structure is put into
            // the grid only on the successful branch.
            return
                await Owner.TryPayAsync(check.ResourceCosts, causedBy).ConfigureAwait(false) || readOnlySkipsResources
                ? check.Built(PutNew(structureDefinition, position))
                : check with
                {
                    Status = EBaseOperationStatus.ActionNotAffordable,
                    BuiltTile = null,
                };
        }
    }

    public Task<ReplaceTileResult> TryReplaceTileAsync(
        BaseStructureDefinition newStructureDefinition,
        TilePosition position,
        VanticEvent? causedBy = null
    ) =>
        tileContexts.UnlessBusyAsync(
            () => ReplaceAsync(newStructureDefinition, position, causedBy),
            () =>
                new(
                    EBaseOperationStatus.ActionNotAllowed,
                    tileContexts[position],
                    tileContexts[position]?.Definition,
                    newStructureDefinition,
                    position,
                    []
                )
        );

    public Task<RemoveTileResult> TryRemoveTileAsync(TilePosition position, VanticEvent? causedBy = null) =>
        tileContexts.UnlessBusyAsync(
            () => RemoveAsync(position, causedBy),
            () =>
                new(
                    EBaseOperationStatus.ActionNotAllowed,
                    tileContexts[position],
                    tileContexts[position]?.Definition,
                    position,
                    []
                )
        );

    /// <summary>The move events it raises are root events: the cause is not passed on.</summary>
    public Task<MoveTileResult> TryMoveTileAsync(
        TilePosition fromPosition,
        TilePosition toPosition,
        VanticEvent? causedBy = null
    ) =>
        tileContexts.UnlessBusyAsync(
            () => InternalMoveTileAsync(fromPosition, toPosition, causedBy: null),
            () => new(EBaseOperationStatus.ActionNotAllowed, fromPosition, toPosition)
        );

    /// <summary>
    /// Plots are built one after another because each build needs the guard: if two ran at once,
    /// the second would be refused as busy. All four flags are set so that limits, price and rules
    /// do not hold back the starting layout.
    /// </summary>
    public async Task InitializeWithInitialTilesAsync(VanticEvent? causedBy = null)
    {
        foreach (var plot in Definition.InitialTiles)
            await TryBuildTileAsync(
                    plot.TileDefinition,
                    plot.Position,
                    causedBy,
                    skipAffordabilityAndPlacementChecks: true,
                    readOnlySkipsResources: true,
                    readOnlySkipsLimits: true,
                    readOnlySkipsOtherBlocks: true
                )
                .ConfigureAwait(false);
    }

    /// <summary>
    /// For structures known to stand here. For one that may have been replaced or removed, use
    /// FindTilePosition, which returns null.
    /// </summary>
    internal TilePosition InternalLookupPositionOfTileContext(IPlayerBaseTileContext readOnlyTileContext) =>
        tileContexts.PositionOf(readOnlyTileContext);

    /// <summary>
    /// The new view starts at level one, with no main item and nothing to claim.
    /// </summary>
    private IPlayerBaseTileContext PutNew(BaseStructureDefinition type, TilePosition position) =>
        tileContexts.Put(new ReadOnlyPlayerBaseTileContextWrapper(this, type), position);

    /// <summary>
    /// Runs inside the guard taken by TryReplaceTileAsync. It does not take the guard itself, so do
    /// not call it from elsewhere without one.
    /// </summary>
    private async Task<ReplaceTileResult> ReplaceAsync(
        BaseStructureDefinition type,
        TilePosition position,
        VanticEvent? causedBy
    )
    {
        var check = await DefaultPlayerBaseContext
            .CheckReplacementAsync(type, position, cachedGenericPlayerBaseEvent, causedBy)
            .ConfigureAwait(false);
        // The pattern also takes the old type out of the check, which the event needs once the old
        // structure has left the grid. A check without an old type is returned as it is, even if
        // its status allows the action.
        if (check is not { Status: EBaseOperationStatus.ActionCanBePerformed, FromDefinition: { } oldType })
            return check;
        // Paying comes before the grid is touched, so a failed payment leaves the old structure
        // standing.
        if (!await Owner.TryPayAsync(check.ResourceCosts, causedBy).ConfigureAwait(false))
            return check with { Status = EBaseOperationStatus.ActionNotAffordable };

        // The old view loses its place here, and its level, item and accrued resources are not
        // handed to the new one.
        var tile = PutNew(type, position);
        // Announced once the new structure is in place, so a handler that looks up the position
        // finds the new type.
        await tile.AnnounceReplacedAsync(oldType, causedBy).ConfigureAwait(false);
        return check with { Status = EBaseOperationStatus.ActionCompletedSuccessfully, ReplacedTile = tile };
    }

    private async Task<RemoveTileResult> RemoveAsync(TilePosition position, VanticEvent? causedBy)
    {
        if (tileContexts[position] is not { } tile)
            return new(EBaseOperationStatus.NotFound, null, null, position, []);
        // Taken out before the event, so a handler finds the position empty. The result below uses
        // the position argument because the structure can no longer look up its own.
        tileContexts.Remove(tile);
        await tile.AnnounceRemovedAsync(causedBy).ConfigureAwait(false);
        return new(EBaseOperationStatus.ActionCompletedSuccessfully, tile, tile.Definition, position, []);
    }

    /// <summary>Moves a structure view without taking the modification lock; a structure view moving itself comes here.</summary>
    internal async Task<MoveTileResult> InternalMoveTileAsync(TilePosition from, TilePosition to, VanticEvent? causedBy)
    {
        // No refusal means that the move may go ahead. The null-forgiving lookup below relies on
        // this having turned away a start position with no structure.
        if (tileContexts.RefusalToMove(from, to) is { } refusal)
            return new(refusal, from, to);
        // Put is also the move: given a structure already in the grid, it sets it at the new
        // position and returns it. The event follows, so Position already gives the new place and
        // the old one has to be passed along.
        await tileContexts.Put(tileContexts[from]!, to).AnnounceMovedAsync(from, causedBy).ConfigureAwait(false);
        return new(EBaseOperationStatus.ActionCompletedSuccessfully, from, to);
    }
}
