/*
 * Pins the byte layouts of saved variables, versions 1 to 3, against blobs spelled out by hand.
 * Bytes.Read and Bytes.Written move records across, and FileBackedVariablesEntity wraps a record
 * so that values can be checked through the definitions in Sample. Reading accepts each of the
 * three versions, while writing gives version 3, so the older blobs are tested by reading,
 * rewriting and reading again. Other tests cover short buffers, bad counts, embedded blobs, dirty
 * tracking and random damage.
 */
using System.Runtime.InteropServices;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Definitions;
using OstrelGames.Vantic.Core.Simulation.Values.Boxed;
using OstrelGames.Vantic.Persistence.Tests.Support;
using static OstrelGames.Vantic.Persistence.Tests.Support.Bytes;
using static OstrelGames.Vantic.Persistence.Tests.Support.Sample;

namespace OstrelGames.Vantic.Persistence.Tests;

public class VariablesBlobTests
{
    /// <summary>
    /// Added to a type word it sets the sign bit and leaves the lower bits alone, which marks a
    /// collection of that type.
    /// </summary>
    private const int CollectionOf = int.MinValue;

    /// <summary>
    /// Opens with eight words, 32 bytes. The last must equal the sum of the seven before it, here 2
    /// + 1 + 1 + 1 = 5 variables. Id(99) is unknown to Root, so the reader also has to step over an
    /// entry whose definition is lost.
    /// </summary>
    private static readonly byte[] Version1 = Of(
        2,
        1,
        0,
        0,
        0,
        1,
        1,
        5,
        Count,
        1,
        42,
        Id(99),
        1,
        7,
        Flag,
        3,
        Favourite,
        1,
        Coin,
        Title,
        6,
        6,
        "ranger",
        Zeros(2)
    );
    /// <summary>
    /// One count, then five entries that each start with a type word, so kinds can come in any
    /// order. Scores is the collection entry, and its last two words are the elements 8 and 9.
    /// </summary>
    private static readonly byte[] Version2 = Of(
        5,
        9006,
        Title,
        6,
        6,
        "ranger",
        Zeros(2),
        9001,
        Count,
        1,
        42,
        9003,
        Flag,
        3,
        9007,
        Favourite,
        1,
        Coin,
        CollectionOf + 9001,
        Scores,
        2,
        4,
        8,
        9
    );
    /// <summary>
    /// Thirteen words, 52 bytes, open this layout. The word 1 then precedes a Guid and the word 0
    /// an alternate id given as text. Text has its byte length in front and zeros up to a multiple
    /// of four: "title" takes 5 + 3 bytes, "ranger" 6 + 2. In all that makes 104 bytes.
    /// </summary>
    private static readonly byte[] Version3 = Of(
        0,
        1,
        0,
        1,
        Zeros(36),
        1,
        Count,
        42,
        0,
        5,
        "title",
        Zeros(3),
        6,
        "ranger",
        Zeros(2)
    );

    /// <summary>
    /// Title is stored only under its alternate id, and writing must keep it that way instead of
    /// switching to the Guid, or the bytes would differ. An empty record is just the opening 52
    /// bytes.
    /// </summary>
    [Fact]
    public void The_current_layout_finds_variables_by_guid_or_alternate_id_and_writes_the_same_bytes()
    {
        var record = Read<VariablesPersistentData>(3, Version3, Root);
        var variables = new FileBackedVariablesEntity(record);

        Assert.Equal((42, "ranger"), ((int)variables.ReadValue(Count), variables.ReadValue(Title)));
        Assert.Equal(Version3, Written(record));
        Assert.Equal(104, Version3.Length);
        Assert.Equal(Zeros(52), Written(VariablesPersistentData.Empty));
    }

    /// <summary>
    /// In 60 bytes the opening 52 and the next word fit, which makes 56. The 16-byte Guid does not
    /// fit in the remaining 4, so nothing of it may be written, and the 0xEE filler shows that.
    /// </summary>
    [Fact]
    public void A_write_that_runs_out_of_room_reports_what_it_wrote_and_leaves_the_rest()
    {
        var record = Read<VariablesPersistentData>(3, Version3, Root);
        var buffer = Enumerable.Repeat((byte)0xEE, 60).ToArray();

        var status = record.WritePersistentData(buffer, out var bytesWritten, out var version);

        Assert.Equal((InvalidDataError.BufferTooSmall, 56, 3), (status, bytesWritten, version));
        Assert.Equal(Version3[..56], buffer[..56]);
        Assert.All(buffer[56..], value => Assert.Equal(0xEE, value));
    }

    /// <summary>
    /// A version 1 total that disagrees with its counts is corrupt, while a matching total with no
    /// entries behind it is a short buffer. In version 2 a negative count reads as no entries. An
    /// unknown type word, or a collection of type 9003, is refused after 8 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, InvalidDataError.Success, 32)]
    [InlineData(1, new[] { 1, 0, 0, 0, 0, 0, 0, 0 }, InvalidDataError.DataInvalidOrCorrupted, 32)]
    [InlineData(1, new[] { 1, 0, 0, 0, 0, 0, 0, 1 }, InvalidDataError.BufferTooSmall, 32)]
    [InlineData(2, new[] { 0 }, InvalidDataError.Success, 4)]
    [InlineData(2, new[] { -5 }, InvalidDataError.Success, 4)]
    [InlineData(2, new[] { 1, 9008 }, InvalidDataError.DataInvalidOrCorrupted, 8)]
    [InlineData(2, new[] { 1, int.MinValue + 9003 }, InvalidDataError.DataInvalidOrCorrupted, 8)]
    public void An_old_layout_checks_its_counts_and_type_words(
        int version,
        int[] words,
        InvalidDataError expected,
        int consumed
    )
    {
        var bytes = Of([.. words.Cast<object>()]);

        var status = VariablesPersistentData.ReadPersistentData(version, bytes, Root, out var bytesRead, out _);

        Assert.Equal((expected, consumed), (status, bytesRead));
    }

    [Fact]
    public void An_embedded_blob_round_trips_behind_its_header_and_a_bad_header_is_refused()
    {
        var record = Read<VariablesPersistentData>(3, Version3, Root);
        var buffer = new byte[16 + Version3.Length];
        // Starts at 5, and the read count below at 7, to show that the calls add to the running
        // count and do not overwrite it.
        var written = 5;

        var status = UnsafeUtils.UnsafeWriteVanticVariables(buffer, 16, record, out var header, ref written);
        var read = 7;
        var readStatus = UnsafeUtils.UnsafeReadVanticVariables(buffer, header, Root, out var back, ref read);

        Assert.Equal((InvalidDataError.Success, 5 + Version3.Length), (status, written));
        Assert.Equal(new LengthAndVersionHeader(Version3.Length, 3, 16), header);
        Assert.Equal((InvalidDataError.Success, 7 + Version3.Length, record), (readStatus, read, back));

        // Offset 120 is the very end of the buffer, so there is no room, and the header comes back
        // as default. A negative offset throws instead of returning a status.
        var full = UnsafeUtils.UnsafeWriteVanticVariables(buffer, buffer.Length, record, out var none, ref written);
        Assert.Equal((InvalidDataError.BufferTooSmall, default(LengthAndVersionHeader)), (full, none));
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            UnsafeUtils.UnsafeWriteVanticVariables(new byte[64], -1, record, out _, ref written)
        );
        // Built from raw words, so the values do not pass through the constructor. The header
        // after it asks for 109 bytes from offset 12, ending at 121, one past the 120-byte buffer.
        var early = MemoryMarshal.Read<LengthAndVersionHeader>(Of(Version3.Length, 11, 3));
        var beyond = new LengthAndVersionHeader(buffer.Length - 11, 3, 12);
        // Tuple items are evaluated from left to right, so read is taken after both refusals and
        // proves that neither moved it.
        Assert.Equal(
            (InvalidDataError.DataInvalidOrCorrupted, InvalidDataError.BufferTooSmall, 7 + Version3.Length),
            (
                UnsafeUtils.UnsafeReadVanticVariables(buffer, early, Root, out _, ref read),
                UnsafeUtils.UnsafeReadVanticVariables(buffer, beyond, Root, out _, ref read),
                read
            )
        );
    }

    /// <summary>
    /// Flag is stored as 3 and must still read as true. Favourite has to resolve to the very Coin
    /// instance that Root knows. Only the version 2 sample holds Scores, so version 1 gives an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void An_old_layout_is_read_and_rewritten_as_the_current(int version)
    {
        var old = Read<VariablesPersistentData>(version, version == 1 ? Version1 : Version2, Root);
        var variables = new FileBackedVariablesEntity(Read<VariablesPersistentData>(3, Written(old), Root));

        Assert.Equal(
            (42, "ranger", true),
            ((int)variables.ReadValue(Count), variables.ReadValue(Title), (bool)variables.ReadValue(Flag))
        );
        Assert.Same(Coin, variables.CreateMap()[Favourite]);
        Assert.Equal(version == 1 ? [] : [8, 9], variables.ReadValues(Scores).Left.Select(score => (int)score));
    }

    /// <summary>
    /// The integer 3 put into Rate must come back as 3f. Id(99) is not in Root, so that currency
    /// disappears from Purse on loading, while Coin from Filled stays.
    /// </summary>
    [Fact]
    public void A_whole_number_in_a_decimal_variable_survives_and_a_lost_definition_is_dropped()
    {
        var variables = Filled();
        variables.SetValue(Rate, (BoxInt)3);
        variables.AddElement(Purse, VirtualCurrencyDefinition.Create(Id(99)));

        var loaded = new FileBackedVariablesEntity(
            Read<VariablesPersistentData>(3, Written(new VariablesPersistentData(variables)), Root)
        );

        Assert.Equal(3f, (float)loaded.ReadValue(Rate));
        Assert.Equal([Coin], loaded.ReadValues(Purse).Right);
        Assert.Equal(DateTimeOffset.UnixEpoch.AddHours(1), loaded.ReadValue(Since)!.DateTimeOffset);
    }

    /// <summary>
    /// Scores starts as [8]. Inserting at -3 puts the 1 in front, and Restore brings back the
    /// single saved element along with a clean flag. The dirty flag is cleared between the two
    /// additions of Coin, so the second has to set it by itself.
    /// </summary>
    [Fact]
    public void A_removal_that_takes_nothing_is_clean_an_addition_always_dirty_and_a_restore_undoes_both()
    {
        var saved = Read<VariablesPersistentData>(3, Written(new VariablesPersistentData(Filled())), Root);
        var variables = new FileBackedVariablesEntity(saved);

        variables.RemoveElement(Scores, (BoxInt)404);
        Assert.False(variables.IsDirty);
        variables.InsertElement(Scores, -3, (BoxInt)1);
        Assert.True(variables.IsDirty);
        Assert.Equal([1, 8], variables.ReadValues(Scores).Left.Select(score => (int)score));
        variables.Restore(saved);
        Assert.Equal((1, false), (variables.ElementCount(Scores), variables.IsDirty));
        variables.AddElement(Purse, Coin);
        variables.ForceClearDirtyFlag();
        variables.AddElement(Purse, Coin);
        Assert.True(variables.IsDirty);
    }

    /// <summary>
    /// Count defaults to 10, so starting from the default would end at 1010, and an update lost
    /// between threads would end below 1000.
    /// </summary>
    [Fact]
    public void Increments_start_from_zero_not_the_default_and_none_is_lost()
    {
        var variables = new FileBackedVariablesEntity();

        Parallel.For(0, 1000, _ => variables.Increment(Count, 1));

        Assert.Equal(1000, (int)variables.ReadValue(Count));
    }

    /// <summary>
    /// The last sample is needed because Version3 holds no collections, whereas Filled puts
    /// elements in Scores and Purse.
    /// </summary>
    [Fact]
    public void Every_layout_survives_damage()
    {
        Mutations.Survives<VariablesPersistentData>(1, Version1, Root);
        Mutations.Survives<VariablesPersistentData>(2, Version2, Root);
        Mutations.Survives<VariablesPersistentData>(3, Version3, Root);
        Mutations.Survives<VariablesPersistentData>(3, Written(new VariablesPersistentData(Filled())), Root);
    }

    /// <summary>
    /// Returns a new entity on each call, so tests may change it freely. They rely on Scores being
    /// [8], Purse holding Coin and Since being one hour past its default.
    /// </summary>
    private static FileBackedVariablesEntity Filled()
    {
        var variables = new FileBackedVariablesEntity();
        variables.AddElement(Scores, (BoxInt)8);
        variables.AddElement(Purse, Coin);
        variables.Increment(Since, TimeSpan.FromHours(1));
        return variables;
    }
}
