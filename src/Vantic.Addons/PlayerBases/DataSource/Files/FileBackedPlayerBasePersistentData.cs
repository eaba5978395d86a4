using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.PlayerBases.DataSource.Files;

/// <summary>The stored form of a base: its variables, then its structures by position.</summary>
public readonly record struct FileBackedPlayerBasePersistentData(
    ImmutableDictionary<TilePosition, FileBackedPlayerBaseTilePersistentData> Tiles,
    VariablesPersistentData VariablesData
) : IPersistentData<FileBackedPlayerBasePersistentData>
{
    public FileBackedPlayerBasePersistentData(FileBackedPlayerBaseEntity entity)
        : this(
            entity.Structures.ToImmutableDictionary(
                entry => entry.Position,
                entry => new FileBackedPlayerBaseTilePersistentData(entry.Tile)
            ),
            new(entity.Variables)
        ) { }

    /// <summary>The snapshot with the structure at the position, if any, at another level.</summary>
    public FileBackedPlayerBasePersistentData(
        FileBackedPlayerBaseEntity entity,
        TilePosition tilePositionWithNewLevel,
        int tileLevel
    )
        : this(entity) => this = WithTileLevel(tilePositionWithNewLevel, tileLevel);

    /// <summary>The snapshot with a structure moved; one standing at the target changes places with it.</summary>
    public FileBackedPlayerBasePersistentData(
        FileBackedPlayerBaseEntity entity,
        TilePosition tileMovedFrom,
        TilePosition tileMovedTo
    )
        : this(entity) => this = WithTileMoved(tileMovedFrom, tileMovedTo);

    /// <summary>The snapshot with a structure put at the position, in place of any there.</summary>
    public FileBackedPlayerBasePersistentData(
        FileBackedPlayerBaseEntity entity,
        TilePosition addedTilePosition,
        FileBackedPlayerBaseTilePersistentData addedTilePersistentData
    )
        : this(entity) => this = WithTile(addedTilePosition, addedTilePersistentData);

    /// <summary>The snapshot without the structure at the position.</summary>
    public FileBackedPlayerBasePersistentData(FileBackedPlayerBaseEntity entity, TilePosition removedTilePosition)
        : this(entity) => this = WithoutTile(removedTilePosition);

    public static int Version => 1;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> buffer,
        IVanticContext context,
        out int bytesRead,
        out FileBackedPlayerBasePersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, buffer, context, out bytesRead, out persistentData);

    public int CalculateWriteLengthBytes() => this.CalculateWriteLengthInBytes();

    public FileBackedVariablesEntity CreateNewVariablesEntity() => new(VariablesData);

    public static FileBackedPlayerBasePersistentData Read(
        ref SpanReader reader,
        int version,
        IVanticContext vanticContext
    )
    {
        if (!reader.Knows(version, Version))
            return default;

        var header = reader.Read<HeaderVersion_001>();
        var variables = reader.UnsafeReadVanticVariables(header.VariablesHeader, vanticContext);
        var tiles = ImmutableDictionary.CreateBuilder<TilePosition, FileBackedPlayerBaseTilePersistentData>();
        for (var index = 0; index < header.TileCount && reader.IsOk; index++)
        {
            var entry = reader.Read<HeaderVersion_001.TileDataHeader>();
            tiles[entry.Position] = reader.ReadRecord<FileBackedPlayerBaseTilePersistentData>(
                entry.SerializedVersion,
                vanticContext
            );
        }
        return new(tiles.ToImmutable(), variables);
    }

    public void Write(ref SpanWriter writer)
    {
        var header = writer.Reserve<HeaderVersion_001>();
        var variables = writer.UnsafeWriteVanticVariables(VariablesData);
        writer.WriteAt(header, new HeaderVersion_001(Tiles.Count, variables));
        foreach (var (position, tile) in Tiles)
        {
            writer.Write(
                new HeaderVersion_001.TileDataHeader(
                    FileBackedPlayerBaseTilePersistentData.Version,
                    position.X,
                    position.Y
                )
            );
            writer.WriteRecord(tile);
        }
    }

    public FileBackedPlayerBasePersistentData WithTile(
        TilePosition position,
        FileBackedPlayerBaseTilePersistentData tile
    ) => this with { Tiles = Tiles.SetItem(position, tile) };

    public FileBackedPlayerBasePersistentData WithoutTile(TilePosition position) =>
        this with
        {
            Tiles = Tiles.Remove(position),
        };

    public FileBackedPlayerBasePersistentData WithTileLevel(TilePosition position, int tileLevel) =>
        Tiles.TryGetValue(position, out var tile) ? WithTile(position, tile.WithNewTileLevel(tileLevel)) : this;

    /// <summary>If both positions are taken, the two structures change places.</summary>
    public FileBackedPlayerBasePersistentData WithTileMoved(TilePosition from, TilePosition to) =>
        Tiles.TryGetValue(from, out var moved)
            ? (Tiles.TryGetValue(to, out var other) ? WithTile(from, other) : WithoutTile(from)).WithTile(to, moved)
            : this;

    public bool Equals(FileBackedPlayerBasePersistentData other) =>
        VariablesData == other.VariablesData && Tiles.IsSameMap(other.Tiles);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            Tiles?.Aggregate(0, (hash, entry) => hash ^ ConsistentHashCode.Combine(entry.Key, entry.Value)) ?? 0,
            VariablesData
        );

    /// <summary>The 16 bytes in front of a base record, and the codec of the layout they open.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(int TileCount, LengthAndVersionHeader VariablesHeader)
    {
        public const int Version = 1;

        public static int CalculateLengthBytes(FileBackedPlayerBasePersistentData record) =>
            record.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            FileBackedPlayerBasePersistentData record,
            out int bytesWritten,
            out int version
        ) => record.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> buffer,
            IVanticContext context,
            out FileBackedPlayerBasePersistentData record,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, buffer, context, out bytesRead, out record);

        /// <summary>The 12 bytes in front of each structure record.</summary>
        [StructLayout(LayoutKind.Sequential, Pack = 1)]
        public readonly record struct TileDataHeader(int SerializedVersion, int XPosition, int YPosition)
        {
            public TilePosition Position => new(XPosition, YPosition);
        }
    }
}
