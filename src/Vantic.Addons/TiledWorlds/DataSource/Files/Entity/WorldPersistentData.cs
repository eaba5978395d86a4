/*
 * Converts a world between its in-memory record and two binary layouts. Write produces the second
 * layout: a fixed header, the tagged definition id, the variables block, the position history and
 * then one block for each tile. Read branches on the version, sending the first layout to
 * ReadVersion1 and parsing the second in the order Write uses, so Read and Write have to change
 * together. Both layouts end in the same record type, and what the first one lacks is filled in
 * while reading.
 */
using System.Collections.Immutable;
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.Simulation;

namespace OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;

/// <summary>One player's world as it is saved, and as servers exchange it.</summary>
public readonly record struct WorldPersistentData(
    Guid Id,
    Either<Guid, string> WorldDefinitionId,
    TilePosition CurrentPosition,
    VariablesPersistentData Variables,
    ImmutableList<TilePosition>? PositionHistory,
    ImmutableList<WorldTilePersistentData> AllTileData,
    UtcTimestamp LastSavedAt
) : IPersistentData<WorldPersistentData>
{
    public WorldPersistentData(FileBackedWorldEntity world)
        : this(
            world.Id,
            world.Definition.Id,
            world.Position,
            new(world.Variables),
            world.PositionHistory,
            [.. world.PermanentTiles.Select(tile => new WorldTilePersistentData(tile))],
            world.LastSavedAt
        ) { }

    public static int Version => HeaderVersion_002.Version;

    public static InvalidDataError ReadPersistentData(
        int version,
        ReadOnlySpan<byte> data,
        IVanticContext context,
        out int bytesRead,
        out WorldPersistentData persistentData
    ) => PersistentData.ReadPersistentData(version, data, context, out bytesRead, out persistentData);

    public static WorldPersistentData Read(ref SpanReader reader, int version, IVanticContext vanticContext)
    {
        // The version decides the layout, so an unknown one ends the read before any byte is
        // interpreted.
        if (!reader.Knows(version, Version))
            return default;
        if (version == 1)
            return ReadVersion1(ref reader, vanticContext);

        var header = reader.Read<HeaderVersion_002>();
        var definitionId = HeaderVersion_002.ReadWorldDefinitionId(ref reader);
        var block = reader.Read<InternalLengthAndVersion>();
        // A variables block of zero or negative length is refused here, while the first layout
        // accepts zero.
        reader.Require(block.LengthBytes > 0);
        var variables = reader.ReadVariables(block.SerializationVersion, block.LengthBytes, vanticContext);
        // An absent history becomes an empty list, so the entity restored from it starts with a
        // list either way.
        var history = reader.ReadValues<TilePosition>() ?? [];
        // The count comes from the header, far ahead of the tiles; each block then brings its own
        // version and length.
        var tiles = reader.ReadMany(
            header.TileCount,
            (ref tile) => tile.ReadBlock<WorldTilePersistentData>(vanticContext)
        );
        return new(
            header.Id,
            definitionId,
            header.CurrentPosition,
            variables,
            history,
            tiles,
            reader.TimeFromMillis(header.LastSavedAtMillis)
        );
    }

    public void Write(ref SpanWriter writer)
    {
        // A default record has a null list here, which is written as no tiles. The count in the
        // header must equal the number of blocks written below, because Read takes exactly that
        // many.
        var tiles = AllTileData ?? [];
        writer.Write(
            new HeaderVersion_002(
                Id,
                CurrentPosition.X,
                CurrentPosition.Y,
                (uint)tiles.Count,
                LastSavedAt.ToStoredMillis(),
                Padding: 0
            )
        );
        HeaderVersion_002.WriteWorldDefinitionId(ref writer, WorldDefinitionId);
        writer.WriteBlock(Variables);
        writer.WriteValues(PositionHistory);
        foreach (var tile in tiles)
            writer.WriteBlock(tile);
    }

    /// <summary>
    /// The lists are compared by content, as their references differ after a load. The times may be
    /// less than a millisecond apart because whole milliseconds are stored: 12,345 ticks after the
    /// epoch become 1 ms and come back as 10,000 ticks, which is 2,345 off and still equal.
    /// </summary>
    public bool Equals(WorldPersistentData other) =>
        (Id, WorldDefinitionId, CurrentPosition, Variables)
            == (other.Id, other.WorldDefinitionId, other.CurrentPosition, other.Variables)
        && LastSavedAt.IsWithinAMillisecondOf(other.LastSavedAt)
        && PositionHistory.IsSameList(other.PositionHistory)
        && AllTileData.IsSameList(other.AllTileData);

    /// <summary>
    /// LastSavedAt has no part in the hash: records that Equals accepts may differ in ticks, and
    /// equal records must have equal hashes.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(
            Id,
            WorldDefinitionId,
            CurrentPosition,
            Variables,
            PositionHistory.HashOfElements(),
            AllTileData.HashOfElements()
        );

    /// <summary>
    /// Reads the first layout: header, variables, history, a table with one entry for each tile,
    /// and the tile data that the table points to.
    /// </summary>
    private static WorldPersistentData ReadVersion1(ref SpanReader reader, IVanticContext vanticContext)
    {
        var header = reader.Read<HeaderVersion_001>();
        // The length and the counts are signed in this layout, so negative values have to be ruled
        // out before they are used.
        reader.Require(header is { VariablesLengthBytes: >= 0, PositionHistoryCount: >= 0, TileDataCount: >= 0 });
        var variables = reader.ReadVariables(header.VariablesSerialVersion, header.VariablesLengthBytes, vanticContext);
        var history = reader.ReadMany(header.PositionHistoryCount, static (ref entry) => entry.Read<TilePosition>());
        var tiles = ImmutableList.CreateBuilder<WorldTilePersistentData>();
        // ReadMany returns the whole table before the loop starts, so the reader already stands
        // behind the table when the first tile is read.
        foreach (
            var entry in reader.ReadMany(
                header.TileDataCount,
                static (ref table) => table.Read<LengthAndVersionHeader>()
            )
        )
        {
            // The offset and size of an invalid entry cannot be used, so the loop ends there.
            if (!reader.Require(entry.IsValid))
                break;
            var tile = reader.ReadRecordAt<WorldTilePersistentData>(
                entry.DataOffset,
                entry.DataSize,
                entry.SerializedVersionId,
                vanticContext,
                out var bytesRead
            );
            // ReadRecordAt finds the tile by its offset in the table and reports the bytes it
            // used. Adding them moves the reader on: after tiles of 30 and 50 bytes it stands 80
            // bytes behind the table.
            reader.Position += bytesRead;
            // A tile whose definition no longer exists is left out and the rest of the world still
            // loads. This is the one error forgiven here.
            if (!reader.Forgive(InvalidDataError.SerializedDefinitionIdDoesNotExist))
                tiles.Add(tile);
        }
        // The first layout holds no save time, so the moment of reading is used.
        return new(
            header.Id,
            header.WorldDefinitionId,
            header.CurrentPosition,
            variables,
            history,
            tiles.ToImmutable(),
            UtcTimestamp.Now
        );
    }

    /// <summary>The 56 bytes in front of a world record of the first layout, which is only read.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_001(
        Guid Id,
        Guid WorldDefinitionId,
        int CurrentPositionX,
        int CurrentPositionY,
        int VariablesLengthBytes,
        int VariablesSerialVersion,
        int PositionHistoryCount,
        int TileDataCount
    )
    {
        public const int Version = 1;

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext context,
            out WorldPersistentData record,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, data, context, out bytesRead, out record);

        public TilePosition CurrentPosition => new(CurrentPositionX, CurrentPositionY);
    }

    /// <summary>The 40 bytes in front of a world record; the save time is not aligned.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public readonly record struct HeaderVersion_002(
        Guid Id,
        int CurrentPositionX,
        int CurrentPositionY,
        uint TileCount,
        long LastSavedAtMillis,
        int Padding
    )
    {
        /// <summary>
        /// The tag fills the first four bytes of a stored definition id and picks the form that
        /// follows, so both values must stay fixed for existing files.
        /// </summary>
        private const int TextIdTag = 0;
        private const int GuidIdTag = 1;

        public const int Version = 2;

        public static int CalculateWriteLengthInBytes(WorldPersistentData record) =>
            record.CalculateWriteLengthInBytes();

        public static InvalidDataError WritePersistentData(
            Span<byte> buffer,
            WorldPersistentData record,
            out int bytesWritten,
            out int version
        ) => record.WritePersistentData(buffer, out bytesWritten, out version);

        public static InvalidDataError ReadPersistentData(
            ReadOnlySpan<byte> data,
            IVanticContext context,
            out WorldPersistentData record,
            out int bytesRead
        ) => PersistentData.ReadPersistentData(Version, data, context, out bytesRead, out record);

        public TilePosition CurrentPosition => new(CurrentPositionX, CurrentPositionY);

        /// <summary>The tag, then the Guid or the padded text.</summary>
        public static int CalculateDefinitionIdWriteLengthInBytes(Either<Guid, string> worldDefinitionId)
        {
            // Runs the real write against a measuring writer, so the length cannot drift from what
            // is written. A Guid gives 20: 4 bytes for the tag and 16 for the id.
            var writer = SpanWriter.Measuring;
            WriteWorldDefinitionId(ref writer, worldDefinitionId);
            return writer.Position;
        }

        public static void WriteWorldDefinitionId(ref SpanWriter writer, Either<Guid, string> worldDefinitionId)
        {
            writer.Write(worldDefinitionId.IsLeft ? GuidIdTag : TextIdTag);
            if (worldDefinitionId.IsLeft)
                writer.Write(worldDefinitionId.Left);
            else
                writer.WriteString(worldDefinitionId.Right);
        }

        /// <summary>
        /// After the tag come either the 16 bytes of a Guid or a length and its text. A negative
        /// length gives null, which is refused like empty text, with InvalidSerializedDataVersion;
        /// a tag other than 0 or 1 gives DataInvalidOrCorrupted.
        /// </summary>
        public static Either<Guid, string> ReadWorldDefinitionId(ref SpanReader reader) =>
            reader.Read<int>() switch
            {
                GuidIdTag => new(reader.Read<Guid>()),
                TextIdTag => reader.ReadValidString(reader.Read<int>()) is { Length: > 0 } text
                    ? new(text)
                    : reader.Fail<Either<Guid, string>>(InvalidDataError.InvalidSerializedDataVersion),
                _ => reader.Fail<Either<Guid, string>>(InvalidDataError.DataInvalidOrCorrupted),
            };
    }
}
