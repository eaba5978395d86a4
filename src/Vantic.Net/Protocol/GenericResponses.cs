/*
 * Defines the replies that can answer a request of any type, as record structs that write and read
 * their own wire form. Going out, CreateSerializedMessage calls NetworkMessage.Header, which
 * throws when IsValid is false, and then adds a payload or none. Coming in, Deserialize goes
 * through NetworkMessage.Deserialize, which runs the static Read and hands out default if the
 * reader's status is a failure. The first four replies have no payload and keep their facts in the
 * header's flags, PayloadVersion, PayloadLength or PayloadHashCode, so Read and
 * CreateSerializedMessage must agree on which header field holds what. The last two carry a
 * versioned payload whose fields must be read in the order they were written.
 */
using OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;
using OstrelGames.Vantic.Core;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Simulation.Contexts;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.MessageTypes.Generic;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages;

/// <summary>Says that a request was carried out.</summary>
public readonly record struct ConfirmSuccessResponse(Guid ConversationId, bool IsFromServer)
    : ISerializableNetworkMessage<ConfirmSuccessResponse>
{
    /// <summary>
    /// A default struct has an empty id, so it is invalid and Header refuses to serialize it.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// Needs the right message number but no flag: whether the server sent it is read from the
    /// header and kept as data.
    /// </summary>
    public static ConfirmSuccessResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Expect(header, SuccessConfirmation)
            ? new(header.ConversationId, header.Has(EClientServerMessageFlags.IsFromServer))
            : default;

    /// <summary>
    /// The shared method calls Read above. On failure value is default, while payloadBytesRead
    /// still tells how far the reader got.
    /// </summary>
    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out ConfirmSuccessResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// The flag is spelled with its enum's name because a bare IsFromServer means this record's own
    /// property here. Version 0 goes with having no payload, and Read does not look at it.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(
                SuccessConfirmation,
                IsFromServer ? EClientServerMessageFlags.IsFromServer : None,
                payloadVersion: 0
            )
            .WithNoPayload();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, IsFromServer);
}

/// <summary>Says that a request's type is unknown. The type travels in the header's payload hash.</summary>
public readonly record struct CommandNotFoundResponse(Guid ConversationId, uint BadCommandId)
    : ISerializableNetworkMessage<CommandNotFoundResponse>
{
    public bool IsValid => ConversationId != Guid.Empty;

    /// <summary>
    /// The unknown type comes back out of PayloadHashCode, which is free for this use because no
    /// payload follows.
    /// </summary>
    public static CommandNotFoundResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) => payload.Expect(header, CommandNotFound) ? new(header.ConversationId, header.PayloadHashCode) : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out CommandNotFoundResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Header leaves the payload hash unset, so the with expression can put the id there: a
    /// BadCommandId of 13500 travels as a PayloadHashCode of 13500.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        (
            this.Header(CommandNotFound, IsFromServer, payloadVersion: 0) with
            {
                PayloadHashCode = BadCommandId,
            }
        ).WithNoPayload();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, BadCommandId);
}

/// <summary>Says why and where a header did not read, in its own header's payload fields.</summary>
public readonly record struct MalformedHeaderResponse(Guid ConversationId, InvalidDataError Error, uint HeaderOffset)
    : ISerializableNetworkMessage<MalformedHeaderResponse>
{
    /// <summary>
    /// One field that differs from its default is enough. A reply with an empty ConversationId can
    /// therefore still be sent if it has a nonzero Error or HeaderOffset.
    /// </summary>
    public bool IsValid => this != default;

    /// <summary>
    /// PayloadVersion is the error and PayloadLength the offset here, so neither describes bytes
    /// that follow the header.
    /// </summary>
    public static MalformedHeaderResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Expect(header, MalformedHeader)
            ? new(header.ConversationId, (InvalidDataError)header.PayloadVersion, header.PayloadLength)
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out MalformedHeaderResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// The version must be passed explicitly, since Header's default of 1 would otherwise be read
    /// back as the error. An offset of 24 travels as a PayloadLength of 24.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        (
            this.Header(MalformedHeader, IsFromServer, payloadVersion: (int)Error) with
            {
                PayloadLength = HeaderOffset,
            }
        ).WithNoPayload();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, Error, HeaderOffset);
}

/// <summary>Says why and where a payload did not read, in its own header's payload fields.</summary>
public readonly record struct MalformedPayloadResponse(
    Guid ConversationId,
    uint CommandId,
    InvalidDataError Error,
    uint PayloadOffset
) : ISerializableNetworkMessage<MalformedPayloadResponse>
{
    /// <summary>
    /// As with a malformed header, one field that is not default makes this valid, even when the
    /// ConversationId is empty.
    /// </summary>
    public bool IsValid => this != default;

    /// <summary>
    /// Uses three borrowed header fields: the hash is the command's number, the version is the
    /// error and the length is the offset.
    /// </summary>
    public static MalformedPayloadResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.Expect(header, MalformedPayload)
            ? new(
                header.ConversationId,
                header.PayloadHashCode,
                (InvalidDataError)header.PayloadVersion,
                header.PayloadLength
            )
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out MalformedPayloadResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// Mirrors Read field by field. Changing where one value goes on this side only would make the
    /// other side take it for something else.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        (
            this.Header(MalformedPayload, IsFromServer, payloadVersion: (int)Error) with
            {
                PayloadLength = PayloadOffset,
                PayloadHashCode = CommandId,
            }
        ).WithNoPayload();

    public override int GetHashCode() => ConsistentHashCode.Combine(ConversationId, CommandId, Error, PayloadOffset);
}

/// <summary>Refuses a request that was readable but wrong.</summary>
public readonly record struct InvalidDataProvidedResponse(
    Guid ConversationId,
    VanticStatusCode StatusCode,
    string? ErrorMessage
) : ISerializableNetworkMessage<InvalidDataProvidedResponse>
{
    /// <summary>
    /// Written by CreateSerializedMessage. Read compares with a literal 1 inside ExpectVersion001,
    /// so a new version needs a change in both places.
    /// </summary>
    public const int Version001 = 1;

    /// <summary>
    /// An ErrorMessage of "" differs from the default null, so it is enough by itself to make the
    /// reply valid.
    /// </summary>
    public bool IsValid => this != default;

    public static InvalidDataProvidedResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    )
    {
        // The result is not tested, because a failure is held in the reader's status and
        // NetworkMessage.Deserialize then discards the value built below. The IsFromServer flag is
        // required here, not just the number.
        payload.ExpectVersion001(header, InvalidRequestError, IsFromServer);
        var status = payload.Read<VanticStatusCode>();
        // A number that is no member of the enum fails the read instead of reaching callers as a
        // status they have no case for.
        payload.Require(Enum.IsDefined(status));
        // A null message comes back as "", so a reply sent with null does not equal the one that
        // is read.
        return new(header.ConversationId, status, payload.ReadString() ?? "");
    }

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out InvalidDataProvidedResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// The message is passed in as state because a static lambda cannot capture this.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(InvalidRequestError, IsFromServer, Version001)
            .WithPayload(
                this,
                static (ref payload, message) =>
                {
                    // The status goes first, as Read expects, and a check follows each write so
                    // that the exception names the field that failed.
                    payload.Write(message.StatusCode);
                    payload.ThrowOnError("Failed to write StatusCode to payload buffer.");
                    // WriteString pairs with ReadString above. The plain form used by
                    // InternalServerErrorResponse has a different layout, so the two must not be
                    // mixed.
                    payload.WriteString(message.ErrorMessage);
                    payload.ThrowOnError("Failed to write ErrorMessage to payload buffer.");
                },
                "Failed to write header to the header buffer."
            );

    /// <summary>
    /// The text goes through CombineString because .NET seeds a string's own hash code anew in each
    /// process.
    /// </summary>
    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, StatusCode, ConsistentHashCode.CombineString(ErrorMessage));
}

/// <summary>Says that the server itself failed.</summary>
public readonly record struct InternalServerErrorResponse(Guid ConversationId, string ErrorMessage)
    : ISerializableNetworkMessage<InternalServerErrorResponse>
{
    public const int Version001 = 1;

    /// <summary>
    /// An empty message passes but null does not, so a sender must supply a text even if it says
    /// nothing.
    /// </summary>
    public bool IsValid => ConversationId != Guid.Empty && ErrorMessage is not null;

    /// <summary>
    /// A negative length on the wire means null and gives the stand-by text, so a successful read
    /// has a non-null ErrorMessage.
    /// </summary>
    public static InternalServerErrorResponse Read(
        ref SpanReader payload,
        ClientServerMessageHeader header,
        IVanticContext context
    ) =>
        payload.ExpectVersion001(header, InternalServerError)
            ? new(header.ConversationId, payload.ReadPlainString() ?? "The server did not provide an error message.")
            : default;

    public InvalidDataError Deserialize(
        IVanticContext context,
        ClientServerMessageHeader header,
        ReadOnlySpan<byte> payload,
        out InternalServerErrorResponse value,
        out int payloadBytesRead
    ) => NetworkMessage.Deserialize(context, header, payload, out value, out payloadBytesRead);

    /// <summary>
    /// WithStrings writes the plain form, a length and then the UTF-8 bytes, which ReadPlainString
    /// takes apart in Read.
    /// </summary>
    public SerializedMessage CreateSerializedMessage() =>
        this.Header(InternalServerError, IsFromServer, Version001).WithStrings(ErrorMessage);

    public override int GetHashCode() =>
        ConsistentHashCode.Combine(ConversationId, ConsistentHashCode.CombineString(ErrorMessage));
}
