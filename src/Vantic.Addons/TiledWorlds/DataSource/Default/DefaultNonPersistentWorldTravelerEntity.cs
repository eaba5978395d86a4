/*
 * Tracks a player's active world, visited world and the worlds left behind, and can undo changes
 * to them. A change runs in two stages: the world is loaded without holding a lock, then the state
 * is updated under Gate. A timestamp read before the load reveals whether a competing change
 * finished first, in which case the later one gives way. Loads are shared through a dictionary
 * with a lock of its own.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Default;

/// <summary>A traveller kept in memory. Every change is pushed onto an undo stack without limit.</summary>
public class DefaultNonPersistentWorldTravelerEntity(string playerId, IWorldsDao worldsDao) : IWorldTravelerEntity
{
    /// <summary>
    /// Tasks are kept, not entities, so callers that arrive during a load await the same one.
    /// Guarded by a lock on the dictionary itself, not by Gate.
    /// </summary>
    private readonly Dictionary<TiledWorldDefinition, Task<IWorldEntity>> worldEntities = [];
    private IWorldEntity? active;
    private IWorldEntity? visiting;

    /// <summary>Copies all but the undo history.</summary>
    public DefaultNonPersistentWorldTravelerEntity(IWorldTravelerEntity original, IWorldsDao worldsDao)
        : this(original.Id, worldsDao)
    {
        (active, visiting, InactiveWorlds) = (original.Active, original.Visiting, original.InactiveWorldIds);
        // The loop below enters the worlds at hand as finished loads, so returning to one yields
        // the same instance. The comparisons between world entities in this class are by reference
        // and rely on that.
        LastActiveWorldChange = LastVisitingWorldChange = UtcTimestamp.Now;
        foreach (var world in new[] { active, visiting }.OfType<IWorldEntity>())
            worldEntities[world.Definition] = Task.FromResult(world);
    }

    public virtual string Id => playerId;
    public virtual IWorldEntity? Active
    {
        get => active;
        protected set => active = value;
    }
    public virtual IWorldEntity? Visiting
    {
        get => visiting;
        protected set => visiting = value;
    }
    /// <summary>
    /// The sort is stable, so worlds left at the same moment keep the order in which they are
    /// stored.
    /// </summary>
    public virtual ImmutableList<InactiveWorldId> InactiveWorldIds =>
        [.. InactiveWorlds.OrderByDescending(world => world.LastVisitedOn.Ticks)];

    /// <summary>Held over every change of world; guards the properties below.</summary>
    protected Lock Gate { get; } = new();

    /// <summary>In the order in which they were added.</summary>
    protected ImmutableList<InactiveWorldId> InactiveWorlds { get; set; } = [];
    protected Stack<PreviousStateEntry> PreviousStates { get; } = [];
    protected UtcTimestamp LastActiveWorldChange { get; set; } = UtcTimestamp.UnixEpoch;
    protected UtcTimestamp LastVisitingWorldChange { get; set; } = UtcTimestamp.UnixEpoch;

    /// <summary>
    /// The timestamp must be read before the await. If two switches both start at time 0 and the
    /// first finishes at 5, the second finds 5 &gt; 0 and returns the first one's world, so callers
    /// must check which world they got.
    /// </summary>
    public virtual async Task<IWorldEntity> SwitchActiveWorldAsync(TiledWorldDefinition worldDefinition)
    {
        var originalTimestamp = LastActiveWorldChange;
        var world = await GetWorldEntityTask(worldDefinition).ConfigureAwait(false);
        return InternalSetWorldActive(world, originalTimestamp);
    }

    public virtual async Task<IWorldEntity> VisitWorldAsync(TiledWorldDefinition worldDefinition)
    {
        var originalTimestamp = LastVisitingWorldChange;
        var world = await GetWorldEntityTask(worldDefinition).ConfigureAwait(false);
        return InternalSetWorldVisiting(world, originalTimestamp);
    }

    public virtual bool TryUndoLastWorldChange(
        out IWorldEntity? active,
        out IWorldEntity? visited,
        [NotNullWhen(true)] out ImmutableList<InactiveWorldId>? inactiveWorldIds
    )
    {
        // With nothing to undo, TryPop yields a default entry: the three results are null, the
        // method returns false and the traveller stays as it is.
        lock (Gate)
        {
            var found = PreviousStates.TryPop(out var state);
            (active, visited, inactiveWorldIds) = state;
            // The parameter active hides the field of that name here, so the state is restored
            // through the properties.
            if (found)
                (Active, Visiting, InactiveWorlds) = state;
            return found;
        }
    }

    public Task<IWorldEntity> LoadWorldEntityAsync(TiledWorldDefinition definition) => GetWorldEntityTask(definition);

    /// <summary>One load for each world, started again only when the last one failed.</summary>
    protected virtual Task<IWorldEntity> GetWorldEntityTask(TiledWorldDefinition worldDefinition)
    {
        // The lock covers only looking up and starting a load. Awaiting happens in the callers, so
        // a slow load does not block requests for other worlds once its task exists.
        lock (worldEntities)
        {
            if (!worldEntities.TryGetValue(worldDefinition, out var load) || load.IsFaulted || load.IsCanceled)
                worldEntities[worldDefinition] = load = worldsDao.LoadTiledWorldAsync(Id, worldDefinition);
            return load;
        }
    }

    /// <summary>Makes a loaded world the active one, unless another change of it finished since <paramref name="originalTimestamp"/>.</summary>
    protected virtual IWorldEntity InternalSetWorldActive(IWorldEntity worldEntity, UtcTimestamp originalTimestamp)
    {
        lock (Gate)
        {
            if (LastActiveWorldChange > originalTimestamp && Active is { } changedMeanwhile)
                return changedMeanwhile;
            var now = BeginChange(worldEntity);
            // The old active world is listed as left, unless it is the one being entered.
            if (Active is { } home && home != worldEntity && !ContainsInactiveWorld(home))
                InactiveWorlds = InactiveWorlds.Add(new(home.Id, home.Definition, now));
            // This must run before the assignment below, because it reads the old Active and
            // Visiting. With A active and B visited, a switch to C lists A and then B with the
            // same time, and C becomes both active and visited. Both timestamps advance, so a
            // visit still loading gives way too.
            LeaveVisitedWorld(worldEntity, now);
            (Active, Visiting, LastActiveWorldChange, LastVisitingWorldChange) = (worldEntity, worldEntity, now, now);
            return worldEntity;
        }
    }

    /// <summary>Visits a loaded world, unless another visit finished since <paramref name="originalTimestamp"/>. The active world stays.</summary>
    protected virtual IWorldEntity InternalSetWorldVisiting(IWorldEntity worldEntity, UtcTimestamp originalTimestamp)
    {
        lock (Gate)
        {
            if (LastVisitingWorldChange > originalTimestamp && Visiting is { } changedMeanwhile)
                return changedMeanwhile;
            // Active is not listed as left, since the player still belongs there. With A active
            // and B visited, visiting C lists only B; visiting A lists B and ends the side trip.
            var now = BeginChange(worldEntity);
            LeaveVisitedWorld(worldEntity, now);
            (Visiting, LastVisitingWorldChange) = (worldEntity, now);
            return worldEntity;
        }
    }

    /// <summary>Under the caller's lock.</summary>
    protected virtual bool ContainsInactiveWorld(IWorldEntity worldEntity) =>
        InactiveWorlds.Exists(entry => entry.WorldDefinition == worldEntity.Definition);

    /// <summary>Under the caller's lock. A world that is entered is no longer listed as left.</summary>
    protected virtual void RemoveInactiveWorldEntries(IWorldEntity worldEntity) =>
        InactiveWorlds = InactiveWorlds.RemoveAll(entry => entry.WorldDefinition == worldEntity.Definition);

    /// <summary>
    /// The snapshot must be pushed before the entered world is taken off the list, or an undo could
    /// not bring its entry back. Call this only under Gate.
    /// </summary>
    private UtcTimestamp BeginChange(IWorldEntity worldEntity)
    {
        PreviousStates.Push(new(Active, Visiting, InactiveWorldIds));
        RemoveInactiveWorldEntries(worldEntity);
        return UtcTimestamp.Now;
    }

    /// <summary>
    /// Skips the active world, which a visit does not leave and which a switch has already handled,
    /// so that no world is listed twice. Call this under Gate, before Active or Visiting is
    /// reassigned.
    /// </summary>
    private void LeaveVisitedWorld(IWorldEntity worldEntity, UtcTimestamp now)
    {
        if (Visiting is { } away && away != worldEntity && away != Active && !ContainsInactiveWorld(away))
            InactiveWorlds = InactiveWorlds.Add(new(away.Id, away.Definition, now));
    }

    /// <summary>The traveller as it was before one change.</summary>
    protected readonly record struct PreviousStateEntry(
        IWorldEntity? Active,
        IWorldEntity? Visiting,
        ImmutableList<InactiveWorldId> InactiveWorldIds
    );
}
