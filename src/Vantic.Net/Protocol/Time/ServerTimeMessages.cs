/*
 * Carries a query for the server's clock and its reply under one message type, told apart by the
 * IsFromServer flag. The request is only a conversation id; the reply has an id and a timestamp as
 * its versioned payload. Both Read methods check the header before they build a value, and a
 * failed check returns default, which IsValid reports as false.
 */
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using OstrelGames.Vantic.Core.Utils.DataTypes;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.Time;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.Time;

/// <summary>Asks for the server's clock.</summary>
public readonly record struct CurrentServerTimeRequest(Guid ConversationId)
    : ISerializableNetworkMessage<CurrentServerTimeRequest>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// Replies carry this same message type, so a header with IsFromServer is refused here. Require
    /// is skipped if Expect has already failed.
    /// </summary>
    public static CurrentServerTimeRequest Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Expect(header, CurrentServerTime)
        && payload.Require(!header.Has(IsFromServer), InvalidDataError.Unknown)
            ? new(header.ConversationId)
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out CurrentServerTimeRequest value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        PersistentDataMessageHelpers.CreateSerializedMessage(CurrentServerTime, this.Valid().ConversationId);

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}

/// <summary>The server's clock.</summary>
public readonly record struct CurrentServerTimeResponse(Guid ConversationId, UtcTimestamp ServerTime)
    : ISerializableNetworkMessage<CurrentServerTimeResponse>
{
    /// <summary>
    /// Written into the header by CreateSerializedMessage and checked by Read, so a change of
    /// payload layout concerns both.
    /// </summary>
    public const int Version001 = 1;

    /// <summary>
    /// ServerTime is not looked at: a reply with an id and a default time still counts as valid.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// Version and type are checked before ReadTimestamp, so ticks are taken only from a payload
    /// whose layout is known.
    /// </summary>
    public static CurrentServerTimeResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Knows(header.PayloadVersion, Version001) && payload.Expect(header, CurrentServerTime, IsFromServer)
            ? new(header.ConversationId, payload.ReadTimestamp())
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out CurrentServerTimeResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    public SerializedMessage CreateSerializedMessage() =>
        this.Header(CurrentServerTime, IsFromServer, Version001)
            .WithPayload(
                ServerTime,
                static (ref payload, time) =>
                {
                    // The ticks are the whole payload. The time arrives as an argument because a
                    // static lambda cannot capture ServerTime.
                    payload.Write(time.Ticks);
                    // Turns a failed write into an exception, so that no reply is returned without
                    // its time.
                    payload.ThrowOnError("Failed to write ServerTime as payload.");
                },
                "Failed to write header."
            );

    /// <summary>The conversation alone: a reply is known by the request it answers.</summary>
    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId);
}
