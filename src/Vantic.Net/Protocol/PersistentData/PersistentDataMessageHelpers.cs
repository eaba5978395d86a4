using System.Collections.Immutable;
using OstrelGames.Vantic.Core.DataSource.Files.Entity;
using OstrelGames.Vantic.Core.DataSource.Files.Utils;
using OstrelGames.Vantic.Core.Utils;
using static OstrelGames.Tavrin.Vantic.Networking.Messages.EClientServerMessageFlags;
using Records = OstrelGames.Vantic.Core.DataSource.Files.Utils.PersistentData;

namespace OstrelGames.Tavrin.Vantic.Networking.Messages.PersistentData;

/// <summary>Writes one record body at the start of the buffer, and says how many bytes in which layout.</summary>
public delegate InvalidDataError WritePersistentData<Tdata>(
    Tdata data,
    Span<byte> buffer,
    out int bytesWritten,
    out int payloadVersion
);

/// <summary>Builds a message in one pooled buffer: the payload is measured, written in place, then hashed for the header.</summary>
public static partial class PersistentDataMessageHelpers
{
    private static readonly int HeaderLength = ClientServerMessageHeader.CalculateHeaderLengthBytes();

    /// <summary>A message whose payload is one record body. Flags left out mean a reply is asked for.</summary>
    public static SerializedMessage CreateSerializedMessage<Tdata>(
        Tdata data,
        ushort messageType,
        Guid conversationId,
        Func<Tdata, int> calculatePayloadSize,
        WritePersistentData<Tdata> writePersistentData,
        EClientServerMessageFlags flags = ResponseRequested
    )
    {
        var payloadSize = calculatePayloadSize(data);
        var message = SerializedMessage.Rent(HeaderLength + payloadSize);
        var payload = message.Data.AsSpan(HeaderLength);
        var status = writePersistentData(data, payload, out _, out var payloadVersion);
        ThrowUnlessSuccess(status, "Failed to write message payload.");
        var header = new ClientServerMessageHeader(
            messageType,
            flags,
            conversationId,
            payloadVersion,
            (uint)payloadSize,
            CalculatePayloadHashCode(payload)
        );
        return WriteHeader(message, header, "Failed to write message header");
    }

    /// <summary>A header alone, with zero in its payload fields.</summary>
    public static SerializedMessage CreateSerializedMessage(
        ushort messageType,
        Guid conversationId,
        EClientServerMessageFlags flags = ResponseRequested
    ) => CreateSerializedMessage(new ClientServerMessageHeader(messageType, flags, conversationId, 0));

    /// <summary>The header alone, whatever its payload fields hold.</summary>
    public static SerializedMessage CreateSerializedMessage(this ClientServerMessageHeader header) =>
        header.CreateHeaderOnlyMessage("Failed to write message header");

    public static uint CalculatePayloadHashCode(ReadOnlySpan<byte> payloadBuffer)
    {
        var hash = new ConsistentHashCode();
        hash.AddBytes(payloadBuffer);
        return (uint)hash.ToHashCode();
    }

    /// <summary>A record in the encoding of its file, through the record's own length and writer.</summary>
    internal static SerializedMessage WithRecord<Tdata>(this ClientServerMessageHeader header, Tdata data)
        where Tdata : struct, IPersistentData<Tdata> =>
        CreateSerializedMessage(
            data,
            header.MessageType,
            header.ConversationId,
            RecordOperations<Tdata>.Length,
            RecordOperations<Tdata>.Write,
            header.Flags
        );

    /// <summary>A list of records, each after its own version, worded on failure as the message's own.</summary>
    internal static SerializedMessage WithRecordList<Tdata>(
        this ClientServerMessageHeader header,
        ImmutableList<Tdata> records,
        RecordListFailures failures
    )
        where Tdata : struct, IPersistentData<Tdata> =>
        header.WithPayload(
            (records, failures),
            static (ref payload, list) => PayloadFields.WriteRecordList(ref payload, list.records, list.failures),
            "Failed to write header."
        );

    /// <summary>A payload written by one callback, which checks its own steps; a failure left unchecked still throws.</summary>
    internal static SerializedMessage WithPayload<Tdata>(
        this ClientServerMessageHeader header,
        Tdata data,
        SpanWriter.Element<Tdata> write,
        string headerFailure = "Failed to write message header"
    )
    {
        var measure = SpanWriter.Measuring;
        write(ref measure, data);
        var message = SerializedMessage.Rent(HeaderLength + measure.Position);
        var payload = message.Data.AsSpan(HeaderLength);
        var writer = new SpanWriter(payload);
        write(ref writer, data);
        writer.ThrowOnError("Failed to write message payload.");
        var complete = header with
        {
            PayloadLength = (uint)payload.Length,
            PayloadHashCode = CalculatePayloadHashCode(payload),
        };
        return WriteHeader(message, complete, headerFailure);
    }

    internal static SerializedMessage CreateHeaderOnlyMessage(this ClientServerMessageHeader header, string failure) =>
        WriteHeader(SerializedMessage.Rent(HeaderLength), header, failure);

    private static SerializedMessage WriteHeader(
        SerializedMessage message,
        ClientServerMessageHeader header,
        string failure
    )
    {
        ThrowUnlessSuccess(header.Write(message.Data, out _), failure);
        return message;
    }

    internal static void ThrowUnlessSuccess(InvalidDataError status, string failure)
    {
        if (status != InvalidDataError.Success)
            throw new BinaryDataException(status, failure);
    }

    /// <summary>Throws the step's own failure once the writer has failed.</summary>
    internal static void ThrowOnError(this ref SpanWriter payload, string failure) =>
        ThrowUnlessSuccess(payload.Status, failure);

    /// <summary>A record's length and writer, bound once for its type.</summary>
    private static class RecordOperations<Tdata>
        where Tdata : struct, IPersistentData<Tdata>
    {
        public static readonly Func<Tdata, int> Length = Records.CalculateWriteLengthInBytes;
        public static readonly WritePersistentData<Tdata> Write = Records.WritePersistentData;
    }
}
