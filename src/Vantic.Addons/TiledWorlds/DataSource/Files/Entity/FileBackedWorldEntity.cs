/*
 * Holds one player's world in memory, with its position trail, variables and tiles, and tracks
 * whether it differs from what was last saved. A move or a new tile raises the world's own flag,
 * while the variables and permanent tiles are offered to the base class as parts with dirty states
 * of their own. Snapshot copies the state into a record, and Restore does the reverse.
 */
using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Interfaces.Entity;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource.Default;
using OstrelGames.Vantic.TiledWorlds.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A world that knows when it needs saving.</summary>
public class FileBackedWorldEntity : FileBackedEntity<WorldPersistentData>, IWorldEntity
{
    public const int DefaultPositionHistoryCount = DefaultNonPersistentWorldEntity.DefaultPositionHistoryCount;

    private readonly FileBackedVariablesEntity variables = new();
    private readonly PositionTrail trail;
    private readonly TileEntityMap tileEntities;

    public FileBackedWorldEntity(
        Guid id,
        string playerId,
        TiledWorldDefinition definition,
        int positionHistoryCount = DefaultPositionHistoryCount
    )
    {
        (Id, PlayerId, Definition) = (id, playerId, definition);
        trail = new(definition.StartingPosition, positionHistoryCount);
        tileEntities = new(definition, CreateTile);
    }

    public Guid Id { get; }
    public string PlayerId { get; }
    public TiledWorldDefinition Definition { get; }
    public IVariablesEntity Variables => variables;
    public UtcTimestamp LastSavedAt { get; private set; } = UtcTimestamp.UnixEpoch;
    public ImmutableList<TilePosition> PositionHistory => trail.History;
    public ImmutableList<IWorldTileEntity> AllTileEntities => tileEntities.All;

    public TilePosition Position
    {
        get => trail.Position;
        set
        {
            // Setting the current position again is no move: the trail gets no entry and the dirty
            // flag stays as it was.
            if (value == trail.Position)
                return;
            trail.MoveTo(value);
            // Marked after the move: with the flag raised first, a save in between could store the
            // old position and leave the move unmarked.
            OnForceSetDirtyFlag();
        }
    }

    /// <summary>
    /// Feeds both the saved record and Parts, so a temporary tile is neither written nor able to
    /// make the world dirty. The cast holds because CreateTile builds the tiles of the map.
    /// </summary>
    internal IEnumerable<FileBackedWorldTileEntity> PermanentTiles =>
        AllTileEntities.Cast<FileBackedWorldTileEntity>().Where(tile => !tile.IsTemporary);

    protected override IEnumerable<IClearableDirtyEntity> Parts =>
        PermanentTiles.Prepend<IClearableDirtyEntity>(variables);

    public bool TryGetOrAddTile(TilePosition position, [NotNullWhen(true)] out IWorldTileEntity? tileEntity) =>
        tileEntities.TryGetOrAdd(position, out tileEntity);

    public override WorldPersistentData Snapshot() => new(this);

    public override WorldPersistentData CreateNewPersistentData()
    {
        // Set before the record is built, since Snapshot copies this time into it.
        LastSavedAt = UtcTimestamp.Now;
        var record = base.CreateNewPersistentData();
        // A flip caught by the snapshot and undone afterwards must count as a change.
        foreach (var tile in record.AllTileData)
            TileAt(tile.Position)?.CompareWith(tile);
        return record;
    }

    /// <summary>Drops the tiles that the record does not name or the definition no longer has.</summary>
    public void Restore(WorldPersistentData record)
    {
        trail.Restore(record.CurrentPosition, record.PositionHistory ?? []);
        variables.Restore(record.Variables);
        foreach (var tile in record.AllTileData)
            TileAt(tile.Position)?.Restore(tile);
        // TileAt creates tiles as needed and gives null where the definition has no such tile;
        // OfType drops those nulls.
        tileEntities.ReplaceAll(record.AllTileData.Select(tile => TileAt(tile.Position)).OfType<IWorldTileEntity>());
        LastSavedAt = record.LastSavedAt;
        // Creating tiles above raises the flag through CreateTile, so it can be cleared only once
        // they all exist.
        ClearOwnDirtyFlag();
        OnPersistentDataSavedOrLoaded(record);
    }

    private FileBackedWorldTileEntity? TileAt(TilePosition position) =>
        TryGetOrAddTile(position, out var tile) ? (FileBackedWorldTileEntity)tile : null;

    private FileBackedWorldTileEntity CreateTile(TiledWorldDefinition.WorldTile tile)
    {
        OnForceSetDirtyFlag();
        return new(Definition, tile);
    }
}
