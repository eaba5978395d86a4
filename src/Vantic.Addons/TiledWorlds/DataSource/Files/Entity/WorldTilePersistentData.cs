/*
 * Converts a tile entity to a versioned binary record and back. The entity constructor takes a
 * snapshot, Write stores it in the second layout, and Read accepts both layouts, choosing by a
 * version number that is handed in separately from the bytes. A record of the first layout is
 * converted while it is read, so callers get the same type either way. Read and Write have to
 * agree on the order of the fields, because nothing in the bytes names them.
 */
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>A permanent tile as it is saved.</summary>
public readonly record struct WorldTilePersistentData(
    TilePosition Position,
    bool IsFlipped,
    VariablesPersistentData Variables,
    string? StationedItemInstanceId,
    UtcTimestamp LastSavedAt
) : IPersistentData<WorldTilePersistentData>
{
    public WorldTilePersistentData(FileBackedWorldTileEntity tile)
        : this(
            tile.Definition.Position,
            tile.IsFlipped,
            new(tile.Variables),
            tile.StationedItemInstanceId,
            tile.LastSavedAt
        ) { }

    /// <summary>
    /// Taken from the header that Write uses, so the two change together when a new layout is
    /// added.
    /// </summary>
    public static int Version => HeaderVersion_002.Version;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> data,
        IVanticContext context,
        out int bytesRead,
        out WorldTilePersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, data, context, out bytesRead, out persistentData);

    public static WorldTilePersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        // For a version it does not know, the method returns an empty record without reading a
        // header.
        if (!reader.Knows(version, Version))
            return default;
        // This has to be decided before any header is read: the first layout opens with 40 bytes
        // in another field order, the second with 20.
        if (version == 1)
            return ReadVersion1(ref reader, vanticContext);

        var header = reader.Read<HeaderVersion_002>();
        // Arguments are evaluated from left to right, so their order here is the order of reading:
        // the variables block, the length of the item id, then the id itself. Reordering them, or
        // the record's parameters, would break the match with Write.
        return new(
            header.Position,
            header.IsFlipped,
            reader.ReadBlock<VariablesPersistentData>(vanticContext),
            reader.ReadValidString(reader.Read<int>()),
            header.LastSavedAt(ref reader)
        );
    }

    public void Write(ref SpanWriter writer)
    {
        // The flag is widened to an int, 1 or 0, and any non-zero value reads back as true. The
        // time is cut to milliseconds, which is why Equals allows a difference in LastSavedAt.
        writer.Write(new HeaderVersion_002(Position.X, Position.Y, IsFlipped ? 1 : 0, LastSavedAt.ToStoredMillis()));
        writer.WriteBlock(Variables);
        writer.WriteString(StationedItemInstanceId);
    }

    /// <summary>
    /// A record that was written and read back may have lost a fraction of a millisecond, and still
    /// has to equal the one that was saved.
    /// </summary>
    public bool Equals(WorldTilePersistentData other) =>
        (Position, IsFlipped, Variables, StationedItemInstanceId)
            == (other.Position, other.IsFlipped, other.Variables, other.StationedItemInstanceId)
        && LastSavedAt.IsWithinAMillisecondOf(other.LastSavedAt);

    /// <summary>
    /// LastSavedAt is left out on purpose: equal records may differ slightly in it, and equal
    /// records must have equal hash codes.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(Position, IsFlipped, Variables, StationedItemInstanceId);

    /// <summary>
    /// In this layout the header holds the lengths of both parts behind it, variables first and
    /// item id second. It has no save time, so the record gets the time of reading.
    /// </summary>
    private static WorldTilePersistentData ReadVersion1(ref SpanReader reader, IVanticContext vanticContext)
    {
        var header = reader.Read<HeaderVersion_001>();
        var variables = reader.ReadVariables(header.VariablesSerialVersion, header.VariablesLengthBytes, vanticContext);
        if (reader.Forgive(InvalidDataError.SerializedDefinitionIdDoesNotExist))
        {
            // Variables whose definition no longer exists are dropped instead of failing the whole
            // tile. The position is then moved past them by hand, which relies on the failed read
            // having left it at their start. With VariablesLengthBytes of 24, the item id begins
            // 64 bytes after the start of the header.
            variables = VariablesPersistentData.Empty;
            reader.Position += header.VariablesLengthBytes;
        }
        var itemId = reader.ReadValidString(header.ItemInstanceIdLengthBytes);
        // The position may have been advanced by a length from the header, so it is checked
        // against the end. Ending exactly at the end is valid.
        reader.Require(reader.Position <= reader.Length, InvalidDataError.BufferTooSmall);
        return new(header.TilePosition, header.IsFlipped != 0, variables, itemId, UtcTimestamp.Now);
    }

    /// <summary>The 40 bytes in front of a tile record of the first layout, which is only read.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        int IsFlipped,
        Guid WorldDefinitionId,
        int TilePositionX,
        int TilePositionY,
        int VariablesLengthBytes,
        int VariablesSerialVersion,
        int ItemInstanceIdLengthBytes
    )
    {
        public const int Version = 1;

        /// <summary>
        /// Fixes the version to that of this header, so the caller need not pass one; the record
        /// type follows from the out parameter.
        /// </summary>
        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext context,
            out WorldTilePersistentData record,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, data, context, out bytesRead, out record);

        public TilePosition TilePosition => new(TilePositionX, TilePositionY);
    }

    /// <summary>The 20 bytes in front of a tile record; the save time is not aligned.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_002(
        int PositionX,
        int PositionY,
        int IsFlippedInt,
        long LastSavedAtMillis
    )
    {
        public const int Version = 2;

        public static int CalculateWriteLengthInBytes(WorldTilePersistentData record) =>
            record.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            WorldTilePersistentData record,
            out int bytesWritten,
            out int version
        ) => record.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext context,
            out WorldTilePersistentData record,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, data, context, out bytesRead, out record);

        public bool IsFlipped => IsFlippedInt != 0;
        public TilePosition Position => new(PositionX, PositionY);

        /// <summary>A time outside the representable range is corruption.</summary>
        public UtcTimestamp LastSavedAt(ref SpanReader reader) => reader.TimeFromMillis(LastSavedAtMillis);
    }
}
