using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A traveller that needs saving once its active or visited world has changed.</summary>
public class FileBackedWorldTravelerEntity(string playerId, IWorldsDao worldsDao)
    : DefaultNonPersistentWorldTravelerEntity(playerId, worldsDao),
        IClearableDirtyEntity
{
    private const int SavedUndoEntries = 25;

    public bool IsDirty => Saved.IsDirty;

    public override IWorldEntity? Active
    {
        get => base.Active;
        protected set => base.Active = Tracking(base.Active, value);
    }
    public override IWorldEntity? Visiting
    {
        get => base.Visiting;
        protected set => base.Visiting = Tracking(base.Visiting, value);
    }

    /// <summary>The traveller as the file layer sees it.</summary>
    internal FileBackedEntity<WorldTravelerPersistentData> Saved =>
        LazyInitializer.EnsureInitialized(ref field, () => new SavedTraveler(this));

    public void ForceClearDirtyFlag() => Saved.ForceClearDirtyFlag();

    /// <summary>The parts are read under one hold of the gate, so they belong together; the getters take it again on this thread.</summary>
    public WorldTravelerPersistentData Snapshot()
    {
        lock (Gate)
            return new(this);
    }

    public (UtcTimestamp LastActiveWorldChange, UtcTimestamp LastVisitingWorldChange) GetLastWorldChangeTimestamps()
    {
        lock (Gate)
            return (LastActiveWorldChange, LastVisitingWorldChange);
    }

    public ImmutableList<InactiveWorldId> GetInactiveWorldIds()
    {
        lock (Gate)
            return InactiveWorlds;
    }

    /// <summary>The newest undo entries, newest first; older ones are not saved.</summary>
    public ImmutableList<PreviousStateEntryPersistentData> GetPreviousStatePersistentEntries()
    {
        lock (Gate)
            return
            [
                .. PreviousStates
                    .Take(SavedUndoEntries)
                    .Select(state => new PreviousStateEntryPersistentData(
                        state.Active?.Definition,
                        state.Visiting?.Definition,
                        state.InactiveWorldIds
                    )),
            ];
    }

    /// <summary>Loads every world that the record names first; if one fails, nothing changes.</summary>
    public async Task RestoreAsync(WorldTravelerPersistentData record)
    {
        var current = await LoadStateAsync(
                new(record.ActiveWorldDefinition, record.VisitingWorldDefinition, record.InactiveWorldIds)
            )
            .ConfigureAwait(false);
        List<PreviousStateEntry> oldestFirst = [];
        foreach (var state in record.PreviousStates.Reverse())
            oldestFirst.Add(await LoadStateAsync(state).ConfigureAwait(false));

        lock (Gate)
        {
            (LastActiveWorldChange, LastVisitingWorldChange) = (
                record.LastActiveWorldChange,
                record.LastVisitingWorldChange
            );
            (Active, Visiting, InactiveWorlds) = current;
            PreviousStates.Clear();
            oldestFirst.ForEach(PreviousStates.Push);
            ForceClearDirtyFlag();
        }
    }

    private async Task<PreviousStateEntry> LoadStateAsync(PreviousStateEntryPersistentData state)
    {
        var active = state.ActiveWorldDefinition is { } home
            ? await LoadWorldEntityAsync(home).ConfigureAwait(false)
            : null;
        var visiting = state.VisitingWorldDefinition is { } away
            ? await LoadWorldEntityAsync(away).ConfigureAwait(false)
            : active;
        return new(active, visiting, state.InactiveWorldIds);
    }

    // Marking before the change is safe here: both happen under the gate, which a snapshot waits for.
    private IWorldEntity? Tracking(IWorldEntity? before, IWorldEntity? after)
    {
        if (before != after)
            Saved.OnForceSetDirtyFlag();
        return after;
    }

    private sealed class SavedTraveler(FileBackedWorldTravelerEntity traveler)
        : FileBackedEntity<WorldTravelerPersistentData>
    {
        public override WorldTravelerPersistentData Snapshot() => traveler.Snapshot();
    }
}
