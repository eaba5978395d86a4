/*
 * Builds messages whose payload is one or two plain strings, and reads such payloads back.
 * WithStrings takes a prepared header apart and calls CreateSerializedMessage, which makes a new
 * header and writes the strings through WritePlainString. The strings lie back to back with no
 * count or separator, so the reader must know how many there are and take them in the order
 * written. Failed writes throw, while failed reads are returned as a status.
 */
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

// Payload strings are plain: a length, -1 for none, and the UTF-8 bytes with no gap after them.
public static partial class PersistentDataMessageHelpers
{
    public static SerializedMessage CreateSerializedMessage(
        ushort messageType,
        Guid conversationId,
        EClientServerMessageFlags flags,
        int payloadVersion,
        string? payloadString1
    ) =>
        new ClientServerMessageHeader(messageType, flags, conversationId, payloadVersion).WithPayload(
            payloadString1,
            static (ref payload, text) =>
            {
                // WritePlainString does not throw by itself, so the check on the next line must
                // stay with it.
                payload.WritePlainString(text);
                payload.ThrowOnError("Failed to write payloadString1.");
            },
            "Failed to write message header."
        );

    public static SerializedMessage CreateSerializedMessage(
        ushort messageType,
        Guid conversationId,
        EClientServerMessageFlags flags,
        int payloadVersion,
        string? payloadString1,
        string? payloadString2
    ) =>
        new ClientServerMessageHeader(messageType, flags, conversationId, payloadVersion).WithPayload(
            (payloadString1, payloadString2),
            static (ref payload, texts) =>
            {
                // Checked before the second string is written, so that the exception names the
                // right one.
                payload.WritePlainString(texts.payloadString1);
                payload.ThrowOnError("Failed to write payloadString1");
                payload.WritePlainString(texts.payloadString2);
                payload.ThrowOnError("Failed to write payloadString2");
            },
            "Failed to write message header."
        );

    public static InvalidDataError ReadPayloadString(
        ReadOnlySpan<byte> buffer,
        out int bytesRead,
        out string? payloadString1
    )
    {
        var reader = new SpanReader(buffer);
        payloadString1 = reader.ReadPlainString();
        // A failed read reports 0 bytes, while a null string reports the 4 of its length. The
        // status, not a null text, is what tells failure.
        bytesRead = reader.IsOk ? reader.Position : 0;
        return reader.Status;
    }

    /// <summary>The second string is read only when the first one was.</summary>
    public static InvalidDataError ReadPayloadStrings(
        ReadOnlySpan<byte> buffer,
        out int bytesRead,
        out string? payloadString1,
        out string? payloadString2
    )
    {
        // Set up front because the early return below must leave it assigned.
        payloadString2 = null;
        var status = ReadPayloadString(buffer, out bytesRead, out payloadString1);
        if (status != InvalidDataError.Success)
            return status;
        // The second string starts where the first ended: after "ab" that is offset 6, a 4-byte
        // length and 2 bytes of text.
        status = ReadPayloadString(buffer[bytesRead..], out var secondBytesRead, out payloadString2);
        // If the second read fails it adds 0, so the total still covers the first string.
        bytesRead += secondBytesRead;
        return status;
    }

    /// <summary>
    /// Passes on the type, id, flags and version only. A PayloadLength or PayloadHashCode set on
    /// the given header is not carried over.
    /// </summary>
    internal static SerializedMessage WithStrings(this ClientServerMessageHeader header, string? payloadString1) =>
        CreateSerializedMessage(
            header.MessageType,
            header.ConversationId,
            header.Flags,
            header.PayloadVersion,
            payloadString1
        );

    /// <summary>
    /// Either text may be null, which is written as a length of -1, so the payload still holds two
    /// entries.
    /// </summary>
    internal static SerializedMessage WithStrings(
        this ClientServerMessageHeader header,
        string? payloadString1,
        string? payloadString2
    ) =>
        CreateSerializedMessage(
            header.MessageType,
            header.ConversationId,
            header.Flags,
            header.PayloadVersion,
            payloadString1,
            payloadString2
        );
}
