/*
 * Checks the saved records of worlds and travellers: their sizes and a few offsets, reading of the
 * version 1 world layout, and what loading does with a damaged file. RoundTrip writes a record,
 * reads it back, compares the two, runs the mutation check and returns the bytes, in which the
 * tests then look up single values. Each test first starts a game, because reading needs the
 * player's context.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.TiledWorlds.DataSource;
using OstrelGames.Vantic.TiledWorlds.DataSource.Files.Entity;
using OstrelGames.Vantic.TiledWorlds.Definitions;

namespace OstrelGames.Vantic.Addons.Tests.TiledWorlds;

public sealed class WorldFileTests : WorldTestBase
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no definition is shared between
    /// tests.
    /// </summary>
    private readonly TiledWorldDefinition home = Row();

    [Fact]
    public async Task A_world_record_has_its_layout_and_outlives_any_corruption()
    {
        await StartInAsync(home);
        var time = UtcTimestamp.FromUnixTimeSeconds(7);
        var empty = VariablesPersistentData.Empty;
        var blob = empty.CalculateWriteLengthInBytes();
        var bytes = RoundTrip(
            new WorldPersistentData(
                Guid.NewGuid(),
                home.Id,
                new(3, -2),
                empty,
                [new(1, 1)],
                [new(new(4, 5), true, empty, "scout", time)],
                time
            )
        );

        // Offset of the first tile's data: 40 bytes of header, 20 for the tagged definition id, 8
        // for the version and length of the variables, the variables, 12 for a history of one
        // position, and 8 in front of the tile. The tile then takes 20 + 8 + blob + 12, where the
        // last 12 are a length and "scout" padded from 5 to 8 bytes.
        var tile = 40 + 20 + 8 + blob + 12 + 8;
        Assert.Equal(tile + 20 + 8 + blob + 12, bytes.Length);
        Assert.Equal((7000, 7000), (BitConverter.ToInt64(bytes, 28), BitConverter.ToInt64(bytes, tile + 12)));
    }

    [Fact]
    public async Task A_traveller_record_is_unaligned_and_outlives_any_corruption()
    {
        await StartInAsync(home);
        var now = UtcTimestamp.Now;
        ImmutableList<InactiveWorldId> left = [new(Guid.NewGuid(), home, now)];
        var bytes = RoundTrip(
            new WorldTravelerPersistentData("abc", home, null, now, now, left, [new(null, home, left)])
        );
        // "abc" is not padded: the next number starts at 68 + 3 = 71, not at 72. The time at 44 is
        // stored in full ticks, whereas the world record stores milliseconds.
        Assert.Equal(
            (68 + 3 + 44 + 44 + 44, now.Ticks, 1),
            (bytes.Length, BitConverter.ToInt64(bytes, 44), BitConverter.ToInt32(bytes, 71))
        );
    }

    [Fact]
    public async Task The_first_world_layout_is_still_read()
    {
        await StartInAsync(home);
        var blob = new byte[VariablesPersistentData.Empty.CalculateWriteLengthInBytes()];
        VariablesPersistentData.Empty.WritePersistentData(blob, out _, out var blobVersion);
        byte[] tile = [.. Ints(1, 0, 0, 0, 0, 4, 5, blob.Length, blobVersion, 2), .. blob, .. "id\0\0"u8];
        // Version 1 puts the variables' length before their version and finds tiles through a
        // table of length, offset and version. The offset counts from the start of the record: 56
        // header bytes, the variables, then 20 for one history position (8) and one table entry
        // (12).
        byte[] world =
        [
            .. new byte[32],
            .. Ints(3, -2, blob.Length, blobVersion, 1, 1),
            .. blob,
            .. Ints(8, 9, tile.Length, 56 + blob.Length + 20, 1),
            .. tile,
        ];

        Assert.Equal(
            InvalidDataError.Success,
            PersistentData.ReadPersistentData(1, world, Player.VanticContext, out _, out WorldPersistentData read)
        );
        Assert.Equal((new(3, -2), new(8, 9)), (read.CurrentPosition, Assert.Single(read.PositionHistory!)));
        Assert.True(read.AllTileData is [{ Position: (4, 5), IsFlipped: true, StationedItemInstanceId: "id" }]);
        Mutations.Survives<WorldPersistentData>(1, world, Player.VanticContext);

        static byte[] Ints(params int[] numbers) => [.. numbers.SelectMany(BitConverter.GetBytes)];
    }

    [Fact]
    public async Task An_unreadable_file_is_set_aside_and_a_path_is_no_player_id()
    {
        await StartInAsync(home);
        var path = Worlds.GetFilePathForWorldFile("OTHER", home);
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not a saved world");

        Assert.Empty((await Worlds.LoadTiledWorldAsync("OTHER", home)).AllTileEntities);
        // A single file under another name shows that the unreadable one was moved, neither
        // deleted nor copied, and that loading wrote no new file in its place.
        Assert.NotEqual(path, Assert.Single(folder.GetFiles()).FullName);
        await Assert.ThrowsAsync<ArgumentException>(() => Travelers.LoadWorldTraveler("../OTHER"));
    }

    private byte[] RoundTrip<T>(T record)
        where T : struct, IPersistentData<T>
    {
        // The buffer has exactly the calculated size, so a calculation that came out too small
        // would leave no room for the record.
        var bytes = new byte[record.CalculateWriteLengthInBytes()];
        record.WritePersistentData(bytes, out _, out var version);
        PersistentData.ReadPersistentData(version, bytes, Player.VanticContext, out _, out T read);
        Assert.Equal((record, record.GetHashCode()), (read, read.GetHashCode()));
        Mutations.Survives<T>(version, bytes, Player.VanticContext);
        return bytes;
    }
}
