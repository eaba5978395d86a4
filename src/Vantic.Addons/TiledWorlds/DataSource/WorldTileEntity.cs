/*
 * Holds a tile's changing state in separate fields that are read and written without a lock, so
 * the asynchronous methods finish at once. Derived classes load saved state through SetState.
 */
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.TiledWorlds.DataSource;

/// <summary>A tile's state, wherever it is stored.</summary>
public abstract class WorldTileEntity(TiledWorldDefinition.WorldTile definition, IVariablesEntity variables)
    : IWorldTileEntity
{
    /// <summary>
    /// Not declared volatile because Interlocked.Exchange takes it by reference; reads go through
    /// Volatile.Read.
    /// </summary>
    private bool isFlipped = definition.FlippedByDefault;
    private volatile bool isPermanent;
    private volatile string? stationedItemInstanceId;

    public TiledWorldDefinition.WorldTile Definition { get; } = definition;
    public IVariablesEntity Variables => variables;
    public bool IsFlipped => Volatile.Read(ref isFlipped);
    public string? StationedItemInstanceId => stationedItemInstanceId;

    public bool IsTemporary
    {
        get
        {
            // Writing a variable does not notify the tile, so the check is made on reading. Once
            // noticed, the tile stays permanent even if its variables are emptied later.
            if (!isPermanent && !variables.CreateMap().IsEmpty)
                MakePermanent();
            return !isPermanent;
        }
    }

    public void MakePermanent() => isPermanent = true;

    /// <summary>
    /// Exchange returns the old value, so of two simultaneous flips just one reports true.
    /// </summary>
    public Task<bool> FlipAsync() => Task.FromResult(!Interlocked.Exchange(ref isFlipped, true));

    public Task<bool> UnflipAsync() => Task.FromResult(Interlocked.Exchange(ref isFlipped, false));

    public Task SetStationedItemInstanceIdAsync(string? instanceId)
    {
        // Clearing the item with null does not make the tile temporary again.
        stationedItemInstanceId = instanceId;
        if (instanceId is not null)
            MakePermanent();
        return Task.CompletedTask;
    }

    protected void SetState(bool flipped, string? itemInstanceId, bool permanent) =>
        (isFlipped, stationedItemInstanceId, isPermanent) = (flipped, itemInstanceId, permanent);
}
