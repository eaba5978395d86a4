/*
 * Fixes the byte layout of the network messages, so that a change to the format shows up as a
 * failing test. The frame tests hand a message and its expected type, flags, version and payload
 * to Pins, which builds the frame independently, compares it with the written one and reads it
 * back. HashOf supplies the checksums and Hex the bytes that a record writes by itself. The
 * remaining tests cover damaged headers, reused message handles, text forms, the shared record
 * helper, the session block and stable hash codes.
 */
using OstrelGames.Tavrin.Vantic.Networking.Messages;
using OstrelGames.Tavrin.Vantic.Networking.Messages.Auth;
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Tavrin.Vantic.Networking.Messages.Time;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.Authentication;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.GameEvents;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Player;
using OstrelGames.Vantic.Core.DataSource.Files.Entity.Quests;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using OstrelGames.Vantic.Net.Tests.Support;
using OstrelGames.Vantic.Persistence.Tests.Support;
using OstrelGames.Vantic.PlayerBases.DataSource.Files;
using static System.BitConverter;

namespace OstrelGames.Vantic.Net.Tests;

public sealed class ProtocolTests
{
    /// <summary>
    /// Id as Guid writes it: the first three groups have their bytes reversed, so 00112233 becomes
    /// 33221100, and the last eight bytes keep their order.
    /// </summary>
    private const string IdBytes = "33221100554477668899AABBCCDDEEFF";
    /// <summary>
    /// Session in 32 bytes: the type, 10,000,000 (0x989680) and 20,000,000 (0x1312D00) as eight
    /// little-endian bytes each, then the length 5, the token's five bytes and three zeros that
    /// fill them up to eight.
    /// </summary>
    private const string SessionBytes =
        "04000000" + "8096980000000000" + "002D310100000000" + "05000000746F6B656E000000";

    private static readonly Guid Id = new("00112233-4455-6677-8899-aabbccddeeff");
    private static readonly PlayerSession Session = new(
        PlayerAuthenticationType.CustomId,
        new(10_000_000),
        new(20_000_000),
        "token"
    );

    [Fact]
    public void Generic_and_time_messages_keep_their_frames()
    {
        Pins(new ConfirmSuccessResponse(Id, false), 9001, 0, 0, "");
        Pins(new CommandNotFoundResponse(Id, 13371), 9002, 1, 0, "", (0, 13371));
        // These errors have no payload, so the header's length and hash slots carry their details
        // instead: here the 7, in the next message 7 and 5, and in the one above the unknown type
        // 13371.
        Pins(new MalformedHeaderResponse(Id, InvalidDataError.BufferTooSmall, 7), 9003, 1, 3, "", (7, 0));
        Pins(new MalformedPayloadResponse(Id, 5, InvalidDataError.BufferTooSmall, 7), 9004, 1, 3, "", (7, 5));
        Pins(new InvalidDataProvidedResponse(Id, default, "abc"), 9998, 1, 1, "00000000" + "0300000061626300");
        Pins(new InternalServerErrorResponse(Id, "abc"), 9999, 1, 1, "03000000616263");
        Pins(new CurrentServerTimeRequest(Id), 13500, 2, 0, "");
        // 258 is 0x0102, so the low byte 02 comes first and a swapped byte order would show.
        Pins(new CurrentServerTimeResponse(Id, new(258)), 13500, 1, 1, "0201000000000000");
    }

    [Fact]
    public void Authentication_messages_keep_their_frames()
    {
        const string A = "0100000061",
            B = "0100000062";
        // The true argument is not in the payload but in the flags: 2050 is 2 plus 2048, while the
        // false in the next message leaves 2.
        Pins(new LoginWithAndroidDeviceIdRequest(Id, "a", true), 10000, 2050, 1, A);
        Pins(new LoginWithIOSDeviceIdRequest(Id, "a", false), 10001, 2, 1, A);
        Pins(new LoginWithEmailAndPasswordRequest(Id, "a", "b"), 10002, 2, 1, A + B);
        Pins(new LinkAndroidDeviceIdRequest(Id, "a"), 10003, 2, 1, A);
        Pins(new LinkIosDeviceIdRequest(Id, "a"), 10004, 2, 1, A);
        Pins(new LinkEmailAndPasswordRequest(Id, "a", "b"), 10005, 2, 1, A + B);
        Pins(new LoginWithCustomIdRequest(Id, "a", true), 10006, 2050, 1, A);
        Pins(new LinkCustomIdRequest(Id, "a"), 10007, 2, 1, A);
        Pins(new PasswordResetForEmailRequest(Id, "a"), 10008, 2, 1, A);
        Pins(new AuthorizeExistingSessionRequest(Id, Session), 10098, 2, 1, SessionBytes);
        // The payload starts with the three numbers, although they are the last arguments. The
        // text follows, filled up with zeros to four bytes, then the session; the true adds 2048
        // to the flags, giving 2049.
        Pins(
            new AuthSuccessResponse(Id, Session, "a", true, new(1), new(2), new(3)),
            10099,
            2049,
            1,
            "010000000000000002000000000000000300000000000000" + A + "000000" + SessionBytes
        );
        // A null text is written as length -1 (FFFFFFFF) with no bytes after it, and has to read
        // back as null for the messages to be equal.
        Pins(new UnauthorizedResponse(Id, (VanticStatusCode)7, null), 10100, 1, 1, "07000000FFFFFFFF");
    }

    [Fact]
    public void Saves_and_loads_keep_their_frames_and_carry_records_as_their_files_do()
    {
        var player = new PlayerPersistentData("WALKER", 1, 2, 3, VariablesPersistentData.Empty, UtcTimestamp.UnixEpoch);
        // Snapshot works without the entity's first argument, so null! is enough here.
        var line = new FileBackedQuestLineEntity(null!, "WALKER", Sample.Line).Snapshot();
        var home = new FileBackedPlayerBasePersistentData([], VariablesPersistentData.Empty);
        var fair = new FileBackedGameEventEntity(null!, "WALKER", Sample.Fair, Id, 7).Snapshot();

        Pins(new LoadPlayerPersistentDataRequest(Id), 13372, 2, 0, "");
        Pins(new SavePlayerPersistentDataRequest(Id, player), 13371, 2, PlayerPersistentData.Version, Hex(player));
        // The load request and its reply share type 13372 and are told apart by the flags, 2 and
        // 1. Payload and version are the record's own, so a change to the file format changes the
        // message as well.
        Pins(new LoadPlayerPersistentDataResponse(Id, player), 13372, 1, PlayerPersistentData.Version, Hex(player));
        Pins(new LoadPlayerBasePersistentDataRequest(Id), 13382, 2, 0, "");
        Pins(new SavePlayerBasePersistentDataRequest(Id, home), 13381, 2, 1, Hex(home));
        Pins(new LoadPlayerBasePersistentDataResponse(Id, home), 13382, 1, 1, Hex(home));
        Pins(new LoadTiledWorldPersistentDataRequest(Id, Id), 13384, 2, 1, IdBytes);
        Pins(
            new LoadGameEventsPersistentDataRequest(Id, [new(Sample.Fair, Id, 7)]),
            13378,
            2,
            1,
            "01000000" + "10000000000000000000000000000001" + IdBytes + "0700000000000000"
        );
        // After the count comes the record's version, then its bytes. X2 followed by three zero
        // bytes spells that version in little-endian order as long as it is below 256.
        Pins(
            new LoadGameEventsPersistentDataResponse(Id, [fair]),
            13378,
            1,
            1,
            $"01000000{GameEventPersistentData.Version:X2}000000{Hex(fair)}"
        );
        Pins(new LoadQuestLinesPersistentDataRequest(Id), 13380, 2, 0, "");
        Pins(
            new LoadQuestLinesPersistentDataResponse(Id, [line, line]),
            13380,
            1,
            1,
            $"0200000002000000{Hex(line)}02000000{Hex(line)}"
        );
    }

    [Fact]
    public void A_quest_that_the_content_no_longer_has_does_not_derail_the_lines_after_it()
    {
        // The content used for reading lacks a quest that the written line names. The reader has
        // to step over its bytes exactly, or the second copy of the line would be read from the
        // wrong position.
        var line = new FileBackedQuestLineEntity(null!, "WALKER", Sample.Line).Snapshot();
        using var message = new LoadQuestLinesPersistentDataResponse(Id, [line, line]).CreateSerializedMessage();

        var status = message.TryReadMessage(
            Sample.RootOf(Sample.Line, Sample.Sibling),
            out LoadQuestLinesPersistentDataResponse read
        );

        Assert.Equal(InvalidDataError.Success, status);
        Assert.Equal([Sample.Sibling, Sample.Sibling], read.Quests.Select(each => each.Quests.Single().Definition));
    }

    /// <summary>
    /// The header takes 40 bytes, of which the first 4 are its version. With 3 bytes not even that
    /// fits; with 39 the version is read and the rest is short. Raising byte 0 spoils the version,
    /// so reading stops after 4. Byte 35 is the last one covered by the header's checksum, so the
    /// damage is noticed after all 40.
    /// </summary>
    [Theory]
    [InlineData(3, -1, InvalidDataError.BufferTooSmall, 0)]
    [InlineData(39, -1, InvalidDataError.BufferTooSmall, 4)]
    [InlineData(40, 0, InvalidDataError.InvalidSerializedDataVersion, 4)]
    [InlineData(40, 35, InvalidDataError.DataInvalidOrCorrupted, 40)]
    public void A_short_or_damaged_header_is_refused(int length, int damaged, InvalidDataError status, int bytesRead)
    {
        var frame = LoopbackServer.BytesOf(new CurrentServerTimeRequest(Id))[..length];
        if (damaged >= 0)
            frame[damaged]++;

        Assert.Equal(status, ClientServerMessageHeader.Read(frame, out var header, out var read));
        Assert.Equal((default, bytesRead), (header, read));
    }

    [Fact]
    public void A_stale_copy_of_a_handle_cannot_end_the_next_message_and_an_empty_message_cannot_be_built()
    {
        var stale = new CurrentServerTimeRequest(Id).CreateSerializedMessage();
        stale.Dispose();
        using var next = new CurrentServerTimeRequest(Id).CreateSerializedMessage();
        // The second Dispose comes after next was built. It must have no effect on next, while
        // stale itself stays unusable.
        stale.Dispose();

        Assert.True(next.IsValid);
        Assert.Throws<InvalidOperationException>(() => stale.Data);
        Assert.Throws<InvalidOperationException>(() =>
            default(LoadGameEventsPersistentDataRequest).CreateSerializedMessage()
        );
    }

    [Fact]
    public void No_text_form_shows_a_password_or_a_ticket()
    {
        // The secret fields share the value token, so one search covers them, in the message's own
        // text and in that of its serialized form.
        ISerializableNetworkMessage[] messages =
        [
            new LoginWithEmailAndPasswordRequest(Id, "a", "token"),
            new LinkEmailAndPasswordRequest(Id, "a", "token"),
            new LoginWithCustomIdRequest(Id, "token", false),
            new AuthorizeExistingSessionRequest(Id, Session),
            new AuthSuccessResponse(Id, Session, "a", true, default, default, default),
        ];
        Assert.All(
            messages,
            message => Assert.DoesNotContain("token", $"{message} {message.CreateSerializedMessage()}")
        );
    }

    [Fact]
    public void A_record_message_takes_its_measured_length_its_flags_as_given_and_names_a_failed_write()
    {
        // Writes one byte of the five measured and reports version 3. The header must take its
        // length from the measurement and its version from the writer, which leaves 07 and four
        // zero bytes as the payload.
        static InvalidDataError WritesOne(int size, Span<byte> buffer, out int written, out int version)
        {
            (buffer[0], written, version) = (7, 1, 3);
            return InvalidDataError.Success;
        }

        using var bare = PersistentDataMessageHelpers.CreateSerializedMessage(5, 13371, Id, size => size, WritesOne);
        using var none = PersistentDataMessageHelpers.CreateSerializedMessage(
            5,
            13371,
            Id,
            size => size,
            WritesOne,
            EClientServerMessageFlags.None
        );
        bare.TryReadHeader(out var header, out var payload);

        Assert.Equal(
            (EClientServerMessageFlags.ResponseRequested, 3, 5u),
            (header.Flags, header.PayloadVersion, header.PayloadLength)
        );
        Assert.Equal(("0700000000", HashOf([.. payload])), (Convert.ToHexString(payload), header.PayloadHashCode));
        none.TryReadHeader(out var plain, out _);
        Assert.Equal(EClientServerMessageFlags.None, plain.Flags);
        var failure = Assert.Throws<BinaryDataException>(() =>
            PersistentDataMessageHelpers.CreateSerializedMessage(
                5,
                13371,
                Id,
                size => size,
                (int _, Span<byte> _, out int written, out int version) =>
                {
                    (written, version) = (0, 1);
                    // The status returned here must come back in the exception; the out values are
                    // set because C# demands it even on failure.
                    return InvalidDataError.BufferTooSmall;
                }
            )
        );
        Assert.Equal(
            (InvalidDataError.BufferTooSmall, "Failed to write message payload."),
            (failure.StatusCode, failure.Message)
        );
    }

    [Fact]
    public void The_session_block_names_the_field_that_did_not_fit_and_reads_back_where_it_was_written()
    {
        // Four spare bytes in front make the position count: the 32-byte session ends at 36, and
        // the hash covers the whole buffer, not just the session.
        var payload = new byte[4 + AuthSuccessResponse.GetSessionLengthBytes_Version001(Session)];
        var written = 4;
        AuthSuccessResponse.WritePlayerSessionThrowOnError_Version001(payload, Session, ref written, out var hash);
        var read = 4;

        Assert.Equal((36, HashOf(payload)), (written, hash));
        Assert.Equal(
            InvalidDataError.Success,
            AuthSuccessResponse.ReadPlayerSession_Version001(payload, out var session, ref read)
        );
        Assert.Equal((Session, 36), (session, read));
        var failure = Assert.Throws<BinaryDataException>(() =>
        {
            // In 30 bytes the type and the two numbers fit, 4 + 4 + 8 + 8 = 24, but the token
            // needs 12 more. The 24 in the message therefore counts from the start of the buffer.
            var none = 4;
            AuthSuccessResponse.WritePlayerSessionThrowOnError_Version001(
                payload.AsSpan(0, 30),
                Session,
                ref none,
                out _
            );
        });
        Assert.Equal(
            (InvalidDataError.BufferTooSmall, "Error writing field 'Session.Token' to buffer after writing 24 bytes."),
            (failure.StatusCode, failure.Message)
        );
    }

    [Fact]
    public void Messages_hash_alike_on_every_run_and_a_time_reply_by_its_conversation_alone()
    {
        // The time 5 is absent from the expected hash. The values are compared with
        // ConsistentHashCode because .NET's own string hash differs from one process to the next.
        Assert.Equal(ConsistentHashCode.Combine(Id), new CurrentServerTimeResponse(Id, new(5)).GetHashCode());
        Assert.Equal(ConsistentHashCode.Combine(Id, 13371u), new CommandNotFoundResponse(Id, 13371).GetHashCode());
        Assert.Equal(
            ConsistentHashCode.Combine(Id, ConsistentHashCode.CombineString("abc")),
            new InternalServerErrorResponse(Id, "abc").GetHashCode()
        );
    }

    /// <summary>The message has exactly this frame, reads back, refuses another type and survives a mangled payload.</summary>
    private static void Pins<T>(
        T message,
        ushort type,
        ushort flags,
        int version,
        string payloadHex,
        (uint, uint) bare = default
    )
        where T : struct, ISerializableNetworkMessage<T>
    {
        var payload = Convert.FromHexString(payloadHex);
        // A message without payload has no bytes to measure or hash, so its two header slots are
        // taken from bare, zero by default.
        var (length, hash) = payload is [] ? bare : ((uint)payload.Length, HashOf(payload));
        byte[] fields =
        [
            .. GetBytes(type),
            .. GetBytes(flags),
            .. Convert.FromHexString(IdBytes),
            .. GetBytes(version),
            .. GetBytes(length),
            .. GetBytes(hash),
        ];
        // The header's checksum covers the 32 bytes of fields but neither the leading version nor
        // the payload, which has its own hash among the fields. GetBytes follows the machine's
        // byte order, so this matches on little-endian machines.
        byte[] frame = [1, 0, 0, 0, .. fields, .. GetBytes(HashOf(fields)), .. payload];
        var header = LoopbackServer.HeaderOf(frame);

        Assert.Equal(Convert.ToHexString(frame), Convert.ToHexString(LoopbackServer.BytesOf(message)));
        Assert.Equal(
            InvalidDataError.Success,
            default(T).Deserialize(Sample.Root, header, payload, out T read, out var bytesRead)
        );
        Assert.Equal((message, payload.Length), (read, bytesRead));
        // The rest of the header stays valid, so the wrong type alone must cause the refusal.
        Assert.Equal(
            InvalidDataError.Unknown,
            default(T).Deserialize(Sample.Root, header with { MessageType = 1 }, payload, out T _, out _)
        );
        // Reads altered payloads under the unchanged header; an empty payload offers nothing to
        // alter.
        if (payload is not [])
            Mutations.Survives(payload, bytes => default(T).Deserialize(Sample.Root, header, bytes, out T _, out _));
    }

    private static uint HashOf(byte[] bytes)
    {
        // Uses the same hash as the messages, so the frame tests check which bytes are covered and
        // where the result is put, not the algorithm.
        var hash = new ConsistentHashCode();
        hash.AddBytes(bytes);
        return (uint)hash.ToHashCode();
    }

    private static string Hex<T>(T record)
        where T : struct, IPersistentData<T>
    {
        // The record sizes its own buffer, so a length calculated too large would show up as
        // trailing zeros.
        var bytes = new byte[record.CalculateWriteLengthInBytes()];
        record.WritePersistentData(bytes, out _, out _);
        return Convert.ToHexString(bytes);
    }
}
