/*
 * Simulates a player's moves and tile changes in one world, over a wrapped world or over a bare
 * definition. Reads fall through in a fixed order: what was simulated here, then the wrapped
 * world, then the authored definition. Tile views are made on demand and kept by position, so a
 * later look-up meets the state an earlier one left. A move swaps in a new simulated place, which
 * makes CurrentTile search again. Events go to the world's own triggers first and then, one by
 * one, to the tiles that AllWorldTiles gives with a context.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Extensions;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>A sandbox over a world, or over a definition alone. It follows the real world wherever it has simulated nothing.</summary>
public class ReadOnlySingleplayerWorldContextWrapper
    : ReadOnlyVariablesContextWrapper<ISingleplayerWorldContext>,
        ISingleplayerWorldContext
{
    /// <summary>
    /// Holds one view per position. The overrides of a simulated flip live in the view itself, so
    /// handing out a second view for the same position would lose them.
    /// </summary>
    private readonly ConcurrentDictionary<TilePosition, ISingleplayerWorldTileContext> readonlyTileContexts = new();
    /// <summary>
    /// Makes reading the old history and storing the new place one step in MovePlayerAsync. Readers
    /// do not take it; they rely on the volatile reference to an immutable record.
    /// </summary>
    private readonly Lock gate = new();
    /// <summary>
    /// Null until the first successful move; until then, position and history follow the wrapped
    /// world or the definition.
    /// </summary>
    private volatile SimulatedPlace? simulated;
    /// <summary>
    /// Holds good only while its verified position equals PlayerPosition, so a move here or in the
    /// wrapped world outdates it without an explicit reset.
    /// </summary>
    private CurrentTileCache? currentTile;

    public ReadOnlySingleplayerWorldContextWrapper(ISingleplayerWorldContext context)
        : base(context) =>
        (Owner, InstanceId, Definition) = (context.Owner.AsReadOnly(), context.InstanceId, context.Definition);

    /// <summary>
    /// With no wrapped world, each such view gets a fresh instance id, and state is read from the
    /// definition until something is simulated.
    /// </summary>
    private ReadOnlySingleplayerWorldContextWrapper(IVanticPlayerContext owner, TiledWorldDefinition worldDefinition)
        : base(null)
    {
        (Owner, InstanceId, Definition) = (owner.AsReadOnly(), Guid.NewGuid(), worldDefinition);
        // FireEventAsync reaches only tiles that have a context, so listening tiles get theirs
        // now; the others wait until something asks for them.
        foreach (var tile in Definition.Tiles.Values.Where(tile => tile.NeedsToListenForVanticEvents))
            CreateTileContextAtPosition(tile.Position);
    }

    public IVanticPlayerContext Owner { get; }
    public Guid InstanceId { get; }
    public TiledWorldDefinition Definition { get; }
    public string DisplayName => Definition.NameValue.Resolve(this, GenericEvent) ?? Definition.Name;
    public string Description => Definition.DescriptionValue.ResolveText(this, GenericEvent);
    public bool IsVisible => WrappedContext?.IsVisible ?? true;
    public bool IsEnabled => WrappedContext?.IsEnabled ?? true;
    /// <summary>
    /// Resolved against the owner's sandbox rather than this world, as the entry fees are.
    /// </summary>
    public bool Locked => Definition.LockedValue.ResolveBool(Owner, GenericEvent);
    public ImmutableList<ResourceAmount> EntryFees =>
        ResolverUtils.ResolveAll(Definition.EntryFeeValues, Owner, GenericEvent);
    public string LargeVisualReference => Definition.VisualRefLarge.ResolveText(this, GenericEvent);
    public string SmallVisualReference => Definition.VisualRefSmall.ResolveText(this, GenericEvent);
    public TilePosition PlayerPosition =>
        simulated?.Position ?? WrappedContext?.PlayerPosition ?? Definition.StartingPosition;
    public ImmutableList<TilePosition> PlayerPositionHistory =>
        simulated?.History ?? WrappedContext?.PlayerPositionHistory ?? [];
    public IEnumerable<ISingleplayerWorldTileContext> AllWorldTileContexts =>
        WrappedContext?.AllWorldTileContexts.Select(ViewOf) ?? Definition.InTileOrder(readonlyTileContexts);

    public IEnumerable<Either<TiledWorldDefinition.WorldTile, ISingleplayerWorldTileContext>> AllWorldTiles =>
        WrappedContext?.AllWorldTiles.Select(tile => tile.IsLeft ? tile : new(ViewOf(tile.Right)))
        ?? Definition.Tiles.Values.Select(tile => tile.OrContextIn(readonlyTileContexts));

    public ISingleplayerWorldTileContext? CurrentTile
    {
        get
        {
            // Read once, so that the comparison and the new cache entry use the same position.
            var position = PlayerPosition;
            if (currentTile is { } cached && cached.PlayerPositionVerified == position)
                return cached.Tile;
            var tile = FindNewOrCurrentTileForPlayer();
            // The key is the position of the tile found, not of the player. If the search fell
            // back to a tile elsewhere, the entry does not match and the next read searches again.
            currentTile = new(tile?.Position ?? position, tile);
            return tile;
        }
    }

    private TiledWorldEvent GenericEvent => field ??= new(this);

    /// <summary>A world that the player has no state of, as it would be on first entry.</summary>
    public static async Task<ISingleplayerWorldContext> CreateAsync(
        IVanticPlayerContext owner,
        TiledWorldDefinition worldDefinition
    )
    {
        // A constructor cannot await, so the loaded announcement is made here, when the listening
        // tiles already have their contexts.
        var view = new ReadOnlySingleplayerWorldContextWrapper(owner, worldDefinition);
        await view.AnnounceLoadedAsync(null).ConfigureAwait(false);
        return view;
    }

    public ImmutableList<TagDefinition> GetTags() => Definition.Tags;

    public bool IsTagged(TagDefinition? tag) => Definition.IsTagged(tag);

    public Task SaveAsync() => Task.CompletedTask;

    /// <summary>
    /// Asking a sandbox for a sandbox gives the same object, so both callers share its simulated
    /// state.
    /// </summary>
    public ISingleplayerWorldContext AsReadOnly() => this;

    /// <summary>Without a wrapped world, null also for an authored tile that nothing has touched yet.</summary>
    public ISingleplayerWorldTileContext? GetTileAtPosition(TilePosition position) =>
        InternalGetTileAtPosition(position, shouldCreate: false);

    public async Task<TileActionResult> MovePlayerAsync(TilePosition position, VanticEvent? causedBy = null)
    {
        // Must be read before the simulated place changes, because CurrentTile follows
        // PlayerPosition.
        var from = CurrentTile;
        if (from?.Position == position)
            return new(ETileActionStatus.AlreadyPositioned, from);
        // Creating the view lets the player step onto an authored tile that has no state yet; null
        // is left for positions that no source knows.
        if (InternalGetTileAtPosition(position, shouldCreate: true) is not { } to)
            return new(ETileActionStatus.InvalidPosition, null);

        // The tile left goes to the front of the history, and the oldest entries drop off beyond
        // the limit. Moving from (2,0) with history (1,0), (0,0) gives (2,0), (1,0), (0,0).
        // Without a tile to leave, the history stays as it was.
        lock (gate)
            simulated = new(
                to.Position,
                from is null
                    ? PlayerPositionHistory
                    :
                    [
                        .. PlayerPositionHistory
                            .Prepend(from.Position)
                            .Take(DefaultNonPersistentWorldEntity.DefaultPositionHistoryCount),
                    ]
            );
        // Announced after the lock is released, since a lock cannot span an await, and after the
        // change, so that reactions see the new position.
        return await this.AnnounceMoveAsync(from, to, causedBy).ConfigureAwait(false);
    }

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
        foreach (var tile in AllWorldTiles.Where(tile => tile.IsRight))
            await tile.Right.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    protected override VariableDefinition<T> Own<T>(VariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    protected override CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    /// <summary>
    /// The first view stored for a position wins, and later calls get that one back.
    /// </summary>
    private ISingleplayerWorldTileContext ViewOf(ISingleplayerWorldTileContext tile) =>
        readonlyTileContexts.GetOrAdd(tile.Position, static (_, real) => real.AsReadOnly(), tile);

    /// <summary>A view of the tile there; with <paramref name="shouldCreate"/>, one of an authored tile the player has no state for.</summary>
    private ISingleplayerWorldTileContext? InternalGetTileAtPosition(TilePosition position, bool shouldCreate) =>
        readonlyTileContexts.GetValueOrDefault(position)
        ?? (WrappedContext?.GetTileAtPosition(position) is { } tile ? ViewOf(tile) : null)
        ?? (shouldCreate ? CreateTileContextAtPosition(position) : null);

    /// <summary>
    /// If two callers race, the wrapper that was not stored is dropped and both get the stored one.
    /// Positions outside the definition give null.
    /// </summary>
    private ISingleplayerWorldTileContext? CreateTileContextAtPosition(TilePosition position) =>
        Definition.Tiles.TryGetValue(position, out var tile)
            ? readonlyTileContexts.GetOrAdd(position, new ReadOnlySingleplayerWorldTileContextWrapper(this, tile))
            : null;

    private ISingleplayerWorldTileContext? FindNewOrCurrentTileForPlayer()
    {
        // Until a move is simulated, the wrapped world's own choice of tile stands.
        if (WrappedContext is not null && simulated is null)
            return WrappedContext.CurrentTile is { } real ? ViewOf(real) : null;

        // Tries the player's position, then the starting position, then any tile, flipped ones
        // before unflipped and nearer before farther. From (5,5), a flipped tile at (1,1) beats an
        // unflipped one at (5,6). Only the winner gets a view, because the last Select runs
        // lazily.
        var origin = PlayerPosition;
        return InternalGetTileAtPosition(origin, shouldCreate: true)
            ?? InternalGetTileAtPosition(Definition.StartingPosition, shouldCreate: true)
            ?? AllWorldTiles
                .Select(tile =>
                    tile.IsLeft
                        ? (tile.Left.Position, IsFlipped: tile.Left.FlippedByDefault)
                        : (tile.Right.Position, tile.Right.IsFlipped)
                )
                .OrderByDescending(tile => tile.IsFlipped)
                .ThenBy(tile => origin.SquaredDistance(tile.Position))
                .Select(tile => InternalGetTileAtPosition(tile.Position, shouldCreate: true))
                .FirstOrDefault();
    }

    private sealed record SimulatedPlace(TilePosition Position, ImmutableList<TilePosition> History);
}
