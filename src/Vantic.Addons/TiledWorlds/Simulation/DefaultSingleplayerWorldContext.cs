/*
 * Keeps one player's view of one tiled world: where the player stands, the tile contexts in use
 * and the world's resolved values. The constructor creates contexts for tiles that listen for
 * events; others are created on demand, and each creation goes through GetTileAtPosition so that a
 * position keeps one context. A move looks up both tiles, sets the position on the entity and then
 * fires the events, while writing to storage is left to SaveAsync. FireEventAsync runs the world's
 * own triggers first and then the tiles that react to that type of event.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Simulation.Values;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Extensions;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.TiledWorlds.Simulation;

/// <summary>Joins a world's definition with one player's stored state of it. Tile contexts are created as they are needed.</summary>
public class DefaultSingleplayerWorldContext : EntityVariablesContext, ISingleplayerWorldContext
{
    private readonly IWorldsDao worldDao;
    private readonly ISingleplayerWorldTileContextFactory tileContextFactory;
    /// <summary>
    /// One context per position for as long as this world context lives. A tile context can hold
    /// state of its own, such as the semaphore that puts its changes in turn, so a second context
    /// for the same tile would not be held back by the first.
    /// </summary>
    private readonly ConcurrentDictionary<TilePosition, ISingleplayerWorldTileContext> tileContexts = new();
    /// <summary>
    /// Filled for an event type when it first fires and not refreshed afterwards, which relies on
    /// the tiles' trigger types staying the same while this context lives.
    /// </summary>
    private readonly ConcurrentDictionary<
        Type,
        ImmutableArray<ISingleplayerWorldTileContext>
    > tileContextsByVanticEventType = new();
    /// <summary>
    /// Passed to values that need an event to resolve when a property is merely read and nothing
    /// has happened.
    /// </summary>
    private readonly TiledWorldEvent cachedGenericWorldEvent;
    private IWorldEntity entity;
    private CurrentTileCache? currentTile;

    public DefaultSingleplayerWorldContext(
        IVanticPlayerContext playerContext,
        IWorldsDao worldDao,
        IWorldEntity entity,
        ISingleplayerWorldTileContextFactory tileContextFactory
    )
    {
        (Owner, this.worldDao, this.entity, this.tileContextFactory) = (
            playerContext,
            worldDao,
            entity,
            tileContextFactory
        );
        cachedGenericWorldEvent = new(this);
        // Has to come last, because creating a tile uses the entity and the factory and hands this
        // context on. Listening tiles thereby appear in AllWorldTileContexts from the start.
        foreach (var tile in Definition.Tiles.Values.Where(tile => tile.NeedsToListenForVanticEvents))
            GetTileAtPosition(tile.Position);
    }

    public IVanticPlayerContext Owner { get; }
    public Guid InstanceId => entity.Id;
    public TiledWorldDefinition Definition => entity.Definition;
    public string DisplayName => Definition.NameValue.Resolve(this, cachedGenericWorldEvent) ?? Definition.Name;
    public string Description => Definition.DescriptionValue.ResolveText(this, cachedGenericWorldEvent);
    public bool IsVisible => true;
    public bool IsEnabled => true;
    public bool Locked => Definition.LockedValue.ResolveBool(Owner, cachedGenericWorldEvent);
    public ImmutableList<ResourceAmount> EntryFees =>
        ResolverUtils.ResolveAll(Definition.EntryFeeValues, Owner, cachedGenericWorldEvent);
    public string LargeVisualReference => Definition.VisualRefLarge.ResolveText(this, cachedGenericWorldEvent);
    public string SmallVisualReference => Definition.VisualRefSmall.ResolveText(this, cachedGenericWorldEvent);
    /// <summary>
    /// Can differ from the stored position: if (5, 5) is stored but has no tile, this is the
    /// position of the fallback tile. The definition's starting position is used directly only when
    /// no tile can be found at all.
    /// </summary>
    public TilePosition PlayerPosition => CurrentTile?.Position ?? Definition.StartingPosition;
    public ImmutableList<TilePosition> PlayerPositionHistory => entity.PositionHistory;
    public IEnumerable<ISingleplayerWorldTileContext> AllWorldTileContexts => Definition.InTileOrder(tileContexts);

    public IEnumerable<Either<TiledWorldDefinition.WorldTile, ISingleplayerWorldTileContext>> AllWorldTiles =>
        Definition.Tiles.Values.Select(tile => tile.OrContextIn(tileContexts));

    public ISingleplayerWorldTileContext? CurrentTile
    {
        get
        {
            var (position, cached) = (entity.Position, currentTile);
            // With no cache yet, the left side is null and differs from any position, so the first
            // read lands here too. The key is the stored position, not the tile's own: with (5, 5)
            // stored and a fallback at (0, 0), the next read still matches (5, 5) and skips the
            // search. A search that found nothing is remembered in the same way.
            if (cached?.PlayerPositionVerified != position)
                currentTile = cached = new(position, GetTileAtPosition(position) ?? FindFallbackTile());
            return cached!.Tile;
        }
    }

    protected override IVariablesEntity Variables => entity.Variables;

    public ImmutableList<TagDefinition> GetTags() => Definition.Tags;

    public bool IsTagged(TagDefinition? tag) => Definition.IsTagged(tag);

    /// <summary>
    /// Two callers may each build a context for a new position at the same moment, but GetOrAdd
    /// keeps the first one added and gives it to both.
    /// </summary>
    public ISingleplayerWorldTileContext? GetTileAtPosition(TilePosition position) =>
        tileContexts.TryGetValue(position, out var tile) ? tile
        : entity.TryGetOrAddTile(position, out var tileEntity)
            ? tileContexts.GetOrAdd(position, tileContextFactory.CreateTile(this, tileEntity))
        : null;

    public async Task<TileActionResult> MovePlayerAsync(TilePosition position, VanticEvent? causedBy = null)
    {
        // Read before the position is set, because CurrentTile follows the entity. It may be a
        // fallback tile, in which case asking for that tile's position counts as already being
        // there.
        var from = CurrentTile;
        if (from?.Position == position)
            return new(ETileActionStatus.AlreadyPositioned, from);
        if (GetTileAtPosition(position) is not { } to)
            return new(ETileActionStatus.InvalidPosition, null);

        // Set before the announcement, so that handlers that read PlayerPosition already see the
        // new tile.
        entity.Position = to.Position;
        return await this.AnnounceMoveAsync(from, to, causedBy).ConfigureAwait(false);
    }

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // Looked up by the event's runtime type, and settled before the world's triggers run.
        var reacting = tileContextsByVanticEventType.GetOrAdd(
            eventDetails.GetType(),
            static (type, world) => world.FindTilesReactingTo(type),
            this
        );
        await Definition.EventTriggers.FireEventAsync(this, eventDetails).ConfigureAwait(false);
        foreach (var tile in reacting)
            await tile.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    /// <summary>
    /// The entity handed back replaces the old one, so members read through the field instead of
    /// keeping a reference. If saving throws, the old entity stays in place.
    /// </summary>
    public async Task SaveAsync() => entity = await worldDao.SaveTiledWorldAsync(entity).ConfigureAwait(false);

    public ISingleplayerWorldContext AsReadOnly() => new ReadOnlySingleplayerWorldContextWrapper(this);

    protected override VariableDefinition<T> Own<T>(VariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    protected override CollectionVariableDefinition<T> Own<T>(CollectionVariableDefinition<T> variable) =>
        Definition.GetInlineVariableDefinitionIfExists(variable);

    private ImmutableArray<ISingleplayerWorldTileContext> FindTilesReactingTo(Type eventType) =>
        [
            .. Definition
                .Tiles.Values.Where(tile => tile.EventTriggers.AllEventTypes.Contains(eventType))
                .Select(tile => GetTileAtPosition(tile.Position))
                .OfType<ISingleplayerWorldTileContext>(),
        ];

    /// <summary>Where the player is put when the stored position has no tile, as after a change of the map.</summary>
    private ISingleplayerWorldTileContext? FindFallbackTile() =>
        GetTileAtPosition(Definition.StartingPosition)
        ?? NearestToStart(
            entity
                .AllTileEntities.Where(tile => tile.IsFlipped || tile.Definition.FlippedByDefault)
                .Select(tile => tile.Definition)
        )
        ?? NearestToStart(Definition.Tiles.Values.Where(tile => tile.FlippedByDefault))
        ?? NearestToStart(Definition.Tiles.Values);

    /// <summary>
    /// The squared distance sorts like the distance itself as long as it fits an int: from a start
    /// at (0, 0), a tile at (1, 2) gives 5 and one at (3, 0) gives 9, so (1, 2) is tried first.
    /// Ties keep their incoming order. Lookups happen one by one until a tile is found, so no
    /// contexts are created for the tiles after it.
    /// </summary>
    private ISingleplayerWorldTileContext? NearestToStart(IEnumerable<TiledWorldDefinition.WorldTile> tiles) =>
        tiles
            .OrderBy(tile => Definition.StartingPosition.SquaredDistance(tile.Position))
            .Select(tile => GetTileAtPosition(tile.Position))
            .FirstOrDefault(tile => tile is not null);
}
