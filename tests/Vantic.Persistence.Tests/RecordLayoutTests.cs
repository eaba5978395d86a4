/*
 * Pins the binary layout of each saved record. Pin takes a record and its handwritten bytes and
 * checks writing, reading, a short buffer, a version too new and damaged copies. Old does the
 * reading half for version 1 layouts, which are no longer written. Offsets and lengths in the
 * expected bytes are literal numbers, so a change to a layout means working them out again.
 */
using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Authorization;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Assets;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Persistence.Tests.Support;
using static OstrelGames.Vantic.Persistence.Tests.Support.Bytes;
using static OstrelGames.Vantic.Persistence.Tests.Support.Sample;

namespace OstrelGames.Vantic.Persistence.Tests;

/// <summary>Each layout is pinned by bytes written out by hand, and its reader is then fed damaged copies of them.</summary>
public class RecordLayoutTests
{
    private const long Seconds = 1_700_000_000;

    private static readonly UtcTimestamp Time = UtcTimestamp.FromUnixTimeSeconds(Seconds);
    private static readonly VariablesPersistentData None = VariablesPersistentData.Empty;
    /// <summary>
    /// Empty variables take 52 bytes, the number that stands in the headers below wherever a record
    /// holds variables.
    /// </summary>
    private static readonly byte[] NoVariables = Zeros(52);

    [Fact]
    public void Player()
    {
        var record = new PlayerPersistentData("Zoë", 1, 2, 3, None, Time);

        // The leading 4 is the length of the name in bytes: "ë" takes two in UTF-8, so three
        // letters fill four bytes and no padding follows.
        Pin(record, Of(4, 3, 1, 2, 3, 3, 52, Seconds, "Zoë", NoVariables));
        // Version 1 has no update time, so the time is set on the record read before the two are
        // compared.
        Assert.Equal(
            record,
            Old<PlayerPersistentData>(Of(4, 3, 1, 2, 3, 3, 52, "Zoë", NoVariables)) with
            {
                LastUpdatedAt = Time,
            }
        );
    }

    [Fact]
    public void Profile()
    {
        // A null string has length -1 and no bytes of its own. The others are padded to four: "P"
        // by 3 bytes, and the 11 of "Europe/Oslo" by one.
        Pin(
            new PlayerProfilePersistentData("P", null, "Europe/Oslo"),
            Of(1, -1, 11, "P", Zeros(3), "Europe/Oslo", Zeros(1))
        );
        // In version 1 the strings follow each other without padding and there is no time zone,
        // which reads as null.
        Assert.Equal(new("P", "Ann", null), Old<PlayerProfilePersistentData>(Of(1, 1, 3, 3, "P", "Ann")));
        // A time zone id the system does not know yields UTC instead of an exception.
        Assert.Same(TimeZoneInfo.Utc, new PlayerProfilePersistentData("P", null, "Nowhere").TimeZone);
    }

    /// <summary>
    /// A balance takes 16 + 4 + 8 = 28 bytes, or 20 in version 1, which lacks the time. 19 and 27
    /// are each one byte short, and 24 would cut the time in half. Writing uses the current layout
    /// whatever the version given here.
    /// </summary>
    [Theory]
    [InlineData(1, 19)]
    [InlineData(2, 27)]
    [InlineData(2, 24)]
    public void A_balance_in_too_short_a_buffer_counts_no_bytes(int version, int length)
    {
        var coins = new CurrencyEntityPersistentData(Coin, -5, Time);

        var written = coins.WritePersistentData(new byte[length], out var bytesWritten, out _);
        var read = CurrencyEntityPersistentData.ReadPersistentData(
            version,
            new byte[length],
            Root,
            out var bytesRead,
            out _
        );

        Assert.Equal((InvalidDataError.BufferTooSmall, 0), (written, bytesWritten));
        Assert.Equal((InvalidDataError.BufferTooSmall, 0), (read, bytesRead));
    }

    /// <summary>
    /// The count moves in steps: 40 for the header, then 60 once the player id (4) and the table
    /// entry (16) both fit, then 88 with the balance. So 44 bytes, though enough for the id, still
    /// count 40, and 80 count 60. The version is reported even when the write fails.
    /// </summary>
    [Theory]
    [InlineData(39, 0)]
    [InlineData(44, 40)]
    [InlineData(59, 40)]
    [InlineData(60, 60)]
    [InlineData(80, 88 - 28)]
    public void Assets_in_too_short_a_buffer_count_what_was_written(int length, int expected)
    {
        var coins = new CurrencyEntityPersistentData(Coin, -5, Time);
        var record = new AssetsPersistentData(
            "P",
            ImmutableDictionary.CreateRange([KeyValuePair.Create(Coin, coins)]),
            ImmutableDictionary<string, ItemPersistentData>.Empty
        );

        var status = record.WritePersistentData(new byte[length], out var bytesWritten, out var version);

        Assert.Equal((InvalidDataError.BufferTooSmall, expected, 1), (status, bytesWritten, version));
    }

    [Fact]
    public void Assets()
    {
        var coins = new CurrencyEntityPersistentData(Coin, -5, Time);
        var axe = new ItemPersistentData("i", Axe, false, false, 1, 2.5f, None, Time, Time);
        var record = new AssetsPersistentData(
            "P",
            ImmutableDictionary.CreateRange([KeyValuePair.Create(Coin, coins)]),
            ImmutableDictionary.CreateRange([KeyValuePair.Create("i", axe)])
        );
        // Ten header numbers take 40 bytes and the padded id 4, so the currency table starts at 44
        // and the item table at 60. The balance follows at 76 with 28 bytes and the item at 104
        // with 112, as their table entries say.
        var bytes = Of(
            1,
            1,
            1,
            1,
            44,
            60,
            16,
            16,
            28,
            112,
            "P",
            Zeros(3),
            0,
            2,
            76,
            28,
            0,
            2,
            104,
            112,
            Coin,
            -5,
            Seconds,
            1,
            Axe,
            1,
            1,
            52,
            3,
            Seconds,
            Seconds,
            2.5f,
            "i",
            Zeros(3),
            NoVariables
        );

        Pin(record, bytes);
        Assert.Equal(coins, Old<CurrencyEntityPersistentData>(Of(Coin, -5)) with { LastUpdatedAt = Time });
        // The old item layout holds its time in milliseconds, and what it lacks reads as 0 where
        // the current one above has 2.5.
        Assert.Equal(
            new("i", Berry, true, true, 9, 0, None, Time, Time),
            Old<ItemPersistentData>(Of(6, Berry, 1, 1, 52, 3, Seconds * 1000, 9, "i", Zeros(3), NoVariables)) with
            {
                LastUpdatedAt = Time,
            }
        );
        // With only the coin defined, the axe is dropped while the balance and the rest of the
        // record still load.
        Assert.Equal(record with { Items = record.Items.Clear() }, Read<AssetsPersistentData>(1, bytes, RootOf(Coin)));
    }

    [Fact]
    public void QuestLine()
    {
        var quest = new QuestPersistentData(Id(51), Quest, false, None, [new(Id(52), Sample.Task, None, 7, true)]);
        var record = new QuestLinePersistentData(Id(50), "P", Line, true, None, [quest], Time);
        var header = Of(Id(50), Line, 1, 3, 52, 1, 220, 1, 1);
        // Offsets inside a quest count from the quest's own start: its task lies at 120 and takes
        // 100 bytes, which makes up the 220 bytes given for the quest in the line's header.
        var questBytes = Of(
            Id(51),
            Quest,
            0,
            3,
            52,
            1,
            100,
            NoVariables,
            0,
            1,
            120,
            100,
            Id(52),
            Sample.Task,
            1,
            7,
            3,
            52,
            NoVariables
        );
        var bytes = Of(header, Seconds, "P", Zeros(3), NoVariables, 0, 1, 140, 220, questBytes);

        Pin(record, bytes);
        // Without the 8 bytes of the time, the quest starts at 132 instead of 140.
        Assert.Equal(
            record,
            Old<QuestLinePersistentData>(Of(header, "P", Zeros(3), NoVariables, 0, 1, 132, 220, questBytes)) with
            {
                LastUpdatedAt = Time,
            }
        );
        // A task whose definition is missing is left out, but its quest stays.
        Assert.Empty(Read<QuestLinePersistentData>(2, bytes, RootOf(Line, Quest)).Quests.Single().Tasks);
    }

    /// <summary>
    /// A property and not a field, so each test builds its own record.
    /// </summary>
    private static GameEventPersistentData FairEvent =>
        new(Id(50), Fair, Id(51), 77, 9, true, "P", null, None, [new(Id(52), Stall, None, 4, [Id(53)])], [Id(54)]);

    [Fact]
    public void GameEvent() =>
        Pin(
            FairEvent,
            Of(
                Id(50),
                Fair,
                Id(51),
                77L,
                9,
                1,
                1,
                1,
                -1,
                -1,
                3,
                52,
                1,
                116,
                1,
                0,
                1,
                172,
                116,
                "P",
                Zeros(3),
                NoVariables,
                Id(52),
                Stall,
                4,
                3,
                52,
                1,
                NoVariables,
                Id(53),
                Id(54)
            )
        );

    /// <summary>
    /// The header takes 100 bytes, the task table 16, the padded player id 4 and the variables 52,
    /// so the tasks start at 172. Their 116 bytes end at 288, where the claimed reward ids begin.
    /// </summary>
    [Fact]
    public void GameEventSectionsAreCutWhereTheTableSaysTheTasksStart()
    {
        var bytes = new byte[FairEvent.CalculateWriteLengthInBytes()];
        FairEvent.WritePersistentData(bytes, out _, out _);

        Assert.True(GameEventPersistentData.HeaderVersion_001.Parse(bytes, out var header, out var sections));
        Assert.Equal((1, 16, 116), (header.TasksCount, sections.TaskTable.Length, sections.TasksData.Length));
        Assert.Equal("P"u8.ToArray(), sections.PlayerId.ToArray());
        Assert.Equal((false, true), (sections.PlayerIdIsNull, sections.PlayerGroupIdIsNull));
        Assert.Equal((52, 172), (sections.Variables.Length, sections.TasksDataOffset));
        Assert.Equal(Id(54).ToByteArray(), sections.ClaimedRewardIds.ToArray());
        // Losing the last byte cuts a reward id, and 99 bytes are one short of the header alone.
        Assert.False(GameEventPersistentData.HeaderVersion_001.Parse(bytes.AsSpan(..^1), out _, out _));
        Assert.False(GameEventPersistentData.HeaderVersion_001.Parse(bytes.AsSpan(..99), out _, out _));
    }

    [Fact]
    public void Credentials()
    {
        var account = new CredentialsEntryData("ABCD", Time, Time, Time, null, null, "dev1", null, null, null, null);
        // The 120 counts the entry's bytes after itself: 56 of numbers, 32 zeros, 8 for each of
        // the two strings with its length, and 16 for the four nulls.
        var current = Of(
            1,
            1,
            2,
            120,
            0L,
            Time.Ticks,
            Time.Ticks,
            Time.Ticks,
            -1L,
            -1L,
            -1L,
            Zeros(32),
            4,
            "ABCD",
            4,
            "dev1",
            -1,
            -1,
            -1,
            -1
        );
        // The second time lies one tick before the first, and the account read from it is expected
        // to have no session.
        var reversedSession = Of(2, 3, Time.Ticks, Time.Ticks - 1);
        // The older layout, with two entries: the first has 115 bytes and its strings unpadded at
        // the end, the second is 4 bytes that are no account.
        var old = Of(
            1,
            2,
            1,
            115,
            4,
            Time.Ticks,
            Time.Ticks,
            Time.Ticks,
            0,
            Zeros(32),
            4,
            0,
            0L,
            reversedSession,
            "ABCD",
            "dev1",
            "tok",
            4,
            "junk"
        );

        Assert.Equal(Of(1, 0, 1), new CredentialsDataFile([]).ToBytes());
        Assert.Equal(current, new CredentialsDataFile([account]).ToBytes());
        Assert.Equal(account, CredentialsDataFile.Parse("", current).Entries.Single().Left);
        var read = CredentialsDataFile.Parse("", old);
        Assert.Equal(account, read.Entries[0].Left);
        // An entry that cannot be read is kept as raw bytes and written back with its length, so
        // saving the file does not lose it.
        Assert.Equal(Of(4, "junk"), read.ToBytes()[^8..]);
        Mutations.Survives(current, bytes => CredentialsDataFile.Parse("", bytes));
        Mutations.Survives(old, bytes => CredentialsDataFile.Parse("", bytes));
    }

    [Fact]
    public void Table_entries_that_share_their_bytes_are_refused()
    {
        // The sizes agree with each other: the table starts at 44, its 32 bytes end at 76 and 28
        // bytes of data follow. Only the two entries clash, since both point at those same 28
        // bytes.
        var header = Of(1, 1, 2, 0, 44, 76, 32, 0, 28, 0, "P", Zeros(3));
        var bytes = Of(header, Of(0, 2, 76, 28), Of(1, 2, 76, 28), Coin, -5, Seconds);

        Assert.Equal(
            InvalidDataError.DataInvalidOrCorrupted,
            AssetsPersistentData.ReadPersistentData(1, bytes, Root, out _, out AssetsPersistentData _)
        );
    }

    private static void Pin<T>(T record, byte[] bytes)
        where T : struct, IPersistentData<T>
    {
        Assert.Equal(bytes, Written(record));
        Assert.Equal(record, Read<T>(T.Version, bytes, Root));
        // Four bytes less and not one, because a string's final padding, up to three bytes, may
        // lack room without the write failing.
        Assert.Equal(
            InvalidDataError.BufferTooSmall,
            record.WritePersistentData(new byte[bytes.Length - 4], out _, out _)
        );
        Assert.Equal(
            InvalidDataError.InvalidSerializedDataVersion,
            PersistentData.ReadPersistentData(T.Version + 1, bytes, Root, out _, out T _)
        );
        Mutations.Survives<T>(T.Version, bytes, Root);
    }

    /// <summary>
    /// Reads version 1 bytes, after the reader has met damaged copies of them. Nothing is written,
    /// so callers fill in by hand what that version lacks.
    /// </summary>
    private static T Old<T>(byte[] bytes)
        where T : struct, IPersistentData<T>
    {
        Mutations.Survives<T>(1, bytes, Root);
        return Read<T>(1, bytes, Root);
    }
}
