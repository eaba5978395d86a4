/*
 * Compares the version 2 world record with byte arrays put together by hand, in both directions,
 * and checks the status returned for broken data. Write and Read wrap the calls under test and
 * assert status, length and version themselves, so the tests compare only content. Blob supplies
 * the serialized empty variables that are embedded in the expected arrays, and Ints, Long and
 * Patched build or alter the rest.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

/// <summary>The world record against its byte tables, built here by hand.</summary>
public sealed class WorldLayoutTests : WorldTestBase
{
    private static readonly Guid WorldId = Guid.Parse("00112233-4455-6677-8899-aabbccddeeff");
    /// <summary>
    /// Lies 5,000 ticks past a whole millisecond. The expected bytes hold just 1_234_567, so the
    /// extra ticks must not reach the file, and the record read back must still equal the one built
    /// from this value.
    /// </summary>
    private static readonly UtcTimestamp Saved = new(UtcTimestamp.FromUnixTimeMilliseconds(1_234_567).Ticks + 5_000);
    private static readonly VariablesPersistentData Empty = VariablesPersistentData.Empty;

    private readonly TiledWorldDefinition home = Row();

    [Fact]
    public async Task A_world_with_tiles_is_written_and_read_byte_for_byte()
    {
        await StartInAsync(home);
        var record = new WorldPersistentData(
            WorldId,
            home.Id,
            new(3, -2),
            Empty,
            [new(1, 1), new(2, -3)],
            [
                new(new(4, 5), true, Empty, "scout", Saved),
                new(new(-1, 0), false, Empty, null, UtcTimestamp.UnixEpoch),
                new(new(0, 7), true, Empty, "", Saved),
            ],
            Saved
        );
        var (blob, blobVersion) = Blob();
        byte[] variables = [.. Ints(blobVersion, blob.Length), .. blob];
        // A tile is position, flipped flag, milliseconds, variables and item id. The id's length
        // comes first and its text is padded with zeros to a multiple of four, so "scout" takes 5
        // + 3 bytes. Length -1 stands for null and 0 for an empty id, which keeps the two apart on
        // reading.
        byte[][] tiles =
        [
            [.. Ints(4, 5, 1), .. Long(1_234_567), .. variables, .. Ints(5), .. "scout"u8, 0, 0, 0],
            [.. Ints(-1, 0, 0), .. Long(0), .. variables, .. Ints(-1)],
            [.. Ints(0, 7, 1), .. Long(1_234_567), .. variables, .. Ints(0)],
        ];
        // A Guid stores its first three groups with the low byte first, hence 33 22 11 00 for
        // 00112233. The 1 before the definition id, at offset 40, marks a Guid; a textual id has 0
        // there, then its length. The history is its count, 2, and the positions.
        byte[] expected =
        [
            .. (byte[])[0x33, 0x22, 0x11, 0x00, 0x55, 0x44, 0x77, 0x66, 0x88, 0x99, 0xaa, 0xbb, 0xcc, 0xdd, 0xee, 0xff],
            .. Ints(3, -2, 3),
            .. Long(1_234_567),
            .. Ints(0, 1),
            .. home.Id.ToByteArray(),
            .. variables,
            .. Ints(2, 1, 1, 2, -3),
            .. tiles.SelectMany(tile => (byte[])[.. Ints(2, tile.Length), .. tile]),
        ];

        // Pins the version of the variables format, because the expected bytes contain it.
        Assert.Equal(3, blobVersion);
        Assert.Equal(expected, Write(record));
        Assert.Equal(record, Read(2, expected, expected.Length));

        // Points at the length stored in front of the last tile, 4 bytes before its data. Changed
        // to 1000, it must make no difference to the record or to the number of bytes read. This
        // alters expected in place, so it has to follow the comparisons above.
        var last = expected.Length - tiles[2].Length - 4;
        BitConverter.TryWriteBytes(expected.AsSpan(last), 1000);
        Assert.Equal(record, Read(2, expected, expected.Length));
    }

    [Fact]
    public async Task A_world_named_by_text_without_a_history_is_laid_out_as_tabled()
    {
        await StartInAsync(home);
        var record = new WorldPersistentData(WorldId, "abcde", new(0, 0), Empty, null, [], UtcTimestamp.UnixEpoch);
        var (blob, blobVersion) = Blob();
        byte[] expected =
        [
            .. WorldId.ToByteArray(),
            .. Ints(0, 0, 0),
            .. Long(0),
            .. Ints(0, 0, 5),
            .. "abcde"u8,
            0,
            0,
            0,
            .. Ints(blobVersion, blob.Length),
            .. blob,
            .. Ints(-1),
        ];

        Assert.Equal(expected, Write(record));
        // A null history is written as count -1 and comes back as an empty list, so the record
        // does not return unchanged.
        Assert.Equal(record with { PositionHistory = [] }, Read(2, expected, expected.Length));
    }

    [Fact]
    public async Task Every_broken_layout_reads_as_its_status_and_an_empty_record()
    {
        await StartInAsync(home);
        var text = Write(new(WorldId, "abcde", new(0, 0), Empty, null, [], UtcTimestamp.UnixEpoch));
        var (blob, blobVersion) = Blob();
        // The smallest version 1 record: a 56-byte header with history count 0 at offset 48 and
        // tile count 0 at 52, then the variables. The cases below patch the tile count, or append
        // a table entry whose offset 8 points back into the header.
        byte[] first = [.. new byte[32], .. Ints(0, 0, blob.Length, blobVersion, 0, 0), .. blob];

        (string Case, int Version, byte[] Data, InvalidDataError Status)[] cases =
        [
            ("unknown version", 3, text, InvalidDataError.InvalidSerializedDataVersion),
            ("header cut short", 2, text[..39], InvalidDataError.BufferTooSmall),
            ("tag 2", 2, Patched(text, 40, 2), InvalidDataError.DataInvalidOrCorrupted),
            ("empty name", 2, Patched(text, 44, 0), InvalidDataError.InvalidSerializedDataVersion),
            ("empty variables block", 2, Patched(text, 60, 0), InvalidDataError.DataInvalidOrCorrupted),
            ("first layout cut short", 1, first[..55], InvalidDataError.BufferTooSmall),
            ("negative tile count", 1, Patched(first, 52, -1), InvalidDataError.DataInvalidOrCorrupted),
            (
                "tile table entry inside its own header",
                1,
                [.. Patched(first, 52, 1), .. Ints(0, 8, 1)],
                InvalidDataError.DataInvalidOrCorrupted
            ),
        ];
        foreach (var (name, version, data, status) in cases)
        {
            var read = PersistentData.ReadPersistentData(
                version,
                data,
                Player.VanticContext,
                out var bytesRead,
                out WorldPersistentData record
            );
            // Compares status and record together and passes the case's name as the message, so a
            // failure tells which entry broke.
            Assert.True((status, default(WorldPersistentData)) == (read, record), name);
            // Holds for the unknown version and the two shortened headers, of 39 and 55 bytes. For
            // the other cases the number of bytes read is left unchecked.
            if (data.Length < 56 || version == 3)
                Assert.Equal(0, bytesRead);
        }
    }

    /// <summary>Into a buffer of stale bytes, which every gap must overwrite.</summary>
    private static byte[] Write(WorldPersistentData record)
    {
        var buffer = Enumerable.Repeat((byte)0xEE, record.CalculateWriteLengthInBytes()).ToArray();
        var status = record.WritePersistentData(buffer, out var bytesWritten, out var version);
        Assert.Equal((InvalidDataError.Success, buffer.Length, 2), (status, bytesWritten, version));
        return buffer;
    }

    private WorldPersistentData Read(int version, byte[] data, int length)
    {
        var status = WorldPersistentData.ReadPersistentData(
            version,
            data,
            Player.VanticContext,
            out var bytesRead,
            out var record
        );
        // The length guards against a reader that yields the right record but stops early or
        // reports too much.
        Assert.Equal((InvalidDataError.Success, length), (status, bytesRead));
        return record;
    }

    private static (byte[] Bytes, int Version) Blob()
    {
        var blob = new byte[Empty.CalculateWriteLengthInBytes()];
        Empty.WritePersistentData(blob, out _, out var version);
        return (blob, version);
    }

    private static byte[] Patched(byte[] data, int offset, int value)
    {
        // Works on a copy, because several cases patch the same source array.
        var copy = data.ToArray();
        BitConverter.TryWriteBytes(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>
    /// Four bytes per number in the machine's own byte order; the expected arrays match a
    /// little-endian layout.
    /// </summary>
    private static byte[] Ints(params int[] numbers) => [.. numbers.SelectMany(BitConverter.GetBytes)];

    private static byte[] Long(long number) => BitConverter.GetBytes(number);
}
