using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Default;

/// <summary>A traveller kept in memory. Every change is pushed onto an undo stack without limit.</summary>
public class DefaultNonPersistentWorldTravelerEntity(string playerId, IWorldsDao worldsDao) : IWorldTravelerEntity
{
    private readonly Dictionary<TiledWorldDefinition, Task<IWorldEntity>> worldEntities = [];
    private IWorldEntity? active;
    private IWorldEntity? visiting;

    /// <summary>Copies all but the undo history.</summary>
    public DefaultNonPersistentWorldTravelerEntity(IWorldTravelerEntity original, IWorldsDao worldsDao)
        : this(original.Id, worldsDao)
    {
        (active, visiting, InactiveWorlds) = (original.Active, original.Visiting, original.InactiveWorldIds);
        LastActiveWorldChange = LastVisitingWorldChange = UtcTimestamp.Now;
        foreach (var world in new[] { active, visiting }.OfType<IWorldEntity>())
            worldEntities[world.Definition] = Task.FromResult(world);
    }

    public string Id => playerId;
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
    public ImmutableList<InactiveWorldId> InactiveWorldIds =>
        [.. InactiveWorlds.OrderByDescending(world => world.LastVisitedOn.Ticks)];

    /// <summary>Held over every change of world; guards the properties below.</summary>
    protected Lock Gate { get; } = new();

    /// <summary>In the order in which they were added.</summary>
    protected ImmutableList<InactiveWorldId> InactiveWorlds { get; set; } = [];
    protected Stack<PreviousStateEntry> PreviousStates { get; } = [];
    protected UtcTimestamp LastActiveWorldChange { get; set; } = UtcTimestamp.UnixEpoch;
    protected UtcTimestamp LastVisitingWorldChange { get; set; } = UtcTimestamp.UnixEpoch;

    public async Task<IWorldEntity> SwitchActiveWorldAsync(TiledWorldDefinition worldDefinition)
    {
        var originalTimestamp = LastActiveWorldChange;
        var world = await LoadWorldEntityAsync(worldDefinition).ConfigureAwait(false);
        lock (Gate)
        {
            if (LastActiveWorldChange > originalTimestamp && Active is { } changedMeanwhile)
                return changedMeanwhile;
            Enter(world, leaving: [Active, Visiting]);
            Active = world;
            LastActiveWorldChange = LastVisitingWorldChange;
            return world;
        }
    }

    public async Task<IWorldEntity> VisitWorldAsync(TiledWorldDefinition worldDefinition)
    {
        var originalTimestamp = LastVisitingWorldChange;
        var world = await LoadWorldEntityAsync(worldDefinition).ConfigureAwait(false);
        lock (Gate)
        {
            if (LastVisitingWorldChange > originalTimestamp && Visiting is { } changedMeanwhile)
                return changedMeanwhile;
            Enter(world, leaving: Visiting == Active ? [] : [Visiting]);
            return world;
        }
    }

    public bool TryUndoLastWorldChange(
        out IWorldEntity? active,
        out IWorldEntity? visited,
        [NotNullWhen(true)] out ImmutableList<InactiveWorldId>? inactiveWorldIds
    )
    {
        lock (Gate)
        {
            var found = PreviousStates.TryPop(out var state);
            (active, visited, inactiveWorldIds) = state;
            if (found)
                (Active, Visiting, InactiveWorlds) = state;
            return found;
        }
    }

    public Task<IWorldEntity> LoadWorldEntityAsync(TiledWorldDefinition definition)
    {
        lock (worldEntities)
        {
            if (!worldEntities.TryGetValue(definition, out var load) || load.IsFaulted || load.IsCanceled)
                worldEntities[definition] = load = worldsDao.LoadTiledWorldAsync(Id, definition);
            return load;
        }
    }

    private void Enter(IWorldEntity world, IWorldEntity?[] leaving)
    {
        PreviousStates.Push(new(Active, Visiting, InactiveWorldIds));
        var now = UtcTimestamp.Now;
        var inactive = InactiveWorlds.RemoveAll(entry => entry.WorldDefinition == world.Definition);
        foreach (var left in leaving)
            if (
                left is not null
                && left != world
                && !inactive.Exists(entry => entry.WorldDefinition == left.Definition)
            )
                inactive = inactive.Add(new(left.Id, left.Definition, now));
        (InactiveWorlds, Visiting, LastVisitingWorldChange) = (inactive, world, now);
    }

    /// <summary>The traveller as it was before one change.</summary>
    protected readonly record struct PreviousStateEntry(
        IWorldEntity? Active,
        IWorldEntity? Visiting,
        ImmutableList<InactiveWorldId> InactiveWorldIds
    );
}
