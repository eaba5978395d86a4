using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.PlayerBases.DataSource.Interfaces;
using OstrelGames.Vantic.PlayerBases.Definitions;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Files;

/// <summary>A base that knows whether it differs from the record last read or written for it.</summary>
public class FileBackedPlayerBaseEntity
    : AbstractPlayerBaseEntity<FileBackedPlayerBaseTileEntity, FileBackedVariablesEntity>
{
    private FileBackedPlayerBasePersistentData persistentData;

    public FileBackedPlayerBaseEntity(IPlayerBaseDao dao, string playerId, PlayerBaseDefinition definition)
        : base(dao, playerId, definition, new()) => persistentData = new(this);

    public FileBackedPlayerBaseEntity(
        IPlayerBaseDao dao,
        string playerId,
        PlayerBaseDefinition definition,
        FileBackedPlayerBasePersistentData persistentData
    )
        : base(dao, playerId, definition, persistentData.CreateNewVariablesEntity())
    {
        this.persistentData = new(this);
        Restore(persistentData);
    }

    public bool IsDirty
    {
        get
        {
            var saved = persistentData;
            return Variables.CreateMap() != saved.VariablesData.FixedValueMap
                || AllTiles.Count != saved.Tiles.Count
                || Structures.Any(entry =>
                    entry.Tile.IsDirty
                    || saved.Tiles.GetValueOrDefault(entry.Position).Definition != entry.Tile.Definition
                );
        }
    }

    /// <summary>Held from a write's snapshot until the entities have taken over the change that was written.</summary>
    internal SemaphoreSlim WriteTurn { get; } = new(1, 1);

    /// <summary>Whether a save would write the file: a change, or increments that have not been written yet.</summary>
    public bool NeedsSaving => IsDirty || Structures.Any(entry => entry.Tile.HasPendingIncrements);

    internal IEnumerable<(TilePosition Position, FileBackedPlayerBaseTileEntity Tile)> Structures =>
        AllTiles.Select(entry => (entry.Key, (FileBackedPlayerBaseTileEntity)entry.Value));

    public override Task SaveAsync() => NeedsSaving ? Dao.SavePlayerBaseAsync(this) : Task.CompletedTask;

    /// <summary>Makes the base match a record. A structure whose position and type are in the record stays the same object.</summary>
    public void Restore(FileBackedPlayerBasePersistentData persistentData)
    {
        TypedVariables.Restore(persistentData.VariablesData);
        ChangeTiles(tiles =>
            persistentData.Tiles.ToImmutableDictionary(
                entry => entry.Key,
                entry => Restored(tiles.GetValueOrDefault(entry.Key), entry.Value)
            )
        );
        this.persistentData = new(this);

        IPlayerBaseTileEntity Restored(IPlayerBaseTileEntity? standing, FileBackedPlayerBaseTilePersistentData record)
        {
            var tile =
                standing?.Definition == record.Definition
                    ? (FileBackedPlayerBaseTileEntity)standing
                    : CreateNewTileEntity(Dao, record.Definition);
            tile.Restore(record);
            return tile;
        }
    }

    /// <summary>Lets the next snapshot include what the structures have accrued since the last one.</summary>
    internal void FlushPendingIncrements()
    {
        foreach (var (_, tile) in Structures)
            tile.AbsorbPendingIncrements();
    }

    /// <summary>Notes what the file holds now. Whatever changed during the write stays, and stays dirty.</summary>
    internal void MarkSaved(FileBackedPlayerBasePersistentData written)
    {
        persistentData = written;
        foreach (var (position, tile) in Structures)
            if (written.Tiles.TryGetValue(position, out var record))
                tile.MarkSaved(record);
    }

    protected internal override FileBackedPlayerBaseTileEntity CreateNewTileEntity(
        IPlayerBaseDao dao,
        BaseStructureDefinition definition
    ) => new(this, dao, definition);
}
