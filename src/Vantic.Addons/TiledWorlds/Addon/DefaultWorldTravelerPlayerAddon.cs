/*
 * Holds the real state of a player's travels: the stored entity, the active and visited worlds,
 * and one context entry per world. Anything that needs the entity goes through
 * InternalWaitUntilInitializedAsync, which starts the load once and restores the worlds the player
 * was in. Later worlds are created on demand through GetOrCreateWorldContextEntry, which also
 * keeps track of whether they have been announced. Switches and announcing lookups take turns on
 * one semaphore. Saving writes the entity first and then the current worlds, and does nothing
 * before the load is done.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Simulation.Contexts.Player;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Events;
using OstrelGames.Vantic.TiledWorlds.Simulation;
using OstrelGames.Vantic.TiledWorlds.Simulation.Factory;

namespace OstrelGames.Vantic.TiledWorlds.Addon;

/// <summary>Loads a player's worlds on first need, passes the player's events to them and saves them with the player.</summary>
public partial class DefaultWorldTravelerPlayerAddon(
    IWorldTravelerDao worldTravelerDao,
    ISingleplayerWorldContextFactory worldContextFactory,
    IVanticPlayerContext owner
) : IWorldTravelerPlayerAddon
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(DefaultWorldTravelerPlayerAddon));

    /// <summary>
    /// One entry per world id. The sandbox reads the same entries, so a world it has loaded is not
    /// created again for the real player.
    /// </summary>
    private readonly ConcurrentDictionary<Guid, WorldContextEntry> worldContexts = new();
    /// <summary>
    /// Not re-entrant: code that runs while holding it must use the private methods, not the public
    /// ones that take it.
    /// </summary>
    private readonly SemaphoreSlim worldSwitchSemaphore = new(1, 1);
    private Task<IWorldTravelerEntity>? entityTask;
    /// <summary>
    /// Set only after the worlds are restored, so a reader that finds IsInitialized true also finds
    /// the worlds in place.
    /// </summary>
    private volatile IWorldTravelerEntity? loadedEntity;

    public IVanticPlayerContext Owner => owner;
    public bool IsInitialized => loadedEntity is not null;
    public ISingleplayerWorldContext? ActiveWorld { get; private set; }
    public ISingleplayerWorldContext? VisitedWorld { get; private set; }
    public ImmutableList<InactiveWorldId> InactiveWorldIds { get; private set; } = [];

    public Task WaitUntilInitializedAsync() => InternalWaitUntilInitializedAsync();

    public IVanticPlayerAddon AsReadOnly() => new DefaultReadOnlyWorldTravelerPlayerAddon(this);

    public async Task<ISingleplayerWorldContext> LookupWorldContext(
        TiledWorldDefinition definition,
        VanticEvent? causedBy = null
    )
    {
        var entity = await InternalWaitUntilInitializedAsync().ConfigureAwait(false);
        using var turn = await worldSwitchSemaphore.GetDisposableLockAsync().ConfigureAwait(false);
        return await ContextOfAsync(await entity.LoadWorldEntityAsync(definition).ConfigureAwait(false), causedBy)
            .ConfigureAwait(false);
    }

    /// <summary>Looks a world up without announcing it.</summary>
    public async Task<WorldContextEntry> LookupWorldContextEntry(TiledWorldDefinition definition)
    {
        // An entry made here is marked as not announced, so real listeners hear nothing of a
        // sandbox lookup. The first later call of ContextOfAsync for that world makes up for it.
        var entity = await InternalWaitUntilInitializedAsync().ConfigureAwait(false);
        return GetOrCreateWorldContextEntry(
            await entity.LoadWorldEntityAsync(definition).ConfigureAwait(false),
            skipFiringWorldLoadEvent: true
        );
    }

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        var (active, visited) = (ActiveWorld, VisitedWorld);
        if (!IsInitialized)
            await InternalWaitUntilInitializedAsync().ConfigureAwait(false);

        // This is the announcement that RestoreAsync left out. It comes before the event itself is
        // delivered, and a world that is both visited and active is announced once.
        if (eventDetails is TiledWorldsPlayerAddonFinishedLoadingEvent)
            foreach (var world in Distinct(visited, active))
                await world.AnnounceLoadedAsync(eventDetails).ConfigureAwait(false);
        await Travel.DeliverAsync(eventDetails, active, visited).ConfigureAwait(false);
    }

    /// <summary>
    /// A player whose worlds were never loaded has nothing to save, and saving does not start a
    /// load.
    /// </summary>
    public Task SaveAsync() =>
        loadedEntity is { } entity ? InternalSaveAsync(entity, ActiveWorld, VisitedWorld) : Task.CompletedTask;

    /// <summary>The traveller first, then each of its two worlds once.</summary>
    protected async Task InternalSaveAsync(
        IWorldTravelerEntity entity,
        ISingleplayerWorldContext? activeWorld,
        ISingleplayerWorldContext? visitedWorld
    )
    {
        await worldTravelerDao.SaveWorldTraveler(entity).ConfigureAwait(false);
        foreach (var world in Distinct(activeWorld, visitedWorld))
            await world.SaveAsync().ConfigureAwait(false);
    }

    /// <summary>
    /// Drops missing worlds, and keeps one of two when the active and the visited world are the
    /// same.
    /// </summary>
    private static IEnumerable<ISingleplayerWorldContext> Distinct(params ISingleplayerWorldContext?[] worlds) =>
        worlds.OfType<ISingleplayerWorldContext>().Distinct();

    /// <summary>Waits share one load; one that failed is started again by the next wait.</summary>
    private Task<IWorldTravelerEntity> InternalWaitUntilInitializedAsync()
    {
        var known = Volatile.Read(ref entityTask);
        // A running or finished load is shared. Both failure states are tested because an async
        // method that throws OperationCanceledException ends as cancelled, not as faulted.
        if (known is { IsFaulted: false, IsCanceled: false })
            return known;

        // Published before it starts, because listeners of the load's own event come back here.
        var start = new Task<Task<IWorldTravelerEntity>>(InternalLoadPlayerAddonAsync);
        // Unwrap gives a task for the whole load before the load has begun, so it can be stored
        // first. The exchange succeeds only if the field still holds what was read, be it null or
        // a failed load. A caller that loses the race returns the winner's task and never starts
        // its own.
        var load = start.Unwrap();
        var current = Interlocked.CompareExchange(ref entityTask, load, known);
        if (current != known)
            return current!;
        // Runs the load on this thread up to its first real wait; errors end up in the task and
        // are not thrown here.
        start.RunSynchronously(TaskScheduler.Default);
        return load;
    }

    /// <summary>A cancelled load is raised again as a plain cancellation, so that waiters see one kind of failure.</summary>
    private async Task<IWorldTravelerEntity> InternalLoadPlayerAddonAsync()
    {
        try
        {
            return await LoadAndRestoreAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException cancelled)
        {
            throw new OperationCanceledException(cancelled.Message, cancelled, cancelled.CancellationToken);
        }
    }

    private async Task<IWorldTravelerEntity> LoadAndRestoreAsync()
    {
        var entity = await worldTravelerDao.LoadWorldTraveler(Owner.PlayerId).ConfigureAwait(false);
        InactiveWorldIds = entity.InactiveWorldIds;
        if (entity.Active is { } active)
            ActiveWorld = await RestoreAsync(active).ConfigureAwait(false);
        // When the visited world is the active one, both properties must share a context, or the
        // same world would exist twice.
        if (entity.Visiting is { } visiting)
            VisitedWorld = visiting == entity.Active ? ActiveWorld : await RestoreAsync(visiting).ConfigureAwait(false);
        // Comes after the restores, so a load that fails on the way leaves IsInitialized false. It
        // comes before the event, whose handling needs a finished load.
        loadedEntity = entity;

        // Not awaited: the load may run inside a root event, which holds the lock that this one needs.
        BackgroundWork.Start(
            () => Owner.FireEventAsync(new TiledWorldsPlayerAddonFinishedLoadingEvent(Owner)),
            Log,
            "Failed to announce the player's worlds."
        );
        return entity;
    }

    /// <summary>A restored world is created silently, and announced when the finished-loading event comes round.</summary>
    private Task<ISingleplayerWorldContext> RestoreAsync(IWorldEntity world)
    {
        // The two flags differ on purpose: the factory stays silent, while the entry counts as
        // announced, so that a lookup before the finished-loading event does not announce the
        // world as well. Plain assignment lets a repeated load replace entries from a failed one.
        var creation = worldContextFactory.CreateAsync(Owner, world, skipWorldContextLoadingEvents: true);
        worldContexts[world.Id] = new(creation, skipFiringWorldLoadEvent: false);
        return creation;
    }

    /// <summary>
    /// A world created here is announced by its creation. The cause is used only for an entry that
    /// was made silently and is still to be announced.
    /// </summary>
    private Task<ISingleplayerWorldContext> ContextOfAsync(IWorldEntity world, VanticEvent? causedBy) =>
        GetOrCreateWorldContextEntry(world, skipFiringWorldLoadEvent: false)
            .GetWorldContextAfterFiringWorldLoadedEventsAsync(causedBy);

    private WorldContextEntry GetOrCreateWorldContextEntry(IWorldEntity worldEntity, bool skipFiringWorldLoadEvent)
    {
        // Only the entry that wins its place is started, so no world is announced twice.
        var start = new Task<Task<ISingleplayerWorldContext>>(() =>
            worldContextFactory.CreateAsync(Owner, worldEntity, skipFiringWorldLoadEvent)
        );
        // The candidate's task has not been started and would never finish if it lost its place,
        // so callers must be given the stored entry and not the candidate.
        var candidate = new WorldContextEntry(start.Unwrap(), skipFiringWorldLoadEvent);
        var entry = worldContexts.GetOrAdd(worldEntity.Id, candidate);
        // Started only once it is in the dictionary, so a lookup made during creation finds this
        // entry instead of creating the world again.
        if (entry == candidate)
            start.RunSynchronously(TaskScheduler.Default);
        return entry;
    }

    /// <summary>One world's context, and whether its loading has been announced.</summary>
    public sealed class WorldContextEntry(
        Task<ISingleplayerWorldContext> worldContextTask,
        bool skipFiringWorldLoadEvent
    )
    {
        /// <summary>
        /// True from the start when the creation itself announces the world, false when it was told
        /// to keep silent.
        /// </summary>
        private bool announced = !skipFiringWorldLoadEvent;

        public Task<ISingleplayerWorldContext> WorldContextTask => worldContextTask;
        public bool WorldLoadedEventsFired => Volatile.Read(ref announced);

        public async Task<ISingleplayerWorldContext> GetWorldContextAfterFiringWorldLoadedEventsAsync(
            VanticEvent? causedBy
        )
        {
            // The exchange lets one caller through to announce. Of two calls on a silent entry,
            // the first gets false and fires the events; the second gets true and waits only for
            // the creation, not for the announcement.
            var wasAnnounced = Interlocked.Exchange(ref announced, true);
            return wasAnnounced
                ? await WorldContextTask.ConfigureAwait(false)
                : await InternalGetWorldContextAndFireLoadEvents(causedBy).ConfigureAwait(false);
        }

        private async Task<ISingleplayerWorldContext> InternalGetWorldContextAndFireLoadEvents(VanticEvent? causedBy)
        {
            var world = await WorldContextTask.ConfigureAwait(false);
            await world.AnnounceLoadedAsync(causedBy).ConfigureAwait(false);
            return world;
        }
    }
}
