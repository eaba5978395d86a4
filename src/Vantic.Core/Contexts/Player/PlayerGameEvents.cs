/*
 * Works out from the schedules of the game event definitions which instances matter at a given
 * time, and matches them by key against one dictionary of loaded contexts. Current and Find read
 * that dictionary and load nothing, so an instance shows up there once a load has stored it.
 * LoadCurrentAsync and LoadRunningAtAsync share one semaphore, fetch the entities that are missing
 * and store contexts for them. LoadCurrentAsync then announces the new ones in the background,
 * outside the semaphore.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using log4net;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Dao.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents;
using OstrelGames.Vantic.Core.Simulation.Contexts.GameEvents.Factory;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Events.GameEvents;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Core.Utils.Extensions;

namespace OstrelGames.Vantic.Core.Simulation.Contexts.Player;

/// <summary>One player's game-event instances, each loaded when it first matters and kept from then on.</summary>
internal sealed class PlayerGameEvents(
    IVanticPlayerContext player,
    IGameEventsDao gameEventsDao,
    IVanticGameEventContextFactory contextFactory
)
{
    private static readonly ILog Log = LogManager.GetLogger(typeof(PlayerGameEvents));

    /// <summary>
    /// Keyed by definition, schedule and schedule instance, so two runs of one schedule are
    /// separate entries. Nothing removes an entry, so an ended instance stays here.
    /// </summary>
    private readonly ConcurrentDictionary<
        (GameEventDefinition, Guid, long),
        IVanticGameEventContext
    > loadedGameEventContexts = new();
    /// <summary>
    /// Held across the check, the DAO read and the store, so two loads can't both make a context
    /// for one key. It is not re-entrant: code run under it must not call either load method.
    /// </summary>
    private readonly SemaphoreSlim loadGameEventsSemaphore = new(1, 1);

    /// <summary>
    /// A snapshot that also holds instances which have ended since they were loaded.
    /// </summary>
    public IEnumerable<IVanticGameEventContext> AllLoaded => loadedGameEventContexts.Values;

    public ImmutableList<IVanticGameEventContext> Current =>
        [.. GetGameEventContexts(GetEntityLookupsForActiveOrVisibleGameEventInstances())];

    public IVanticGameEventContext? Find(GameEventDefinition definition, GameEventLookupMode mode)
    {
        // One reading of the clock serves the lookup and the comparisons below, so an instance
        // can't count as running in one and ended in another.
        var now = UtcTimestamp.Now;
        var lookups = GetEntityLookupsForActiveOrVisibleGameEventInstances(
            definition,
            now,
            includeInactiveVisible: mode != GameEventLookupMode.ActiveOnly
        );
        var candidates = GetGameEventContexts(lookups).ToList();
        // The lookups can still hold running instances, so those are dropped here. An instance
        // counts as running up to and including its EndTime.
        if (mode == GameEventLookupMode.InactiveOnly)
            candidates.RemoveAll(candidate => now <= candidate.EndTime);

        // Times of a dynamic entry are authored values that may look this very event up, so read them only to choose.
        if (candidates.Count <= 1)
            return candidates.FirstOrDefault();

        var earliestFirst = candidates
            .Order(DefaultVanticPlayerContext.GameEventStartTimeEarliestFirstComparer.Instance)
            .ToList();
        // Say A runs from 8 to 10, B from 9 to 20, and now is 12: InactiveFirstOrActive picks A
        // and the default case picks B. When no candidate fits, as at 9 for InactiveFirstOrActive,
        // the earliest start wins. For ActiveOnly and InactiveOnly the candidates are already
        // filtered, so the earliest start is the answer.
        return mode switch
            {
                GameEventLookupMode.ActiveOnly or GameEventLookupMode.InactiveOnly => null,
                GameEventLookupMode.InactiveFirstOrActive => earliestFirst.Find(candidate => candidate.EndTime < now),
                _ => earliestFirst.Find(candidate => now <= candidate.EndTime),
            } ?? earliestFirst[0];
    }

    /// <summary>Completes synchronously when nothing is missing, which the client relies on.</summary>
    public async Task<ImmutableList<IVanticGameEventContext>> LoadCurrentAsync()
    {
        var (found, missing) = MatchCurrent();
        if (missing.Count == 0)
            return [.. found];

        List<(IVanticGameEventContext, IGameEventEntity)> added = [];
        // Another caller may have loaded the same instances during the wait, so the match is made
        // again and replaces both lists.
        using (await loadGameEventsSemaphore.GetDisposableLockAsync().ConfigureAwait(false))
        {
            (found, missing) = MatchCurrent();
            if (missing.Count == 0)
                return [.. found];

            var entities = await gameEventsDao.LoadGameEventsAsync(player.PlayerId, missing).ConfigureAwait(false);
            // Brings the entities of one definition together, in order of first appearance: A1,
            // B1, A2 becomes A1, A2, B1.
            foreach (var entity in entities.GroupBy(entity => entity.Definition).SelectMany(group => group))
            {
                var context = contextFactory.Create(player, entity);
                // Stored before the announcement starts, so its handlers can already find the
                // instance. A lookup for which no entity came back stays missing and is asked for
                // again next time.
                loadedGameEventContexts[(entity.Definition, entity.ScheduleId, entity.ScheduleInstanceId)] = context;
                added.Add((context, entity));
                found.Add(context);
            }
        }

        // Not awaited: the announcement is a root event, and the caller may hold the player's lock.
        BackgroundWork.Start(
            () => FireEventsForLoadedContextsAsync(added),
            Log,
            "Announcing a loaded game event failed."
        );
        return [.. found];
    }

    /// <summary>
    /// The static instances running at a time, such as yesterday's for steps walked yesterday and read today. One that
    /// the player never had is not made for it, and one loaded so is not announced: it is long past its start.
    /// </summary>
    public async Task<ImmutableList<IVanticGameEventContext>> LoadRunningAtAsync(UtcTimestamp time)
    {
        var lookups = StaticLookupsRunningAt(time);
        if (lookups.TrueForAll(lookup => Get(lookup) is not null))
            return [.. GetGameEventContexts(lookups)];

        using (await loadGameEventsSemaphore.GetDisposableLockAsync().ConfigureAwait(false))
        {
            var missing = lookups.FindAll(lookup => Get(lookup) is null);
            var entities = await gameEventsDao.LoadGameEventsAsync(player.PlayerId, missing).ConfigureAwait(false);
            // A skipped entity gets no context here, so the result leaves it out, and
            // LoadCurrentAsync can still load and announce it if it is current.
            foreach (var entity in entities.Where(entity => entity.HasBeenStartedForFirstTime))
                loadedGameEventContexts[(entity.Definition, entity.ScheduleId, entity.ScheduleInstanceId)] =
                    contextFactory.Create(player, entity);
        }
        return [.. GetGameEventContexts(lookups)];
    }

    private List<GameEventEntityLookup> StaticLookupsRunningAt(UtcTimestamp time)
    {
        var lookups = LookupsAt(time, includeInactiveVisible: false);
        // IsLeft marks the static schedule entries; the dynamic ones are dropped.
        return lookups.FindAll(lookup => lookup.Definition.Schedule[lookup.ScheduleId].IsLeft);
    }

    private List<GameEventEntityLookup> LookupsAt(UtcTimestamp time, bool includeInactiveVisible)
    {
        List<GameEventEntityLookup> lookups = [];
        foreach (var definition in player.VanticContext.VanticDefinitions.GetAllByType<GameEventDefinition>())
            GameEventSchedule.AddEntityLookupsForActiveOrVisibleGameEventInstances(
                definition,
                time,
                lookups,
                includeInactiveVisible
            );
        return lookups;
    }

    private async Task FireEventsForLoadedContextsAsync(List<(IVanticGameEventContext, IGameEventEntity)> added)
    {
        foreach (var (context, entity) in added)
        {
            // The instance hears of its start before the player hears of the load. An exception
            // here ends the loop, so the remaining instances go unannounced.
            await context.FireEventAsync(new ThisGameEventStartedEvent(context)).ConfigureAwait(false);
            await player.FireEventAsync(new GameEventLoadedEvent(context)).ConfigureAwait(false);
            if (!entity.HasBeenStartedForFirstTime)
            {
                // Set after both events, so it still reads false while they are handled, and a
                // failed announcement leaves it false.
                entity.HasBeenStartedForFirstTime = true;
                await context.SaveAsync().ConfigureAwait(false);
            }
        }
    }

    /// <summary>Splits the current instances; the loaded ones come last first, which is the order they hear root events in.</summary>
    private (List<IVanticGameEventContext> Found, List<GameEventEntityLookup> Missing) MatchCurrent()
    {
        List<IVanticGameEventContext> found = [];
        List<GameEventEntityLookup> missing = [];
        foreach (var lookup in GetEntityLookupsForActiveOrVisibleGameEventInstances())
        {
            if (Get(lookup) is { } context)
                found.Add(context);
            else
                missing.Add(lookup);
        }

        found.Reverse();
        return (found, missing);
    }

    private List<GameEventEntityLookup> GetEntityLookupsForActiveOrVisibleGameEventInstances() =>
        LookupsAt(UtcTimestamp.Now, includeInactiveVisible: true);

    private static List<GameEventEntityLookup> GetEntityLookupsForActiveOrVisibleGameEventInstances(
        GameEventDefinition definition,
        UtcTimestamp now,
        bool includeInactiveVisible
    )
    {
        List<GameEventEntityLookup> lookups = [];
        GameEventSchedule.AddEntityLookupsForActiveOrVisibleGameEventInstances(
            definition,
            now,
            lookups,
            includeInactiveVisible
        );
        return lookups;
    }

    /// <summary>
    /// Drops the lookups that have no loaded context. The query is lazy, so callers copy it into a
    /// list to fix the result.
    /// </summary>
    private IEnumerable<IVanticGameEventContext> GetGameEventContexts(IEnumerable<GameEventEntityLookup> lookups) =>
        lookups.Select(Get).OfType<IVanticGameEventContext>();

    private IVanticGameEventContext? Get(GameEventEntityLookup lookup) =>
        loadedGameEventContexts.GetValueOrDefault((lookup.Definition, lookup.ScheduleId, lookup.ScheduleInstanceId));
}
