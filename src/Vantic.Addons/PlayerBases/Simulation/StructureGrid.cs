using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using OstrelGames.Vantic.Core.Simulation.Events;
using OstrelGames.Vantic.Core.Utils.Extensions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.Simulation;

/// <summary>Which structure stands where, and the turn that lets one change of a base run at a time.</summary>
internal sealed class StructureGrid
{
    private readonly SemaphoreSlim tileModificationSemaphore = new(1, 1);
    private readonly Lock gate = new();
    private readonly Dictionary<TilePosition, IPlayerBaseTileContext> tiles = [];
    private readonly Dictionary<IPlayerBaseTileContext, TilePosition> positions = [];
    private ImmutableList<IPlayerBaseTileContext>? all;

    public ImmutableList<IPlayerBaseTileContext> All
    {
        get
        {
            lock (gate)
                return all ??= [.. tiles.Values];
        }
    }

    public IPlayerBaseTileContext? this[TilePosition position]
    {
        get
        {
            lock (gate)
                return tiles.GetValueOrDefault(position);
        }
    }

    public TilePosition PositionOf(
        IPlayerBaseTileContext tile,
        [CallerArgumentExpression(nameof(tile))] string parameterName = ""
    ) => Find(tile) ?? throw new ArgumentException(BaseMessages.MissingTile, parameterName);

    /// <summary>Where a structure stands, or null once it has left the grid: read under the same lock as every change.</summary>
    public TilePosition? Find(IPlayerBaseTileContext tile)
    {
        lock (gate)
            return positions.TryGetValue(tile, out var position) ? position : null;
    }

    /// <summary>Adds or moves a structure, dropping whatever stood on the position.</summary>
    public IPlayerBaseTileContext Put(IPlayerBaseTileContext tile, TilePosition position)
    {
        lock (gate)
        {
            Remove(tile);
            if (tiles.TryGetValue(position, out var displaced))
                Remove(displaced);
            (tiles[position], positions[tile]) = (tile, position);
            return tile;
        }
    }

    public void Remove(IPlayerBaseTileContext tile)
    {
        lock (gate)
        {
            if (positions.Remove(tile, out var position))
                tiles.Remove(position);
            all = null;
        }
    }

    /// <summary>Why nothing can move between the positions, or null if something can.</summary>
    public EBaseOperationStatus? RefusalToMove(TilePosition from, TilePosition to) =>
        this[from] is null ? EBaseOperationStatus.NotFound
        : from == to ? EBaseOperationStatus.NothingChanged
        : this[to] is not null ? EBaseOperationStatus.ActionNotAllowed
        : null;

    public ValueTask<SemaphoreExtensions.DisposableSemaphoreLock> WaitForTurnAsync() =>
        tileModificationSemaphore.GetDisposableLockAsync();

    public async Task<T> UnlessBusyAsync<T>(Func<Task<T>> change, Func<T> refusal)
    {
        if (!await tileModificationSemaphore.WaitAsync(0).ConfigureAwait(false))
            return refusal();
        try
        {
            return await change().ConfigureAwait(false);
        }
        finally
        {
            tileModificationSemaphore.Release();
        }
    }

    public async Task FireEventAsync(VanticEvent eventDetails)
    {
        // An earlier structure's rule may have removed or replaced a later one.
        foreach (var tile in All.Where(Holds))
            await tile.FireEventAsync(eventDetails).ConfigureAwait(false);
    }

    private bool Holds(IPlayerBaseTileContext tile)
    {
        lock (gate)
            return positions.ContainsKey(tile);
    }
}
